/*
 * Assembles three variants of one coin box: menu, shop and big reward. Each public build method
 * calls the private Build for the shared layout, then sets the page flag that
 * MessageFreeCoin.Reward reads to choose which coin display to refresh or animate. The menu and
 * shop variants also get a button that opens them, while the big box is left in a static field for
 * another page to find. Open is the shared way in for the shop's button and the big box; the
 * menu's button goes through the page's own ShowFreeCoin.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Messages;
using Quorlin.Shop.Items;

namespace Quorlin.Outreach.FreeRewards;

/// <summary>
/// Builds the free-coin boxes (hidden): the menu's and the shop's small reward with their "+200" buttons, and
/// the big reward with its five pips, ready for the results page.
/// </summary>
public static class FreeCoinBoxBuilder
{
    public const string menuBoxName = "mesFreeCoin";
    public const string shopBoxName = "mesFreeCoinShop";
    public const string bigBoxName = "mesBigReward";
    public const string menuButtonName = "ButtonFreeCoin";

    /// <summary>
    /// Anchors are fractions of the parent with y running downwards, so y = 0 is the top edge and
    /// larger offsets sit lower.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The menu's box over <paramref name="canvas"/>, and its button beside the best score.</summary>
    public static MessageFreeCoin BuildMenu(PageMainGame page, Transform canvas, IRewardedAdvert adverts)
    {
        var box = Build(canvas, menuBoxName, adverts, big: false);
        // Makes Reward play the menu's coin animation after paying.
        box.pageMainGame = true;
        page.freeCoin = box.gameObject;
        // Without the menu container the box is still built and returned, only with no button to
        // open it.
        if (page.containUIMenu != null)
        {
            var button = UiKit.Button(menuButtonName, page.containUIMenu.transform, UiStyle.Primary, page.ShowFreeCoin);
            button.GetComponent<Image>()!.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-UiStyle.SafeMargin, 210f), new Vector2(88f, 44f), new Vector2(1f, 0f));
            PlusCoins(button.transform);
        }
        return box;
    }

    /// <summary>The shop's box, opened by a "+" on the shop's coin balance.</summary>
    public static MessageFreeCoin? BuildShop(PageShopItems shop, IRewardedAdvert adverts)
    {
        var coins = shop.textCoin;
        var canvas = shop.gameObject.GetComponentInParent<Canvas>() ?? coins?.gameObject.GetComponentInParent<Canvas>();
        if (coins == null || canvas == null || coins.transform.Parent == null) return null;
        var box = Build(canvas.transform, shopBoxName, adverts, big: false);
        box.pageShopItems = true;
        // Room for the "+" at the pill's right end, as the menu's key and board counters have.
        coins.RectTransform.Stretch(42f, 0f, 40f, 0f);
        // The button is a sibling of the coin label, not its child, so it is placed against the
        // whole pill and not against the narrowed text area.
        var add = UiKit.Button("ButtonFreeCoin", coins.transform.Parent, UiStyle.Primary, () => Open(box));
        add.GetComponent<Image>()!.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(28f, 28f), new Vector2(1f, 0.5f));
        add.GetComponent<Image>()!.CornerRadius = 8f;
        UiKit.FillText("Text", add.transform, "+", 22f, true).RectTransform.Stretch();
        return box;
    }

    /// <summary>The big reward's box; the results page opens it with <see cref="Open"/>.</summary>
    public static MessageFreeCoin BuildBig(Transform canvas, IRewardedAdvert adverts)
    {
        var box = Build(canvas, bigBoxName, adverts, big: true);
        box.pageAchievement = true;
        // The field is static and holds one box, so a second call replaces the reference to the
        // first.
        MessageFreeCoin.bigRewardBox = box;
        return box;
    }

    /// <summary>Opens a box with its entrance and prepares it.</summary>
    public static void Open(MessageFreeCoin box)
    {
        ButtonSound.Play();
        MessageBoxAnimator.Open(box.gameObject);
        // OnEnable calls CallStart as well. A repeat is harmless because it only rewrites texts,
        // pips and button state and pays nothing.
        box.CallStart();
    }

    /// <summary>
    /// Leaves the page flags to the caller. The big box is 40 units taller to make room for its row
    /// of pips, which starts at 200, just under the note that ends at 128 + 64 = 192.
    /// </summary>
    private static MessageFreeCoin Build(Transform canvas, string name, IRewardedAdvert adverts, bool big)
    {
        var root = MessageBoxParts.CreateBox(canvas, name, new Vector2(400f, big ? 340f : 300f), out var panel, out var dimmer);
        var box = root.AddComponent<MessageFreeCoin>();
        box.Adverts = adverts;
        // Exactly one of these two flags is set. Reward tests them separately, so setting both
        // would pay both amounts for one advert.
        box.checkPopBigReward = big;
        box.checkMinReward = !big;
        dimmer.OnTap.AddListener(box.ButtonCloseClick);
        var p = panel.transform;

        box.textTitle = UiParts.Label(p, "TextTitle", Top, new Vector2(0f, 20f), new Vector2(340f, 44f), UiStyle.TitleSize, TextAlignment.Center, Top);
        var amount = new GameObject("Amount", p).AddComponent<RectTransform>();
        amount.Place(Top, new Vector2(0f, 72f), new Vector2(200f, 48f), Top);
        UiKit.Dot("Coin", amount.transform, UiStyle.Gold, 40f).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(40f, 40f), new Vector2(0f, 0.5f));
        var value = UiParts.Label(amount.transform, "Value", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(120f, 44f), UiStyle.HudNumberSize, TextAlignment.Left, new Vector2(0f, 0.5f));
        // Uses the same constants that Reward adds to the balance, so the amount shown and the
        // amount paid change together.
        value.Text = "+" + SavedValueFormat.Whole(big ? MessageFreeCoin.bigReward : MessageFreeCoin.smallReward);
        value.Color = UiStyle.Gold;
        value.Font = Text.AllLanguages.listFontLangA[0];

        box.textNote = UiParts.Label(p, "TextNote", Top, new Vector2(0f, 128f), new Vector2(352f, 64f), UiStyle.BodySize, TextAlignment.Center, Top);
        box.textNote.Wrap = true;
        box.textNote.MinFontSize = 12f;
        box.textNote.Color = UiStyle.MutedText;

        if (big)
        {
            const float pip = 32f, gap = 12f;
            // Centres a row of five: the step is 44, so the pips stand at -88, -44, 0, 44 and 88.
            // The factor 2 is (5 - 1) / 2 and must change along with pagesForBigReward.
            float x = -2f * (pip + gap);
            for (int i = 0; i < MessageFreeCoin.pagesForBigReward; i++)
            {
                var slot = UiParts.Image(p, "Slot" + i, Top, new Vector2(x + i * (pip + gap), 200f), new Vector2(pip, pip), UiStyle.PanelBorder, Top);
                slot.CornerRadius = pip / 2f;
                // Only this inner dot is switched on and off. The slot around it stays visible, so
                // a page not yet seen shows as an empty socket.
                var lit = UiParts.Image(slot.transform, "Pip", Middle, Vector2.Zero, new Vector2(pip - 8f, pip - 8f), UiStyle.Gold, Middle);
                lit.CornerRadius = (pip - 8f) / 2f;
                // Order matters: CallStart lights the first entries of the list, so with a count
                // of 3 the three leftmost pips show.
                box.countPlay.Add(lit.gameObject);
            }
        }

        var watch = MessageBoxParts.AddLeftButton(p, "ButWatch", UiStyle.Primary, box.WatchAds, out var watchText);
        box.buttonWatch = watch;
        box.textWatch = watchText;
        // The same button is held in both fields. CallStart sets it through each in turn, and both
        // conditions require five pages and a loaded advert, so they agree.
        if (big) box.btnCollect = watch;
        MessageBoxParts.AddRightButton(p, "ButClose", UiStyle.Danger, box.ButtonCloseClick, out var closeText);
        box.textClose = closeText;

        root.SetActive(false);
        return box;
    }

    private static void PlusCoins(Transform button)
    {
        UiKit.Dot("Coin", button, UiStyle.Gold, 18f).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(18f, 18f), new Vector2(0f, 0.5f));
        var text = UiKit.Caption("Text", button, "+" + SavedValueFormat.Whole(MessageFreeCoin.smallReward), 20f, true);
        // The coin covers 8 to 26 from the left edge, so the text starts at 28 to clear it.
        text.RectTransform.Stretch(28f, 0f, 4f, 0f);
    }
}
