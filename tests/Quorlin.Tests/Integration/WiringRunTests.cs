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
}
