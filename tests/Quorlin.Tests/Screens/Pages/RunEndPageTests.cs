/*
 * Checks the pages that follow a run, namely the new high score, the mystery boxes and the
 * results, on a built main page. EndRun puts the numbers of a run into Modules and calls
 * HandleGameOver, which picks the first page from them. The tests go on with page methods, taps or
 * the back key, step frames, and read which containers are active and what Modules holds.
 * UseAdvert swaps the advert calls of the results page and is used before that page opens.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.UI;
using Quorlin.Engine.Storage;
using Quorlin.Screens;
using Quorlin.Screens.Pages;
using Quorlin.Shop.MysteryBox;
using Quorlin.Tests.Screens.Messages;
using static Quorlin.Tests.Screens.Pages.RunEndPages;

namespace Quorlin.Tests.Screens.Pages;

public sealed class RunEndPageTests : MainPageFixture
{
    /// <summary>
    /// Looked up again on each use, from the container that Modules holds at that moment.
    /// </summary>
    private static PageAchievement Results => PageOn<PageAchievement>(Modules.containAchievement)!;

    private static PageHighScore HighScore => PageOn<PageHighScore>(Modules.containHighScore)!;

    // A run with these coins that ends below the best of 1000.
    private void EndRun(int coins, float score = 10f, int boxes = 0)
    {
        // The best is fixed at 1000, so the default score of 10 leads to the results, while 2500
        // opens the high score page first.
        Modules.totalScore = 1000f;
        Modules.coinPlayer = coins;
        Modules.scorePlayer = score;
        Modules.totalMysteryBox = boxes;
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();
        Host.Step(1);
    }

    private void UseAdvert(bool loaded)
    {
        var advert = new ScriptedAdvert(loaded);
        // Both delegates share one advert: the first tells whether the triple button can be used,
        // the second whether the advert was shown.
        Results.isAdvertLoaded = () => advert.HasRewardedVideo;
        Results.showRewardedVideo = advert.ShowRewardedVideo;
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(0, true, 0)]
    [InlineData(40, false, 40)]
    [InlineData(40, true, 120)]
    public void After_a_run_collect_pays_the_coins_again_and_triple_pays_three_times_on_top_of_the_run_end(int coins, bool triple, int extra)
    {
        // The run end itself pays the coins once, 500 + 40 = 540. Collect then adds 40 again for
        // 580, and triple adds 3 * 40 = 120 for 660.
        Modules.totalCoin = 500;
        UseAdvert(loaded: true);
        EndRun(coins);
        Assert.True(Modules.containAchievement!.ActiveSelf);
        Assert.Equal(500 + coins, Modules.totalCoin);
        Assert.True(Results.doubleCoin!.Interactable);

        if (triple) Results.DoubleCoins(); else Results.CollectReward();
        Host.Step(1);

        Assert.Equal(500 + coins + extra, Modules.totalCoin);
        // The new balance must also be in the saved data, not only in Modules.
        Assert.Equal((500 + coins + extra).ToString(System.Globalization.CultureInfo.InvariantCulture), SaveLoadData.LoadData(SavedValues.coin.key, true));
        Assert.False(Results.btnCollect!.ActiveSelf);
        Assert.False(Results.btnX2Coin!.ActiveSelf);
        Assert.True(Results.btnBot!.ActiveSelf);
        Assert.Equal(triple, Results.x3CoinSuccess!.ActiveSelf);
        // Coins fly to the counter only when there were some.
        Assert.Equal(coins > 0, Results.effcoin[0].gameObject.ActiveSelf);
        Host.Step(60);
        // The balance changes at once, but the text is read only after 60 more frames, when it
        // must have reached the same number.
        Assert.Equal((500 + coins + extra).ToString(System.Globalization.CultureInfo.InvariantCulture), Results.textCoin!.Text);
    }

    [Fact]
    public void Without_a_loaded_advert_triple_looks_disabled_and_grants_nothing()
    {
        EndRun(40);
        // Taken after the run end, so it already includes the 40 coins and any further change must
        // come from the triple button.
        int balance = Modules.totalCoin;
        Assert.False(Results.doubleCoin!.Interactable);
        Results.DoubleCoins();
        Assert.Equal(balance, Modules.totalCoin);
        Assert.True(Results.btnCollect!.ActiveSelf);
        // The refused press still plays the button sound, once.
        Assert.Equal(1, Played(Modules.audioButton!));
    }

    [Fact]
    public void Opened_from_the_menu_it_shows_the_best_and_the_balance_and_triple_is_not_usable()
    {
        Modules.totalScore = 4321f;
        Modules.totalCoin = 777;
        Modules.coinPlayer = 0;
        // The advert is loaded, so the triple button can be disabled here only because no run has
        // just ended.
        UseAdvert(loaded: true);
        Page.ButtonRankingClick();
        Host.Step(30);

        Assert.True(Modules.containAchievement!.ActiveSelf);
        Assert.False(Page.containMainGame!.ActiveSelf);
        Assert.False(Results.doubleCoin!.Interactable);
        Assert.False(Results.btnCollect!.ActiveSelf);
        Assert.True(Results.btnBot!.ActiveSelf);
        Assert.Equal("4321", Results.textHighScore!.Text);
        Assert.Equal("777", Results.textHighCoin!.Text);

        // The back key is Home: the menu again, not a new run.
        Keys.Tap(KeyCode.Escape);
        Assert.True(Page.containMainGame.ActiveSelf);
        Assert.False(Modules.containAchievement.ActiveSelf);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_character_and_its_stand_fit_between_the_run_coins_and_the_big_reward_bar(bool afterRun)
    {
        if (afterRun) EndRun(40);
        else Page.ButtonRankingClick();
        Host.Step(30);

        var camera = Modules.containAchievement!.transform.Find(Modules.pageCameraName)!.gameObject.GetComponent<Camera>()!;
        var stand = Modules.containAchievement.transform.Find("Podium")!.gameObject.GetComponent<MeshRenderer>()!.WorldBounds;
        // Joins the boxes of all the character's meshes into one, so that the highest and lowest
        // points of the whole figure are measured.
        var character = Results.mainCharacter!.GetComponentsInChildren<MeshRenderer>()
            .Select(r => r.WorldBounds).Aggregate((a, b) => { a.Encapsulate(b); return a; });
        float barTop = Results.btnBigReward!.GetComponent<RectTransform>()!.GetScreenRect().Y;
        float coinsBottom = Results.textHighCoin!.RectTransform.GetScreenRect().Bottom;

        // Screen y grows downwards: the stand has to end at a smaller y than the bar starts, and
        // the head has to begin at a larger y than the coins end.
        Assert.True(ScreenSpan(camera, stand).Bottom < barTop, $"the stand reaches {ScreenSpan(camera, stand).Bottom:0} px, the bar starts at {barTop:0}");
        Assert.True(ScreenSpan(camera, character).Top > coinsBottom, $"the head reaches {ScreenSpan(camera, character).Top:0} px, the coins end at {coinsBottom:0}");
    }

    // The rows of pixels a box in the world covers through the camera.
    private static (float Top, float Bottom) ScreenSpan(Camera camera, Bounds box)
    {
        // Starting from the opposite extremes makes the first corner replace both values.
        float top = float.MaxValue, bottom = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            // Each bit of corner picks the low or high side of one axis: 5, binary 101, gives
            // Max.X, Min.Y, Max.Z. Any of the eight corners may be the outermost on screen, so
            // none can be left out.
            var p = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            float y = camera.WorldToScreenPoint(p).Y;
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        }
        return (top, bottom);
    }

    [Fact]
    public void Each_opening_lights_one_more_mark_and_from_the_fifth_all_five_stay_lit()
    {
        // Removes the stored number of openings, so the first one counts as 1.
        Prefs.DeleteKey(PageAchievement.countPlayGame);
        for (int opening = 1; opening <= 7; opening++)
        {
            Page.ButtonRankingClick();
            // Seven openings are made so that the sixth and seventh show the count staying at 5,
            // on the page and in Prefs alike.
            int lit = Math.Min(opening, 5);
            Assert.Equal(lit, Results.countBigReward);
            Assert.Equal(lit, Prefs.GetInt(PageAchievement.countPlayGame));
            Assert.Equal(lit, Results.listCountBigReward.Count(m => m.ActiveSelf));
            Assert.Equal(opening >= 5, Results.effectBigReward!.ActiveSelf);
            // Leaves the page, so that the next ranking click is a new opening.
            Results.ButtonGoHomeClick();
        }
    }

    [Fact]
    public void A_new_best_with_two_boxes_goes_high_score_then_boxes_then_results()
    {
        Modules.totalCoin = 0;
        // 2500 beats the best of 1000, so the high score page comes first and the two boxes are
        // kept for afterwards.
        EndRun(coins: 12, score: 2500f, boxes: 2);
        Assert.True(Modules.containHighScore!.ActiveSelf);
        Assert.False(Modules.containAchievement!.ActiveSelf);
        Assert.Equal(2500f, Modules.totalScore);

        // The character runs in and stops exactly at its place.
        Host.Step(150);
        Assert.Equal(HighScore.pointShowHero, HighScore.myHero!.transform.LocalPosition);
        Assert.Equal("2500", HighScore.textHighScore!.Text);

        Keys.Tap(KeyCode.Escape);
        Assert.False(Modules.containHighScore.ActiveSelf);
        Assert.True(Modules.containOpenBox!.ActiveSelf);
        // The box page goes on to the page named here once the last box is done, which is how the
        // results are reached.
        Assert.Equal("ShowAchievement", Modules.nextPageOpenBox);
        Assert.True(Modules.checkHighScore);

        var boxes = PageOn<PageOpenMysteryBox>(Modules.containOpenBox)!;
        for (int box = 0; box < 2; box++)
        {
            // Each box takes three taps with frames between them for it to play out. The third tap
            // moves on to the next box or, after the second box, to the results.
            boxes.TapScene();
            Host.Step(40);
            boxes.TapScene();
            Host.Step(30);
            boxes.TapScene();
        }
        Assert.Equal(0, Modules.totalMysteryBox);
        Assert.False(Modules.containOpenBox.ActiveSelf);
        Assert.True(Modules.containAchievement.ActiveSelf);
        // The results page took the new-best flag for its rating offer.
        Assert.False(Modules.checkHighScore);
        Assert.True(Results.doubleCoin != null && Results.btnCollect!.ActiveSelf);
    }

    [Fact]
    public void A_new_best_without_boxes_goes_straight_on_to_the_results()
    {
        // No boxes are held, so the tap has to skip the box page.
        EndRun(coins: 3, score: 2000f);
        HighScore.TapToContinue();
        Assert.True(Modules.containAchievement!.ActiveSelf);
        Assert.False(Modules.containHighScore!.ActiveSelf);
    }

    [Fact]
    public void Play_on_the_results_starts_the_next_run_at_once()
    {
        EndRun(5);
        Results.CollectReward();
        Results.ButtonPlayClick();
        Assert.True(Page.containMainGame!.ActiveSelf);
        Assert.False(Modules.containAchievement!.ActiveSelf);
        // The main page is back at once, but statusGame may take up to 400 frames to become play.
        Assert.True(StepUntil(() => Modules.statusGame == StatusGame.play, 400));
    }
}
