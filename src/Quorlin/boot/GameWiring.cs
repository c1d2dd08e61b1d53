using Quorlin.Core;
using Quorlin.Runner.PowerUps;
using Quorlin.Screens;
using Quorlin.Screens.Boosts;
using Quorlin.Screens.Messages;
using Quorlin.Text;
using Quorlin.World.Items;

namespace Quorlin.Boot;

/// <summary>
/// Joins the layers: the registry at the bottom calls up into the pages and the text table only through the
/// seams it declares (<see cref="ScreenHooks"/>, <see cref="TextTableLink"/>); this fills them. It is the same
/// every time, so calling it again changes nothing. <see cref="GameBoot.Start"/> calls it; so does the test
/// suite before its first test.
/// </summary>
public static class GameWiring
{
    public static void Connect()
    {
        TextTableLink.listLangShort = AllLanguages.listLangShort;
        TextTableLink.listSupport = AllLanguages.listSupport;
        TextTableLink.topNoName = AllLanguages.topNoName;
        TextTableLink.shareDetail = AllLanguages.menuInforDetail;
        TextTableLink.shareStart = AllLanguages.menuInforStart;
        TextTableLink.shareEnd = AllLanguages.menuInforEnd;
        TextTableLink.titleFonts = TitleFonts;

        ScreenHooks.setPanelShowItem = SetPanelShowItem;
        ScreenHooks.showPanelEffectAddPoint = PowerUpPanels.ShowPanelEffectAddPoint;
        ScreenHooks.showHeadStartLock = PowerUpPanels.ShowHeadStartLock;
        ScreenHooks.showBonusFirst = FirstGameBonus.Show;
        ScreenHooks.showMessageBonusRoad = TextEffectBanners.ShowMessageBonusRoad;
        ScreenHooks.showMessageWinLose = TextEffectBanners.ShowMessageWinLose;
        ScreenHooks.setSwipeOffset = PageMainGame.ApplySwipeOffset;
        ScreenHooks.showShareNotice = Outreach.Sharing.ShareNotice.Show;

        ItemFactory.addCoinParts = AddCoinParts;
    }

    private static readonly Action<Engine.Scene.GameObject> AddCoinParts = static coin => coin.AddComponent<MoveToMagnet>().Enabled = false;

    // The font list is read each time: the loading scene hands the table its fonts after start-up.
    private static readonly Func<IReadOnlyList<Engine.Text.Font>> TitleFonts = static () => AllLanguages.listFontLangA;

    private static readonly Action<TypeItems, Engine.UI.Sprite?> SetPanelShowItem = static (codeItem, icon) => PowerUpPanels.SetPanelShowItem(codeItem, icon);
}
