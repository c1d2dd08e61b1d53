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

    private bool shortPresses;

    // A short press goes down and up again between two frames, as a quick key press in a slow frame does.
    private void Tap(KeyCode key)
    {
        if (!shortPresses)
        {
            TapKey(key);
            return;
        }
        Platform.ScriptedInput.PressWithinFrame(key);
        Host.Step(1);
    }

    private readonly HashSet<float> textSizes = new();

    // The key cap under the words: an arrow for the moves, the Space key's name for the double tap.
    private void AssertKeyShown(bool arrow)
    {
        var cap = Page.panelGameGuide!.transform.Find(GuideSteps.KeyCapName)!.gameObject;
        Assert.True(cap.ActiveSelf, $"no key at step {Modules.stepGuide}");
        Assert.Equal(arrow, cap.transform.Find(GuideSteps.KeyArrowName)!.gameObject.ActiveSelf);
        var name = cap.transform.Find(GuideSteps.KeyNameName)!.gameObject;
        Assert.Equal(!arrow, name.ActiveSelf);
        if (!arrow) Assert.Equal("Space", name.GetComponent<Label>()!.Text);
        textSizes.Add(GuideText.FontSize);
        Assert.False(GuideText.AutoSize);
    }

    private void Press(KeyCode key, int stepAfter)
    {
        AssertKeyShown(arrow: true);
        Tap(key);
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

    // The hoverboard by double click: two clicks each shorter than a frame, a few frames apart.
    private void DoubleClick()
    {
        var centre = new System.Numerics.Vector2(Platform.ScriptedInput.ScreenSize.X * 0.5f, Platform.ScriptedInput.ScreenSize.Y * 0.6f);
        Platform.ScriptedInput.ClickWithinFrame(centre);
        Host.Step(4);
        Platform.ScriptedInput.ClickWithinFrame(centre);
        Host.Step(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_finishes_the_guide_with_the_moves_it_asks_for_and_the_head_start(bool pressesShorterThanAFrame)
    {
        shortPresses = pressesShorterThanAFrame;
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

        AssertKeyShown(arrow: false);
        Assert.Single(textSizes);
        // Space, or a double click, is the double tap: the board comes out of the stock and the head start unlocks.
        if (shortPresses) DoubleClick();
        else TapKey(KeyCode.Space);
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
