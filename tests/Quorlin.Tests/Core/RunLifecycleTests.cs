using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;

namespace Quorlin.Tests.Core;

public sealed class RunLifecycleTests : GameStateFixture
{
    private readonly GameObject achievement;
    private readonly GameObject highScore;
    private readonly GameObject openBox;
    private readonly GameObject mainPage;

    public RunLifecycleTests()
    {
        Modules.LoadDataSave();
        mainPage = new GameObject("ContainMainGame");
        Modules.containMainGame = mainPage;
        achievement = PageRoot("ContainAchievement");
        highScore = PageRoot("ContainHighScore");
        openBox = PageRoot("ContainOpenBox");
        Modules.containAchievement = achievement;
        Modules.containHighScore = highScore;
        Modules.containOpenBox = openBox;
    }

    /// <summary>
    /// Builds a page as the run end expects it: a root with a child named pageCameraName that
    /// carries the start method. The root begins inactive, so an active root later means the page
    /// was opened.
    /// </summary>
    private static GameObject PageRoot(string name)
    {
        var root = new GameObject(name);
        new GameObject(Modules.pageCameraName, root.transform).AddComponent<CountingPage>();
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Reads the counter through the transform, which also reaches the child while the page's root
    /// is inactive.
    /// </summary>
    private static int Starts(GameObject root) => root.transform.Find(Modules.pageCameraName)!.gameObject.GetComponent<CountingPage>()!.starts;

    /// <summary>
    /// The price is 1, 2, 4 and so on, doubling with each revive in the run: 20 keys become 19, 17
    /// and then 13.
    /// </summary>
    [Fact]
    public void Revive_prices_double_within_a_run_count_advert_revives_and_start_over_after_the_menu()
    {
        Modules.totalKey = 20;
        Modules.statusGame = StatusGame.over;
        Assert.True(Modules.HandleReborn());
        Assert.Equal(19, Modules.totalKey);
        // A revive sets the status back to play, so it is put to over again to stand for the next
        // crash.
        Modules.statusGame = StatusGame.over;
        Assert.True(Modules.HandleReborn());
        Assert.Equal(17, Modules.totalKey);
        Modules.statusGame = StatusGame.over;
        Assert.True(Modules.HandleReborn());
        Assert.Equal(13, Modules.totalKey);
        Assert.Equal(StatusGame.play, Modules.statusGame);

        // The reset clears the count of revives, so the next one costs 1 key again and 13 becomes
        // 12.
        Modules.ResetGame();
        Assert.True(Modules.HandleReborn());
        Assert.Equal(12, Modules.totalKey);

        Modules.ResetGame();
        Modules.RebornInstance(); // an advert revive costs nothing but counts
        Assert.Equal(12, Modules.totalKey);
        // The advert revive counted as the first of this run, so this one costs 2 and 12 becomes
        // 10.
        Assert.True(Modules.HandleReborn());
        Assert.Equal(10, Modules.totalKey);

        Restart();
        Assert.Equal(10, Modules.totalKey);
    }

    [Fact]
    public void A_refused_revive_changes_nothing()
    {
        Modules.totalKey = 1;
        // One earlier revive makes the price 2, which a single key cannot pay.
        Modules.timeSaveMe = 1;
        Modules.statusGame = StatusGame.over;
        // A successful revive would set this to 2, so the 1 shows that the refusal came before any
        // change.
        Modules.distanceEnemy = 1;
        Assert.False(Modules.HandleReborn());
        Assert.Equal(1, Modules.totalKey);
        Assert.Equal(1, Modules.timeSaveMe);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(1, Modules.distanceEnemy);
    }

    [Fact]
    public void A_revive_resets_the_run_values_it_owns()
    {
        Modules.useMagnet = true;
        Modules.useBonus = true;
        Modules.speedAddMoreUse = 2f;
        Modules.runGameOverEffect = true;
        // RebornGame is called directly, without a payment, yet still raises timeSaveMe and so the
        // price of the next revive.
        Modules.RebornGame();
        Assert.False(Modules.useMagnet || Modules.useBonus || Modules.runGameOverEffect);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(1, Modules.timeSaveMe);
    }

    /// <summary>
    /// A score above the best opens the high score page even with boxes waiting, as the row with
    /// 501 and 3 shows. Otherwise waiting boxes open the box page, and with none the achievement
    /// page follows. A score equal to the best is no new record.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f, 0, "achievement")]
    [InlineData(499f, 500f, 2, "box")]
    [InlineData(501f, 500f, 3, "high")]
    [InlineData(501f, 500f, 0, "high")]
    public void The_run_end_pays_out_and_opens_the_right_page(float score, float best, int boxes, string page)
    {
        Modules.totalCoin = 100;
        Modules.coinPlayer = 42;
        Modules.scorePlayer = score;
        Modules.totalScore = best;
        Modules.totalMysteryBox = boxes;
        Modules.nextPageOpenBox = "";

        Modules.HandleGameOver();

        // The coins of the run are added to the total: 100 + 42 = 142.
        Assert.Equal(142, Modules.totalCoin);
        Assert.True(Modules.showScorePlay);
        Assert.False(mainPage.ActiveSelf);
        var opened = page switch { "high" => highScore, "box" => openBox, _ => achievement };
        foreach (var root in new[] { achievement, highScore, openBox })
        {
            Assert.Equal(root == opened, root.ActiveSelf);
            // The right page must be started exactly once and the other two not at all; being
            // active alone would not prove that.
            Assert.Equal(root == opened ? 1 : 0, Starts(root));
        }
        Assert.Equal(page == "high" ? score : best, Modules.totalScore);
        // The box page comes first, so the page to show after it is stored here.
        if (page == "box") Assert.Equal("ShowAchievement", Modules.nextPageOpenBox);

        // Coins and a new best score must also be found after a restart, so the run end has to
        // save them itself.
        Restart();
        Assert.Equal(142, Modules.totalCoin);
        if (page == "high") Assert.Equal(score, Modules.totalScore);
    }

    [Fact]
    public void Interstitials_are_asked_for_at_every_run_end_with_the_default_pacing()
    {
        int asked = 0;
        // The hook stands in for the advert display and only counts the requests.
        RunHooks.showInterstitial = () => asked++;
        try
        {
            Modules.CheckShowAds();
            Modules.CheckShowAds();
            Assert.Equal(2, asked);
            // With a pacing of 4, the next three run ends bring just one more request, from 2 to
            // 3.
            Modules.timeShowInterstitial = 4;
            Modules.CheckShowAds();
            Modules.CheckShowAds();
            Modules.CheckShowAds();
            Assert.Equal(3, asked);
        }
        finally
        {
            // The hook is static and would otherwise stay set for later tests.
            RunHooks.Clear();
        }
    }

    /// <summary>
    /// Only "Skis" and "Key" pay out; another name, or an empty one, must give nothing and not
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("Skis", 1, 2, 0)]
    [InlineData("Key", 0, 0, 1)]
    [InlineData("Coin", 0, 0, 0)]
    [InlineData("", 0, 0, 0)]
    public void Advert_rewards(string item, int skisLeast, int skisMost, int keys)
    {
        Modules.totalSkis = 5;
        Modules.totalKey = 10;
        Modules.itemBonusViewAds = item;
        var seen = new HashSet<int>();
        // The hoverboard reward is random, so it is drawn 40 times to make missing one of its two
        // amounts very unlikely.
        for (int i = 0; i < 40; i++)
        {
            // Gains are measured per call, as the totals keep growing through the loop.
            int skisBefore = Modules.totalSkis, keysBefore = Modules.totalKey;
            Modules.RewardKeysSkis();
            int gained = Modules.totalSkis - skisBefore;
            Assert.InRange(gained, skisLeast, skisMost);
            seen.Add(gained);
            Assert.Equal(keys, Modules.totalKey - keysBefore);
        }
        // Both ends of the hoverboard range come up: the upper bound is excluded, so 3 never does.
        Assert.Equal(skisMost - skisLeast + 1, seen.Count);
        int savedSkis = Modules.totalSkis, savedKeys = Modules.totalKey;
        Restart();
        // Only the rewarded total is compared, since nothing was granted for the other one in that
        // row.
        if (item == "Skis") Assert.Equal(savedSkis, Modules.totalSkis);
        if (item == "Key") Assert.Equal(savedKeys, Modules.totalKey);
    }

    [Fact]
    public void Advert_hoverboards_are_capped()
    {
        // Starting at the limit means that even the smallest reward would exceed it.
        Modules.totalSkis = Modules.maxHoverboard;
        Modules.itemBonusViewAds = "Skis";
        Modules.RewardKeysSkis();
        Assert.Equal(Modules.maxHoverboard, Modules.totalSkis);
    }

    /// <summary>
    /// Each level adds 3 to both ends of the range: a hoverboard goes from 10 and 12 to 16 and 18
    /// at level 2. Coins follow the hoverboard's level.
    /// </summary>
    [Theory]
    [InlineData(TypeItems.magnet, 4, 17f, 22f)]
    [InlineData(TypeItems.sneaker, 0, 5f, 10f)]
    [InlineData(TypeItems.hoverboard, 2, 16f, 18f)]
    [InlineData(TypeItems.coin, 1, 13f, 15f)]
    public void Power_up_times_grow_with_the_level(TypeItems item, int level, float least, float most)
    {
        // Only the tested item's level is set and the others stay 0, so reading the wrong level
        // would show in the rows above level 0.
        Modules.levelUpgradeMagnet = item == TypeItems.magnet ? level : 0;
        Modules.levelUpgradePower = item == TypeItems.sneaker ? level : 0;
        Modules.levelUpgradeSkis = item is TypeItems.hoverboard or TypeItems.coin ? level : 0;
        Assert.Equal(new Vector2(least, most), Modules.GetTimeItemUse(item));
    }

    /// <summary>
    /// Physics runs 50 steps a second. 0.03 s is 1.5 steps and becomes 2, while 0.01 s is half a
    /// step and becomes 1, so a short time is not lost; zero stays zero.
    /// </summary>
    [Theory]
    [InlineData(3f, 150)]
    [InlineData(1f, 50)]
    [InlineData(0.01f, 1)]
    [InlineData(0.03f, 2)]
    [InlineData(0f, 0)]
    public void Seconds_become_physics_steps_rounded_up(float seconds, int steps) =>
        Assert.Equal(steps, Modules.SecondsToTimePerFrame(seconds));

    [Fact]
    public void The_resume_point_is_kept_unless_it_cannot_serve_and_is_dropped_after_a_new_build()
    {
        // The vector carries terrain type, block index, point on the track and hero point, in that
        // order; the index 3.5 is stored as the whole number 4.
        Modules.UpdateIndexRunTerrain(new Vector4(1f, 3.5f, 12.5f, 0.75f), "C01;C02");
        Assert.Equal((1, 4, 12.5f, 0.75f, "C01;C02"),
            (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.pointHeroTerrain, Modules.listCodeTerrain));

        // A negative block index rejects the whole update, so the code list must not become "X"
        // either.
        Modules.UpdateIndexRunTerrain(new Vector4(2f, -1f, 0f, 0f), "X");
        Assert.Equal(4, Modules.indexRunTerrain);
        Assert.Equal("C01;C02", Modules.listCodeTerrain);

        Restart();
        Assert.Equal((1, 4, "C01;C02"), (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.listCodeTerrain));

        // An older version number in the save makes the restart look like the first one after an
        // update, which drops the stored resume point.
        Prefs.SetInt(SaveKeys.SaveVersionCode, Modules.versionCode - 1);
        Restart();
        Assert.Equal((0, 0, ""), (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.listCodeTerrain));
    }

    [Fact]
    public void The_run_reset_puts_the_run_back_and_the_multiplier_label_reads_x1()
    {
        var label = new GameObject("X").AddComponent<Quorlin.Engine.UI.Label>();
        Modules.textXPointPlay = label;
        Modules.xPointPlayer = 3;
        Modules.coinPlayer = 9;
        Modules.timeSaveMe = 3;
        Modules.useRocket = true;
        // The label is assigned before the reset because the reset writes the text itself; setting
        // the multiplier alone would leave the old text.
        Modules.ResetGame();
        Assert.Equal("x1", label.Text);
        Assert.Equal((0, 0, false, StatusGame.menu), (Modules.coinPlayer, Modules.timeSaveMe, Modules.useRocket, Modules.statusGame));
    }

    /// <summary>
    /// The hero stands at the origin and the pieces lie ahead along z. All but the train at 60 are
    /// near enough to be cleared, so those that remain at 5, 6 and 7 are spared by their kind or
    /// flag, not by distance.
    /// </summary>
    [Fact]
    public void A_revive_clears_barriers_and_items_near_the_hero_but_keeps_gates_tunnel_ends_and_fixed_pieces()
    {
        var hero = new GameObject("Hero");
        Modules.mainCharacter = hero;
        Modules.speedGame = 1f;
        Modules.rangeReborn = 20f;

        var barrierParent = new GameObject("Train");
        var barrier = Solid("Carriage", barrierParent.transform, 8f).AddComponent<TestBarrier>();
        // The collider is on the carriage, but the barrier names its parent as the object to hide,
        // so the whole train has to go and not just the part that was found.
        barrier.parent = barrierParent;
        var wall = Solid("TunnelWall", null, 6f).AddComponent<TestBarrier>();
        wall.neverDestroy = true;
        var coin = Solid("Coin", null, 4f).AddComponent<TestItem>();
        var gate = Solid("Gate", null, 5f).AddComponent<TestItem>();
        gate.kind = TypeItems.nextGate;
        var tunnel = Solid("TunnelEnd", null, 7f).AddComponent<TestItem>();
        tunnel.kind = TypeItems.endTunner;
        var far = Solid("FarTrain", null, 60f).AddComponent<TestBarrier>();
        Host.Step(2);

        Modules.RebornInstance();

        Assert.False(barrierParent.ActiveSelf);
        // The barrier's movement is reset as well as hidden, and likewise the coin gets its
        // ResetItem call.
        Assert.True(barrier.resetMoving);
        Assert.True(wall.gameObject.ActiveSelf);
        Assert.False(coin.gameObject.ActiveSelf);
        Assert.True(coin.reset);
        Assert.True(gate.gameObject.ActiveSelf);
        Assert.True(tunnel.gameObject.ActiveSelf);
        Assert.True(far.gameObject.ActiveSelf);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    /// <summary>
    /// The box collider gives each piece a physical shape near the track's centre line, with only
    /// the distance ahead differing.
    /// </summary>
    private static GameObject Solid(string name, Transform? parent, float z)
    {
        var go = parent == null ? new GameObject(name) : new GameObject(name, parent);
        go.transform.Position = new Vector3(0f, 0.5f, z);
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>
    /// Takes the place of a real page's script and counts the calls to CallStart, so a double start
    /// is noticed.
    /// </summary>
    private sealed class CountingPage : Behaviour
    {
        public int starts;

        public void CallStart() => starts++;
    }

    /// <summary>
    /// Its public fields let a test choose what the interface reports, and resetMoving records that
    /// the revive called back.
    /// </summary>
    private sealed class TestBarrier : Behaviour, IRebornBarrier
    {
        public bool neverDestroy;
        public GameObject? parent;
        public bool resetMoving;

        public bool NeverDestroy => neverDestroy;

        public GameObject? ParentBarrier => parent;

        public void ResetMoving() => resetMoving = true;
    }

    /// <summary>
    /// The kind starts as a coin, which a revive clears; a test sets another kind for pieces that
    /// must stay.
    /// </summary>
    private sealed class TestItem : Behaviour, IRebornItem
    {
        public TypeItems kind = TypeItems.coin;
        public bool reset;

        public TypeItems ItemKind => kind;

        public void ResetItem() => reset = true;
    }
}
