using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.UI;
using Quorlin.Meta;
using Quorlin.Runner;
using Quorlin.Screens;
using Quorlin.Screens.Boosts;

namespace Quorlin.Tests.Integration;

/// <summary>The first-run guide played by a person: the moves it asks for, in order, on the real track.</summary>
public sealed class GuideRunTests : GameFixture
{
    private Label GuideText => Page.panelGameGuide!.transform.Find(HeroController.TextGuideName)!.gameObject.GetComponent<Label>()!;

    private void WaitForMoves() =>
        Assert.True(FramesUntil(() => Hero.doneMoveLeftRight && Hero.doneJumpHero && Hero.doneBackHero && !Hero.isDown, 240) >= 0, "the move never ended");

    private void Press(KeyCode key, int stepAfter)
    {
        TapKey(key);
        Assert.Equal(stepAfter, Modules.stepGuide);
        WaitForMoves();
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    private void ClickHeadStart()
    {
        var button = Modules.containButtonBuy!.transform.Find(BoostNames.headStart)!;
        var rect = button.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var centre = new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        Platform.ScriptedInput.PointerDown(centre);
        Host.Step(2);
        Platform.ScriptedInput.PointerUp();
        Host.Step(2);
    }

    [Fact]
    public void A_new_player_finishes_the_guide_with_the_moves_it_asks_for_and_the_head_start()
    {
        BootToMenu();
        PlayTheGuide();
    }

    [Fact]
    public void After_the_guide_the_mission_and_challenge_panels_show_their_icon_count_and_letters()
    {
        BootToMenu();
        Modules.dataMissionsUse = "M01;d;1;7;0;250";
        Modules.dataChallengeUse = "C01;d;RUN;0;100,200";
        Modules.ResetMissions();
        Modules.ResetChallenge();
        PlayTheGuide();

        var missions = Page.panelMissions!.transform;
        Assert.True(missions.gameObject.ActiveInHierarchy);
        var icon = missions.Find(MissionPanelNames.iconMissions)!.gameObject.GetComponent<Image>()!;
        Assert.NotNull(icon.Sprite);
        Assert.Same(Modules.listMissions[1].icon, icon.Sprite);
        var count = missions.Find(MissionPanelNames.textMissions)!.Find(MissionPanelNames.textMissions)!.gameObject.GetComponent<Label>()!;
        Assert.Equal(Modules.runItemMissions + "/7", count.Text);

        var letters = Page.panelChallenge!.transform.Find(MissionPanelNames.content)!;
        Assert.True(Page.panelChallenge.ActiveInHierarchy);
        var shown = new List<string>();
        for (int i = 0; i < letters.ChildCount; i++)
            if (letters.GetChild(i).gameObject.ActiveSelf) shown.Add(letters.GetChild(i).gameObject.GetComponent<Label>()!.Text);
        Assert.Equal(["R", "U", "N"], shown);
    }

    /// <summary>From the menu of a new player: the guide's moves in order, the board and the head start.</summary>
    private void PlayTheGuide()
    {
        Assert.Equal("YES", Modules.gameGuide);
        int boards = Modules.totalSkis;
        int headStarts = Modules.totalHeadStart;
        Assert.True(boards > 0 && headStarts > 0, "a new player owns boards and head starts");
        TapKey(KeyCode.Space);
        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.play, 300) >= 0);
        Assert.True(Page.panelGameGuide!.ActiveInHierarchy);
        Assert.False(Page.panelMissions!.ActiveSelf);
        Assert.Equal(0, Modules.stepGuide);
        string first = GuideText.Text;
        // The head start waits, locked, until the guide gets to it.
        Assert.NotNull(Modules.containButtonBuy!.transform.Find(BoostNames.headStart));
        Assert.False(Modules.allowUseHoverbike);
        Host.Step(30);

        Press(KeyCode.LeftArrow, 1);
        Assert.NotEqual(first, GuideText.Text);
        Press(KeyCode.RightArrow, 2);
        Press(KeyCode.UpArrow, 3);
        Press(KeyCode.DownArrow, 4);
        Host.Step(20);

        // Space is the double tap: the board comes out of the stock and the head start unlocks.
        TapKey(KeyCode.Space);
        Assert.Equal(HeroController.GuideStepHoverboard + 1, Modules.stepGuide);
        Assert.True(Modules.useSkis);
        Assert.Equal(boards - 1, Modules.totalSkis);
        Assert.True(Modules.allowUseHoverbike);
        Assert.True(Page.panelGameGuide.transform.Find(GuidePanelBuilder.IconItemBuyName)!.gameObject.GetComponent<Image>()!.Enabled);

        ClickHeadStart();
        Assert.Equal("NO", Modules.gameGuide);
        Assert.Equal(headStarts - 1, Modules.totalHeadStart);
        Assert.True(Modules.useCable);
        Assert.True(FramesUntil(() => !Page.panelGameGuide.ActiveSelf, 120) >= 0, "the guide stays up");
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }
}
