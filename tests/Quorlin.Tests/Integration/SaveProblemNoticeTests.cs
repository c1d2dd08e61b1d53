/*
 * Boots the game over a data path that cannot be used and over a usable one, and reads the
 * notice's panel each time.
 */
using Quorlin.Core;
using Quorlin.Screens;

namespace Quorlin.Tests.Integration;

/// <summary>The small notice at the foot of the screen, shown only while progress cannot be saved.</summary>
public sealed class SaveProblemNoticeTests : GameFixture
{
    [Fact]
    public void A_data_folder_that_cannot_be_written_shows_the_notice_and_the_game_still_plays()
    {
        DataDir = FolderPath("not-a-folder");
        // A plain file takes the folder's name, so nothing can be created under it. It must be
        // there before BootToMenu.
        File.WriteAllText(DataDir, "");

        BootToMenu();
        Assert.True(NoticeShown(), "the notice is hidden");
        StartRun();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(NoticeShown());
    }

    [Fact]
    public void A_writable_data_folder_shows_no_notice()
    {
        BootToMenu();
        Assert.False(NoticeShown());
    }

    /// <summary>
    /// The component must exist even while its panel is hidden; if it is missing, this throws.
    /// </summary>
    private static bool NoticeShown() =>
        Quorlin.Engine.Scene.World.Current.FindObjectOfType<SaveProblemNotice>(false)!.panel!.ActiveInHierarchy;
}
