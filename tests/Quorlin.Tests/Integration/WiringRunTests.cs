using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Text;

namespace Quorlin.Tests.Integration;

/// <summary>Behaviour of the booted game that only shows when every piece is connected: banners, effects, seams.</summary>
public sealed class WiringRunTests : LiveTrackFixture
{
    private static string Line(GameObject banner, int index) =>
        banner.transform.GetChild(1).GetChild(index).gameObject.GetComponent<ColorGradient>()!.Text;

    [Fact]
    public void The_bonus_road_banner_flashes_when_the_road_turns_round()
    {
        StartCleanRun();
        float lane = TakeFreeLane(40f);
        PlaceItem(TypeItems.roadBonus, lane, 1f, 30f);
        Assert.True(FramesUntil(() => Modules.useBonus, 240) >= 0, "the bonus road was not taken");
        Assert.True(FramesUntil(() => Track.runFront == -1, 600) >= 0, "the bonus road was never laid");
        var banner = Page.panelTextEffectBonus!;
        Assert.False(banner.ActiveSelf);
        Assert.True(FramesUntil(() => Track.runFront == 1, 1200) >= 0, "the road never turned round");

        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(TextEffectBanners.typeBonusRoad, Modules.oldTypeMessage);
        Assert.Equal(AllLanguages.playBonus[0], Line(banner, 0));
        Assert.Equal(AllLanguages.playRoad[0], Line(banner, 1));
        // It flashes and goes.
        Assert.True(FramesUntil(() => !banner.ActiveSelf, 60 * (int)(BannerBuilder.showSeconds + 2f)) >= 0, "the banner stays up");
    }

    private static bool StandingBarrier(Quorlin.World.GameBarrierController b) =>
        b.speedMove == 0f && !IsSlowSpeed(b) && b.gameObject.GetComponentInChildren<Quorlin.World.BarrierInformation>(true) is { neverDestroy: false };

    [Fact]
    public void A_board_used_up_by_a_crash_is_gone_at_once_and_the_next_crash_ends_the_run()
    {
        StartCleanRun();
        Modules.totalSkis = 3;
        float lane = TakeFreeLane(60f);
        TapKey(Quorlin.Engine.Input.KeyCode.Space);
        Assert.True(Modules.useSkis, "no board");
        int crashes = Played(Modules.audioParColSkis);
        PlaceBarrier(StandingBarrier, lane, 30f);
        Assert.True(FramesUntil(() => Played(Modules.audioParColSkis) > crashes, 600) >= 0, "the board never met the barrier");
        Assert.False(Modules.useSkis);
        Assert.Equal(StatusGame.play, Modules.statusGame);

        // A barrier that comes into reach a moment later meets the hero on foot.
        PlaceBarrier(StandingBarrier, lane, 4f);
        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.over, 18) >= 0, "the used-up board took a second crash");
    }
}
