using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Tweening;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Text;

namespace Quorlin.Shop.Items;

/// <summary>
/// The shop: a tab of single-use items (hoverboard, mystery box, head start, score booster) and a tab of the
/// six upgrades. It goes back to where it was opened from, plays, goes home (also Esc) or opens the ranking.
/// </summary>
public sealed class PageShopItems : Behaviour
{
    /// <summary>Taps on the hidden coin control that grant the developer's coins.</summary>
    public const int cheatTaps = 6;
    public const int cheatCoins = 10000;

    public static PageShopItems? instance;

    /// <summary>The hidden coin control works only in a game started with the developer flag --cheats.</summary>
    public static bool cheatsAllowed;

    public Label? textKey;
    public Label? textCoin;
    public int checkCheat;
    public GameObject? panelBuyItem;
    public GameObject? panelUpgrades;
    public GameObject? popMinWard;
    public Label? textBuyItemA;
    public Label? textUpgradeA;
    public Label? textSingleUse;
    public Label? textPlay;
    public Label? textHome;
    public Label? textRank;
    public Image? tabBuyItem;
    public Image? tabUpgrades;
    public readonly List<(Label name, Label note, string nameKey, string noteKey)> itemTexts = new();
    public readonly List<(Label name, Label note, string nameKey)> upgradeTexts = new();
    public readonly List<Label> textBuy = new();
    public readonly List<BuyItemController> listSingleItems = new();
    public readonly List<UpgradesController> listUpgrades = new();
    public readonly List<ButtonStatus> freeButtons = new();

    /// <summary>Tells whether a rewarded advert is loaded, for the look of the free-step buttons.</summary>
    public Screens.Messages.IRewardedAdvert Adverts { get; set; } = Screens.Messages.NoRewardedAdvert.Instance;

    protected override void Awake()
    {
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void CallStart()
    {
        ChangeAllLanguage();
        UpdateCoins();
        UpdateKeys();
        checkCheat = 0;
        ButtonBuyItemClick(false);
    }

    public void ChangeAllLanguage()
    {
        int l = PageMainGame.Language();
        var title = AllLanguages.listFontLangA[l];
        var body = AllLanguages.listFontLangB[l];
        Set(textBuyItemA, AllLanguages.shopBuyItem[l], title);
        Set(textUpgradeA, AllLanguages.shopUpgrades[l], title);
        Set(textSingleUse, AllLanguages.shopSingleUse[l], title);
        Set(textPlay, AllLanguages.menuPlay[l], title);
        Set(textHome, AllLanguages.playGoHome[l], title);
        Set(textRank, AllLanguages.menuTopRun[l], title);
        foreach (var b in textBuy) Set(b, AllLanguages.shopButtonBuy[l], title);
        foreach (var (name, note, nameKey, noteKey) in itemTexts)
        {
            Set(name, ShopTexts.Of(nameKey, l), title);
            Set(note, ShopTexts.Of(noteKey, l), body);
        }
        foreach (var (name, note, nameKey) in upgradeTexts)
        {
            string upgrade = ShopTexts.Of(nameKey, l);
            Set(name, upgrade, title);
            Set(note, AllLanguages.shopDetailUpgrades[l] + " " + upgrade, body);
        }
        foreach (var row in listSingleItems) row.LoadDataNow();
        bool advert = Adverts.HasRewardedVideo;
        foreach (var free in freeButtons)
        {
            if (advert) free.Enable();
            else free.Disable();
        }
    }

    private static void Set(Label? label, string text, Engine.Text.Font font)
    {
        if (label == null) return;
        label.Text = text;
        label.Font = font;
    }

    public void UpdateCoins()
    {
        if (textCoin != null) textCoin.Text = SavedValueFormat.Whole(Modules.totalCoin);
    }

    public void UpdateKeys()
    {
        if (textKey != null) textKey.Text = SavedValueFormat.Whole(Modules.totalKey);
    }

    public void ButtonBuyItemClick() => ButtonBuyItemClick(true);

    public void ButtonUpgradesClick() => ButtonUpgradesClick(true);

    private void ButtonBuyItemClick(bool sound)
    {
        if (sound) PageMainGame.PlayButtonSound();
        panelBuyItem?.SetActive(true);
        panelUpgrades?.SetActive(false);
        if (tabBuyItem != null) tabBuyItem.Color = UiStyle.Primary;
        if (tabUpgrades != null) tabUpgrades.Color = UiStyle.Panel;
    }

    private void ButtonUpgradesClick(bool sound)
    {
        if (sound) PageMainGame.PlayButtonSound();
        panelBuyItem?.SetActive(false);
        panelUpgrades?.SetActive(true);
        if (tabBuyItem != null) tabBuyItem.Color = UiStyle.Panel;
        if (tabUpgrades != null) tabUpgrades.Color = UiStyle.Primary;
        foreach (var row in listUpgrades) row.LoadDataNow();
    }

    protected override void Update()
    {
        if (Input.BackKeyDown) ButtonGoHomeClick();
    }

    public void ButtonPlayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay ?? Modules.audioButton, false);
        Modules.autoTapPlay = true;
        ShowMainPage();
    }

    public void ButtonGoHomeClick()
    {
        PageMainGame.PlayButtonSound();
        ShowMainPage();
    }

    private static void ShowMainPage()
    {
        Modules.containMainGame?.SetActive(true);
        Modules.containShopItem?.SetActive(false);
        var main = PageMainGame.instance;
        if (main == null) return;
        if (Modules.statusGame == StatusGame.over) main.ResetGame(false);
        else main.CheckTapNow();
    }

    public void ButtonRankClick()
    {
        PageMainGame.PlayButtonSound();
        Modules.OpenPageRoot(Modules.containAchievement);
        Modules.containShopItem?.SetActive(false);
    }

    /// <summary>Back to the page the shop was opened from: the menu, the character page or the results.</summary>
    public void ButtonBackClick()
    {
        PageMainGame.PlayButtonSound();
        switch (Modules.shopPagePlacement)
        {
            case ShopPagePlacement.Upgrade:
                Modules.containShopItem?.SetActive(false);
                Modules.OpenPageRoot(Modules.containHeroConstruct);
                break;
            case ShopPagePlacement.Results:
                Modules.containShopItem?.SetActive(false);
                Modules.OpenPageRoot(Modules.containAchievement);
                break;
            default:
                ShowMainPage();
                break;
        }
    }

    /// <summary>A bought mystery box opens at once on the box page, which comes back here.</summary>
    public void OpenMysteryBox()
    {
        Modules.containShopItem?.SetActive(false);
        Modules.OpenPageRoot(Modules.containOpenBox);
    }

    public void OpenBMinReWard()
    {
        PageMainGame.PlayButtonSound();
        if (popMinWard == null) return;
        popMinWard.SetActive(true);
        popMinWard.GetComponent<Animator>()?.SetTrigger(UiAnimations.OpenTrigger);
    }

    /// <summary>The hidden coin control: the sixth tap since the page opened adds the developer's coins (with --cheats only).</summary>
    public void Cheat()
    {
        if (!cheatsAllowed) return;
        checkCheat++;
        if (checkCheat < cheatTaps) return;
        checkCheat = 0;
        Modules.totalCoin += cheatCoins;
        Modules.SaveCoin();
        SetTextCoinAnim();
    }

    /// <summary>The coin label counts up to the new balance from 200 below it.</summary>
    public void SetTextCoinAnim()
    {
        var label = textCoin;
        if (label == null) return;
        int to = Modules.totalCoin;
        Tween.Value(Math.Max(0, to - 200), to, 0.6f, v => label.Text = SavedValueFormat.Whole((int)MathF.Round(v)));
    }
}
