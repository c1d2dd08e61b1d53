using Quorlin.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Boot;

/// <summary>
/// Start-up ends when the menu has been on screen for a whole frame: the launch's profile of compiled methods is
/// closed then, so the next launch compiles ahead what start-up needs and nothing a run happened to need.
/// </summary>
public sealed class StartupProfileEnd : Behaviour
{
    /// <summary>The menu's widgets: start-up is over once they show.</summary>
    public GameObject? menu;

    private int menuFrame = -1;

    protected override void Update()
    {
        if (Modules.statusGame != StatusGame.menu || menu is not { ActiveInHierarchy: true }) return;
        if (menuFrame < 0)
        {
            menuFrame = Time.frameCount;
            return;
        }
        if (Time.frameCount == menuFrame) return;
        StartupProfile.StopRecording();
        Enabled = false;
    }
}
