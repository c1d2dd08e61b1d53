/*
 * Builds the shop page as an inactive object tree and returns its root. BuildRoot creates the page
 * component first, then stores the labels, panels and rows it makes in that page's fields and
 * lists. The balances must exist before the two panels, because the buy buttons in both take the
 * page's coin label. ItemsPanel and UpgradesPanel turn the static tables into one row per entry
 * and give each button a component carrying that entry's code. Item prices are written during the
 * build, while names, descriptions and upgrade prices start blank.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Text;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Shop.Items;

/// <summary>
/// Builds the shop on the 480 × 800 reference: back and balances along the top, the two tabs, the item rows
/// or the upgrade rows in the panel, and TOP RUN and PLAY along the bottom.
/// </summary>
public static class ShopPageLayout
{
    public const string RootName = "ContainShopItem";
    private const float M = UiStyle.SafeMargin;
    private const float G = UiStyle.Grid;
    /// <summary>
    /// The panel spans 128 to 708 of the 800 reference height, and both row lists are sized to fit
    /// its 580.
    /// </summary>
    private const float PanelTop = 128f;
    private const float PanelHeight = 580f;
    /// <summary>
    /// The panel is 480 less a margin on each side, and the further 16 leaves the rows an inset of
    /// 8 left and right.
    /// </summary>
    private const float RowWidth = 480f - 2f * M - 16f;
    private const float BuyWidth = 100f;
    private const float FreeWidth = 84f;

    /// <summary>
    /// Row order on the page is the order here. The two names are keys that ShopTexts.Of must know,
    /// and each code needs a price, since ShopPrices.Of throws for a code without one.
    /// </summary>
    private static readonly (int code, string name, string note)[] Items =
    [
        (ShopItemCodes.hoverboard, nameof(AllLanguages.shopHoverboard), nameof(AllLanguages.shopDetailHoverboard)),
        (ShopItemCodes.mysteryBox, nameof(AllLanguages.shopChestBox), nameof(AllLanguages.shopDetailChestbox)),
        (ShopItemCodes.headStart, nameof(AllLanguages.shopHeadStart), nameof(AllLanguages.shopDetailHeadstart)),
        (ShopItemCodes.scoreBooster, nameof(AllLanguages.shopScoreBooster), nameof(AllLanguages.shopDetailScoreBooster)),
    ];

    /// <summary>
    /// These codes belong to UpgradeLevels and are separate from the ShopItemCodes above, so the
    /// two hoverboard entries share a name key but not a meaning of code. There is no description
    /// key here.
    /// </summary>
    private static readonly (int code, string name)[] Upgrades =
    [
        (UpgradeLevels.jetpack, nameof(AllLanguages.shopJetpack)),
        (UpgradeLevels.sneakers, nameof(AllLanguages.shopSneaker)),
        (UpgradeLevels.magnet, nameof(AllLanguages.shopCoinMagnet)),
        (UpgradeLevels.multiplier, nameof(AllLanguages.shop2xMultiplier)),
        (UpgradeLevels.hoverbike, nameof(AllLanguages.shopHoverbike)),
        (UpgradeLevels.hoverboard, nameof(AllLanguages.shopHoverboard)),
    ];

    /// <summary>
    /// A bad or incomplete price file surfaces here as a ContentException, because ItemsPanel looks
    /// up the prices while the page is being built.
    /// </summary>
    public static GameObject BuildRoot()
    {
        var page = ShopPageKit.Root<PageShopItems>(RootName, out var root);
        var c = ShopPageKit.Canvas(page);

        var back = Button("ButtonBack", c, UiStyle.Secondary, page.ButtonBackClick);
        back.GetComponent<Image>()!.RectTransform.Place(V(0f, 0f), V(M, M), V(56f, 44f));
        FillText("Text", back.transform, "<", 26f, true);
        var home = Button("ButtonHome", c, UiStyle.Secondary, page.ButtonGoHomeClick);
        // The offset steps past the 56-wide back button and one grid gap, so a change to that
        // button's width has to be repeated here.
        home.GetComponent<Image>()!.RectTransform.Place(V(0f, 0f), V(M + 56f + G, M), V(104f, 44f));
        page.textHome = FillText("Text", home.transform, "", 20f, true);

        // The coin balance is also the hidden control of the developer's coins.
        var (coins, keys, coinPill) = ShopPageKit.Balances(c);
        // Set before the panels are built: both copy this reference into their buttons, which
        // would otherwise be left holding the field's earlier value.
        page.textCoin = coins;
        page.textKey = keys;
        // The pill has to take raycasts for the button added to it to be pressed.
        coinPill.RaycastTarget = true;
        var cheat = coinPill.gameObject.AddComponent<Button>();
        // A scale of 1 and zero shades keep the pill looking the same under hover and press.
        cheat.PressedScale = 1f;
        cheat.HoverShade = 0f;
        cheat.PressedShade = 0f;
        cheat.OnClick.AddListener(page.Cheat);

        page.tabBuyItem = ShopPageKit.Tab("TabBuyItems", c, false, page.ButtonBuyItemClick, out page.textBuyItemA);
        page.tabUpgrades = ShopPageKit.Tab("TabUpgrades", c, true, page.ButtonUpgradesClick, out page.textUpgradeA);

        // Both panels occupy the same rectangle, so only one of them is meant to be visible at a
        // time.
        page.panelBuyItem = ItemsPanel(c, page);
        page.panelUpgrades = UpgradesPanel(c, page);

        (page.textRank, page.textPlay) = ShopPageKit.BottomRow(c, page.ButtonRankClick, page.ButtonPlayClick);

        // The page is handed over hidden, and whoever shows it has to activate the root.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Shared by both tabs so that their panels coincide exactly. The panel itself takes no
    /// raycasts.
    /// </summary>
    private static Image PanelAt(string name, Transform parent)
    {
        var panel = PanelBox(name, parent);
        panel.RectTransform.Place(V(0f, 0f), V(M, PanelTop), V(480f - 2f * M, PanelHeight));
        panel.RaycastTarget = false;
        return panel;
    }

    /// <summary>
    /// Adds the item rows and registers each one with the page, in listSingleItems for its
    /// controller and in itemTexts for its labels and text keys.
    /// </summary>
    private static GameObject ItemsPanel(Transform parent, PageShopItems page)
    {
        var panel = PanelAt("PanelBuyItem", parent);
        page.textSingleUse = Caption("Title", panel.transform, "", 24f, true);
        page.textSingleUse.RectTransform.Place(V(0.5f, 0f), V(0f, 8f), V(400f, 36f), V(0.5f, 0f));
        const float rowHeight = 124f;
        for (int i = 0; i < Items.Length; i++)
        {
            var (code, name, note) = Items[i];
            var row = Box("Item" + code, panel.transform, UiStyle.PanelBorder.WithAlpha(0.55f), 10f);
            // Rows start below the title and step by 132. With four, the last runs from 444 to 568
            // of the panel's 580, so a fifth would start at 576 and overflow.
            row.RectTransform.Place(V(0f, 0f), V(8f, 48f + i * (rowHeight + 8f)), V(RowWidth, rowHeight));
            row.RaycastTarget = false;
            Picture("Icon", row.transform, ShopIcons.Item(code)).RectTransform.Place(V(0f, 0f), V(10f, 14f), V(44f, 44f));
            var title = Caption("Name", row.transform, "", 20f, true, TextAlignment.Left);
            title.RectTransform.Place(V(0f, 0f), V(64f, 6f), V(220f, 28f));
            Shrink(title, 20f);
            var detail = Caption("Detail", row.transform, "", 15f, false, TextAlignment.Left);
            detail.RectTransform.Place(V(0f, 0f), V(64f, 36f), V(220f, 58f));
            detail.VerticalAlignment = VerticalAlignment.Top;
            detail.Wrap = true;
            Shrink(detail, 15f);
            detail.Color = UiStyle.MutedText;
            var total = Caption("Note", row.transform, "", 15f, false, TextAlignment.Left);
            total.RectTransform.Place(V(0f, 0f), V(64f, 96f), V(220f, 22f));
            Shrink(total, 15f);
            total.Color = UiStyle.Gold;

            // The handler is empty because the real one lives on a component that can only be
            // added once the button's object exists; it is attached further down.
            var buy = Button("ButtonBuy", row.transform, UiStyle.Primary, () => { });
            buy.GetComponent<Image>()!.RectTransform.Place(V(1f, 0.5f), V(-10f, 0f), V(124f, 48f), V(1f, 0.5f));
            Dot("Coin", buy.transform, UiStyle.Gold, 20f).RectTransform.Place(V(0f, 0.5f), V(10f, 0f), V(20f, 20f), V(0f, 0.5f));
            // The price is fixed at build time, unlike an upgrade's, which depends on its level.
            var cost = Caption("Cost", buy.transform, SavedValueFormat.Whole(ShopPrices.Of(code)), 22f, true);
            cost.RectTransform.Stretch(34f, 2f, 8f, 2f);
            Shrink(cost, 22f);

            var controller = row.gameObject.AddComponent<BuyItemController>();
            controller.codeItem = code;
            // The controller and the buy button share this one label, so text written by either
            // replaces the other's.
            controller.textTotal = total;
            page.listSingleItems.Add(controller);
            var button = buy.gameObject.AddComponent<ButtonBuyItem>();
            button.codeItem = code;
            button.textCost = cost;
            button.textNote = total;
            button.textCoin = page.textCoin;
            button.openBoxPage = page.OpenMysteryBox;
            buy.OnClick.AddListener(button.ButtonClick);
            // Labels travel with their keys, so the text can be set for a language without
            // rebuilding the row.
            page.itemTexts.Add((title, detail, name, note));
        }
        return panel.gameObject;
    }

    /// <summary>
    /// Adds the upgrade rows. Each has two buttons, one to buy and one free, that work on the same
    /// code, bar and labels.
    /// </summary>
    private static GameObject UpgradesPanel(Transform parent, PageShopItems page)
    {
        var panel = PanelAt("PanelUpgrades", parent);
        const float rowHeight = 86f;
        for (int i = 0; i < Upgrades.Length; i++)
        {
            var (code, name) = Upgrades[i];
            var row = Box("Upgrade" + code, panel.transform, UiStyle.PanelBorder.WithAlpha(0.55f), 10f);
            // Rows step by 94, so the sixth runs from 478 to 564 and still fits the panel's 580.
            row.RectTransform.Place(V(0f, 0f), V(8f, 8f + i * (rowHeight + 8f)), V(RowWidth, rowHeight));
            row.RaycastTarget = false;
            Picture("Icon", row.transform, ShopIcons.Upgrade(code)).RectTransform.Place(V(0f, 0f), V(10f, 8f), V(36f, 36f));
            var title = Caption("Name", row.transform, "", 18f, true, TextAlignment.Left);
            title.RectTransform.Place(V(0f, 0f), V(54f, 4f), V(RowWidth - 64f, 24f));
            Shrink(title, 18f);
            var detail = Caption("Detail", row.transform, "", 14f, false, TextAlignment.Left);
            detail.RectTransform.Place(V(0f, 0f), V(54f, 27f), V(RowWidth - 64f, 20f));
            Shrink(detail, 14f);
            detail.Color = UiStyle.MutedText;

            // The bar and the note share a place: an error hides the bar for a second.
            var bar = Box("ProgressBox", row.transform, UiStyle.PanelBorder, 6f);
            // The width is what the two buttons leave over: 22 covers the left inset of 12 and the
            // right inset of 10, and the two gaps fall between the buttons and between bar and
            // buttons.
            bar.RectTransform.Place(V(0f, 0f), V(12f, 58f), V(RowWidth - 22f - FreeWidth - BuyWidth - G - G, 16f));
            bar.RaycastTarget = false;
            var fill = Box("Fill", bar.transform, UiStyle.Primary, 6f);
            fill.RectTransform.Stretch(2f, 2f, 2f, 2f);
            // Horizontal filling lets UpgradesController show the level through FillAmount, from 0
            // to 1, without resizing the image.
            fill.FillMethod = FillMethod.Horizontal;
            fill.RaycastTarget = false;
            var note = Caption("Note", row.transform, "", 15f, false, TextAlignment.Left);
            // Same left edge and width as the bar, and the same vertical centre: 52 + 14 and 58 +
            // 8 both give 66.
            note.RectTransform.Place(V(0f, 0f), V(12f, 52f), V(RowWidth - 22f - FreeWidth - BuyWidth - G - G, 28f));
            Shrink(note, 15f);

            var controller = row.gameObject.AddComponent<UpgradesController>();
            controller.codeItem = code;
            // The controller gets the inner fill, whose amount it changes, whereas the buttons
            // below get the whole bar object.
            controller.progressBox = fill;
            controller.textNote = note;
            page.listUpgrades.Add(controller);

            // The buttons sit in a holder, so a button's grandparent is its row.
            var holder = new GameObject("AllButtons", row.transform).AddComponent<RectTransform>();
            holder.Stretch();
            var buy = Button("ButtonBuy", holder.transform, UiStyle.Primary, () => { });
            buy.GetComponent<Image>()!.RectTransform.Place(V(1f, 1f), V(-10f - FreeWidth - G, -6f), V(BuyWidth, 34f), V(1f, 1f));
            Dot("Coin", buy.transform, UiStyle.Gold, 18f).RectTransform.Place(V(0f, 0.5f), V(8f, 0f), V(18f, 18f), V(0f, 0.5f));
            // Left blank because UpgradesController.LoadDataNow writes the price from the saved
            // level, for example 250 × 2 = 500 at level 0.
            var cost = Caption("Cost", buy.transform, "", 18f, true);
            cost.RectTransform.Stretch(28f, 2f, 6f, 2f);
            Shrink(cost, 18f);
            controller.textCost = cost;

            var free = Button("ButtonFree", holder.transform, UiStyle.Secondary, () => { });
            var freeImage = free.GetComponent<Image>()!;
            freeImage.RectTransform.Place(V(1f, 1f), V(-10f, -6f), V(FreeWidth, 34f), V(1f, 1f));
            var freeText = FillText("Text", free.transform, "", 14f, true);
            page.textBuy.Add(freeText);
            // The status component holds the free button's own image and label, and the page keeps
            // it in freeButtons.
            var status = free.gameObject.AddComponent<ButtonStatus>();
            status.myBackground = freeImage;
            status.myText = freeText;
            status.enableColorBackground = UiStyle.Secondary;
            page.freeButtons.Add(status);

            var buyItem = buy.gameObject.AddComponent<ButtonUpgradesItem>();
            var freeItem = free.gameObject.AddComponent<ButtonUpgradesItem>();
            // Both buttons get identical references; they differ only in the method their click
            // calls.
            foreach (var b in new[] { buyItem, freeItem })
            {
                b.codeItem = code;
                b.progressBox = bar.gameObject;
                b.textCost = cost;
                b.textNote = note;
                b.textCoin = page.textCoin;
            }
            buy.OnClick.AddListener(buyItem.ButtonClick);
            free.OnClick.AddListener(freeItem.ButtonClickFree);
            page.upgradeTexts.Add((title, detail, name));
        }
        return panel.gameObject;
    }

    /// <summary>
    /// Callers pass the font size the label was created with, so the two numbers need to change
    /// together.
    /// </summary>
    private static void Shrink(Label label, float size) => ShopPageKit.Shrink(label, size);
}
