using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorlin.Core;
using Quorlin.Core.Online;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;
using Quorlin.Engine.Timing;
using Quorlin.Engine.Tweening;
using Quorlin.Engine.UI;
using Quorlin.Runner.PowerUps;
using Quorlin.Text;
using Quorlin.Screens.Replays;

namespace Quorlin.Screens.Pages;

/// <summary>
/// The results page: keys and coins owned, the run's score and coins counted up (or the best score and the
/// balance when opened from a menu), the run's coins collected once more or tripled by a rewarded advert, the
/// five marks towards the big reward, and the way on to the next run, the menu, the character page or the shop.
/// Opening it posts the score to the score service.
/// </summary>
public sealed class PageAchievement : Behaviour
{
    public static PageAchievement? instance;

    /// <summary>The plain settings-store key of the big-reward counter.</summary>
    public const string countPlayGame = "CountBigReward";
    public const int bigRewardMarks = 5;
    public const float coinFlightGap = 0.1f;

    public Label? textKey;
    public Label? textCoin;
    public Label? textHighScore;
    public Label? textHighCoin;
    public Label? textX1Coin;
    public Label? textX3Coin;
    public Label? textHighX3Coin;
    public Label? textScore;
    public Label? textCollect;
    public Label? textTripled;
    public Label? textBigReward;
    public Label? textPlay;
    public Label? textHome;
    public Label? textHero;
    public Label? textShop;
    /// <summary>Plays the run just ended again; shown after a run that was recorded.</summary>
    public GameObject? btnWatch;
    public Label? textWatch;
    private bool showsRun;
    public Button? doubleCoin;
    public Vector3 pointShowHero = PageRoot.StagePoint;
    public GameObject? mainCharacter;
    public int countBigReward;
    public bool statusPost;
    /// <summary>The big-reward box; until there is one the big-reward button stays unusable.</summary>
    public GameObject? popBigReWard;
    public Button? btnBigReward;
    /// <summary>The glow round the big-reward button while the reward is ready.</summary>
    public GameObject? effectBigReward;
    public GameObject[] listCountBigReward = [];
    public EffectCoin[] effcoin = [];
    public Vector3 posStartEffCoin1;
    public Vector3 posStartEffCoin3;
    public Vector3 posStartEffCoinBonus;
    public Vector3 posEndEffCoin;
    public Transform? iconCoin;
    public GameObject? btnCollect;
    public GameObject? btnX2Coin;
    public GameObject? btnBot;
    public GameObject? x3CoinSuccess;
    public GameObject? btnHero;
    public GameObject? btnShop;
    public bool checkShowRemoveAds;
    /// <summary>The rating box; none yet means no rating is asked.</summary>
    public GameObject? popRate;
    /// <summary>Where the stage's character stands; the page root.</summary>
    public Transform? containAchievement;

    /// <summary>Whether a rewarded video is loaded, and the request to show one (true when one was shown).</summary>
    public Func<bool> isAdvertLoaded = static () => false;
    public Func<bool> showRewardedVideo = static () => false;

    private readonly Action<bool> postFinished;

    public PageAchievement() => postFinished = PostFinished;

    protected override void Awake()
    {
        instance ??= this;
    }

    protected override void OnEnable() => EffectCoin.scaleIconCoinResults = ScaleIconCoin;

    protected override void OnDisable()
    {
        CancelInvoke();
        StopAllCoroutines();
        if (EffectCoin.scaleIconCoinResults == (Action)ScaleIconCoin) EffectCoin.scaleIconCoinResults = null;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void CallStart()
    {
        ChangeAllLanguage();
        bool afterRun = Modules.showScorePlay;
        int coins = afterRun ? Modules.coinPlayer : Modules.totalCoin;
        float score = afterRun ? Modules.scorePlayer : Modules.totalScore;
        SetTripleUsable(afterRun);

        Write(textKey, Modules.totalKey);
        Write(textCoin, Modules.totalCoin);
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(score);
        Write(textX1Coin, Modules.coinPlayer);
        Write(textX3Coin, 3 * Modules.coinPlayer);
        Write(textHighX3Coin, 0);
        textHighCoin?.GetComponent<EffectUpScore>()?.StartEffect(coins);

        btnBot?.SetActive(false);
        x3CoinSuccess?.SetActive(false);
        btnCollect?.SetActive(afterRun);
        btnX2Coin?.SetActive(afterRun);
        // From a menu there is nothing to collect: the way on shows at once.
        if (!afterRun) btnBot?.SetActive(true);
        btnHero?.SetActive(Modules.containHeroConstruct != null);
        btnShop?.SetActive(Modules.containShopItem != null);
        showsRun = afterRun;
        btnWatch?.SetActive(false);

        if (mainCharacter != null) Destroy(mainCharacter);
        mainCharacter = containAchievement == null ? null : ShowcaseHero.Build(containAchievement, pointShowHero,
            ShowcaseHero.Turn(180f), 1f, afterRun ? 1 : 2, afterRun ? ShowcaseHero.Pose.Stunned : ShowcaseHero.Pose.IdleMenu);

        Modules.showScorePlay = false;
        if (containAchievement is { gameObject.ActiveInHierarchy: true })
        {
            statusPost = false;
            StartCoroutine(ScorePost.Run(postFinished));
        }

        CountBigReward();
        CheckShowRate();
        if (PageMainGame.autoplay) Invoke(nameof(AutoplayGoOn), autoplayWait);
    }

    private const float autoplayWait = 2.5f;

    // The bot collects what there is and plays on.
    public void AutoplayGoOn()
    {
        if (btnCollect is { ActiveSelf: true }) CollectReward();
        ButtonPlayClick();
    }

    private void PostFinished(bool done) => statusPost = done;

    /// <summary>The page's captions in the current language.</summary>
    public void ChangeAllLanguage()
    {
        int l = PageMainGame.Language();
        Set(textScore, AllLanguages.topScore[l], true);
        Set(textCollect, AllLanguages.pageCollect[l], true);
        Set(textTripled, AllLanguages.pageTripled[l], true);
        Set(textBigReward, AllLanguages.pageBigReward[l], false);
        Set(textPlay, AllLanguages.menuPlay[l], true);
        Set(textHome, AllLanguages.playGoHome[l], true);
        Set(textHero, AllLanguages.menuHero[l], true);
        Set(textShop, AllLanguages.menuShop[l], true);
        Set(textWatch, AllLanguages.pageWatchRun[l], true);
    }

    // The triple button only after a run, and only while a rewarded video is there to watch.
    private void SetTripleUsable(bool afterRun)
    {
        if (doubleCoin != null) doubleCoin.Interactable = afterRun && isAdvertLoaded();
    }

    private void CountBigReward()
    {
        int n = Prefs.GetInt(countPlayGame, 0);
        bool full = n >= bigRewardMarks - 1;
        countBigReward = full ? bigRewardMarks : Math.Max(n, 0) + 1;
        if (btnBigReward != null) btnBigReward.Interactable = full && popBigReWard != null;
        effectBigReward?.SetActive(full);
        Prefs.SetInt(countPlayGame, countBigReward);
        Prefs.Save();
        for (int i = 0; i < listCountBigReward.Length; i++) listCountBigReward[i].SetActive(false);
        for (int i = 0; i < countBigReward && i < listCountBigReward.Length; i++) listCountBigReward[i].SetActive(true);
    }

    public void CheckShowRate()
    {
        if (checkShowRemoveAds)
        {
            checkShowRemoveAds = false;
            return;
        }
        if (!Modules.checkHighScore) return;
        Modules.checkHighScore = false;
        if (popRate == null || Prefs.GetInt(PageMainGame.SaveGameKey) != 0) return;
        mainCharacter?.SetActive(false);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        OpenBox(popRate);
    }

    public void CollectReward()
    {
        PageMainGame.PlayButtonSound();
        btnCollect?.SetActive(false);
        btnX2Coin?.SetActive(false);
        btnBot?.SetActive(true);
        if (Modules.coinPlayer <= 0) return;
        CountCoins(Modules.totalCoin, Modules.totalCoin + Modules.coinPlayer);
        Modules.totalCoin += Modules.coinPlayer;
        Modules.SaveCoin();
        StartCoroutine(FlyCoins(posStartEffCoin1, false));
    }

    public void DoubleCoins()
    {
        PageMainGame.PlayButtonSound();
        if (doubleCoin is { Interactable: false }) return;
        Modules.itemBonusViewAds = "DoubleCoins";
        WatchAds();
    }

    public void WatchAds()
    {
        if (showRewardedVideo()) CallReward(true);
    }

    public void CallReward(bool obj)
    {
        _ = obj;
        if (containAchievement is not { gameObject.ActiveInHierarchy: true }) return;
        btnBot?.SetActive(true);
        x3CoinSuccess?.SetActive(true);
        btnCollect?.SetActive(false);
        btnX2Coin?.SetActive(false);
        if (Modules.coinPlayer <= 0) return;
        textHighX3Coin?.GetComponent<EffectUpScore>()?.StartEffect(3 * Modules.coinPlayer);
        CountCoins(Modules.totalCoin, Modules.totalCoin + 3 * Modules.coinPlayer);
        Modules.totalCoin += 3 * Modules.coinPlayer;
        Modules.SaveCoin();
        StartCoroutine(FlyCoins(posStartEffCoin3, false));
    }

    /// <summary>After the big-reward box paid its 1000 coins: the counter starts again and the coins fly in.</summary>
    public void AnimationCoinBonus()
    {
        Prefs.SetInt(countPlayGame, 0);
        Prefs.Save();
        if (btnBigReward != null) btnBigReward.Interactable = false;
        for (int i = 0; i < listCountBigReward.Length; i++) listCountBigReward[i].SetActive(false);
        CountCoins(Modules.totalCoin - 1000, Modules.totalCoin);
        StartCoroutine(FlyCoins(posStartEffCoinBonus, true));
    }

    public void OpenBigReWard()
    {
        if (popBigReWard == null) return;
        mainCharacter?.SetActive(false);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        OpenBox(popBigReWard);
    }

    /// <summary>The rating box closed: the character comes back.</summary>
    public void ShowMario() => mainCharacter?.SetActive(true);

    public void ScaleIconCoin()
    {
        if (iconCoin == null) return;
        Tween.KillTweensOf(iconCoin);
        Tween.Scale(iconCoin, new Vector3(1.2f, 1.2f, 1f), 0.05f).OnComplete(ScaleIconBack);
        Tween.Scale(iconCoin, Vector3.One, 0.05f);
    }

    private void ScaleIconBack()
    {
        if (iconCoin != null) Tween.Scale(iconCoin, Vector3.One, 0.05f);
    }

    private IEnumerator FlyCoins(Vector3 start, bool bonus)
    {
        for (int i = 0; i < effcoin.Length; i++)
        {
            var rect = effcoin[i].gameObject.GetComponent<RectTransform>();
            if (rect != null) rect.AnchoredPosition = new Vector2(start.X, start.Y);
            effcoin[i].SetUp(posEndEffCoin);
            yield return new WaitForSeconds(coinFlightGap);
        }
        if (bonus)
        {
            effectBigReward?.SetActive(false);
        }
    }

    private void CountCoins(int from, int to) => textCoin?.GetComponent<EffectUpScore>()?.StartEffect(to, from);

    public void ButtonPlayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay ?? Modules.audioButton, false);
        PageMainGame.instance?.ReturnFromPage(true, false);
    }

    public void ButtonGoHomeClick()
    {
        PageMainGame.PlayButtonSound();
        PageMainGame.instance?.ReturnFromPage(false, true);
    }

    public void ButtonHeroClick()
    {
        PageMainGame.PlayButtonSound();
        if (Modules.containHeroConstruct == null) return;
        containAchievement?.gameObject.SetActive(false);
        Modules.OpenPageRoot(Modules.containHeroConstruct);
    }

    public void ButtonShopClick()
    {
        PageMainGame.PlayButtonSound();
        if (Modules.containShopItem == null) return;
        Modules.shopPagePlacement = ShopPagePlacement.Results;
        // The shop comes back here through a fresh opening; one page camera at a time.
        containAchievement?.gameObject.SetActive(false);
        Modules.OpenPageRoot(Modules.containShopItem);
    }

    /// <summary>Back to the menu, then the run just ended plays again; the menu returns when it ends (or on Esc).</summary>
    public void ButtonWatchClick()
    {
        PageMainGame.PlayButtonSound();
        var tape = RunTape.current;
        if (tape is not { CanWatchLastRun: true }) return;
        PageMainGame.instance?.ReturnFromPage(false, false);
        tape.WatchLastRun();
    }

    public void ButtonLoginFacebook() => PageMainGame.PlayButtonSound();

    protected override void Update()
    {
        // The run is filed as a replay a moment after this page opens.
        btnWatch?.SetActive(showsRun && RunTape.current is { CanWatchLastRun: true });
        if (Input.BackKeyDown && !BoxOpen()) ButtonGoHomeClick();
    }

    private bool BoxOpen() => popRate is { ActiveSelf: true } || popBigReWard is { ActiveSelf: true };

    private static void OpenBox(GameObject box)
    {
        box.SetActive(true);
        box.GetComponent<Animator>()?.SetTrigger(UiAnimations.OpenTrigger);
    }

    private static void Write(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void Set(Label? label, string text, bool title)
    {
        if (label == null) return;
        int l = PageMainGame.Language();
        label.Font = title ? AllLanguages.listFontLangA[l] : AllLanguages.listFontLangB[l];
        label.Text = text;
    }
}
