/*
 * Checks when StartupProfileEnd stops the start-up recording: the menu object must be active and
 * the game status must be menu, both for longer than one frame. Each half of that condition is
 * first tried alone.
 */
using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Scene;
using Quorlin.Testing;

namespace Quorlin.Tests.Boot;

public sealed class StartupProfileEndTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());
    private readonly TempFolder folder = new();
    private readonly StatusGame status = Modules.statusGame;

    /// <summary>
    /// Recording and the game status are static, so they are put back here, or they would leak into
    /// later tests.
    /// </summary>
    public void Dispose()
    {
        StartupProfile.StopRecording();
        Modules.statusGame = status;
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_profile_closes_once_the_menu_has_been_up_a_whole_frame_and_never_during_loading()
    {
        StartupProfile.Start(folder.Path);
        var menu = new GameObject("Menu");
        menu.SetActive(false);
        var end = new GameObject("Page").AddComponent<StartupProfileEnd>();
        end.menu = menu;
        Modules.statusGame = StatusGame.menu;
        host.Step(5);
        Assert.True(StartupProfile.Recording, "closed while the menu was still hidden");
        Modules.statusGame = StatusGame.play;
        menu.SetActive(true);
        host.Step(5);
        Assert.True(StartupProfile.Recording, "closed in a run");

        Modules.statusGame = StatusGame.menu;
        // The first step with both conditions met must leave the recording open; the second closes
        // it and disables the component.
        host.Step(1);
        Assert.True(StartupProfile.Recording, "closed before the menu's first frame was over");
        host.Step(1);
        Assert.False(StartupProfile.Recording);
        Assert.False(end.Enabled);
    }
}
