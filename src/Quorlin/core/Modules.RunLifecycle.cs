using System.Numerics;
using Quorlin.Engine.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;

namespace Quorlin.Core;

// The life of one run: the reset at every return to the menu, the revive after a crash and the end.
public static partial class Modules
{
    /// <summary>Name of the child under a page root that carries the page behaviour and its camera.</summary>
    public const string pageCameraName = "MainCamera";

    private static readonly List<Collider> rebornColliders = new();

    /// <summary>Puts the run state back for a new run; the main page calls it at every return to the menu.</summary>
    public static void ResetGame()
    {
        statusGame = StatusGame.menu;
        startBonusRoad = false;
        speedAddMoreUse = 1f;
        coinPlayer = 0;
        scorePlayer = 0f;
        xPointPlayer = 1;
        numberXpoint = 1;
        ClearPowerUpFlags();
        allowUseHoverbike = true;
        distanceEnemy = 1;
        timeSaveMe = 0;
        // Mystery boxes are not cleared here: the box page opens every one before the menu comes back, so any
        // left are boxes of a run that was cut short, kept (and saved) until a run's end opens them.
        pitchCoin = 0.95f;
        oldTime = 0f;
        distanceRun = 0f;
        showScorePlay = false;
        runGameOverEffect = false;
        getPointFirst = false;

        RunHooks.resetRunMissions?.Invoke();
        panelCrackGlass?.SetActive(false);
        RunHooks.restartRivalLoader?.Invoke();

        panelHighScoreNow?.SetActive(false);
        panelViewEnemy?.SetActive(false);
        panelBonus?.SetActive(false);
        panelBGEffectBonus?.SetActive(false);
        panelTextEffectBonus?.SetActive(false);
        panelTextEffectWinLose?.SetActive(false);
        parentResultOnline?.SetActive(false);

        if (gameGuide == "YES" && panelGameGuide != null) ResetGuidePanel(panelGameGuide);

        if (RunHooks.putAwayBoostButtons is { } putAway) putAway();
        else DestroyChildren(containButtonBuy);
        DestroyChildren(containMesItems);

        if (textXPointPlay != null) textXPointPlay.Text = MultiplierText(xPointPlayer);
        RunHooks.resetPoolOthers?.Invoke();
        startViewOnline = false;
    }

    /// <summary>Pays 1, 2, 4, … keys for a revive and revives; false, with nothing changed, when the keys do not suffice.</summary>
    public static bool HandleReborn()
    {
        int price = RebornPrice();
        if (totalKey < price) return false;
        totalKey -= price;
        SaveKey();
        RebornInstance();
        return true;
    }

    /// <summary>Keys the next revive of this run costs: 2 to the power of the revives so far.</summary>
    public static int RebornPrice() => 1 << Math.Clamp(timeSaveMe, 0, 30);

    /// <summary>How far above the hero's feet the revive burst goes off.</summary>
    public const float rebornBurstHeight = 1f;

    /// <summary>Revives the hero now, with the way ahead cleared (also after a rewarded advert, unpaid).</summary>
    public static void RebornInstance()
    {
        var hero = mainCharacter?.GetComponent<IRunHero>();
        hero?.ClearPowerUps();
        RebornGame();

        hero?.ReStart(false);
        if (parReborn != null && mainCharacter != null)
        {
            // Around the body, not at the feet.
            parReborn.transform.Position = mainCharacter.transform.Position + new System.Numerics.Vector3(0f, rebornBurstHeight, 0f);
            parReborn.Play();
        }
        PlayAudioClipFree(audioParReborn, false);

        if (mainCharacter != null) ClearWayAhead(mainCharacter.transform.Position, rangeReborn * speedGame);

        EngineObject.FindObjectOfType<IRunChaser>()?.ReStart(false);
        hero?.SetStatusRun();
    }

    /// <summary>The registry's part of a revive.</summary>
    public static void RebornGame()
    {
        statusGame = StatusGame.play;
        speedAddMoreUse = 1f;
        ClearPowerUpFlags();
        distanceEnemy = 2;
        timeSaveMe++;
        panelCrackGlass?.SetActive(false);
        runGameOverEffect = false;
        getPointFirst = false;
    }

    /// <summary>A run left for the menu (from the pause box, or a race's result): a beaten best is kept and the coins are paid out.</summary>
    public static void PayOutRunToMenu()
    {
        if (scorePlayer > totalScore)
        {
            totalScore = scorePlayer;
            SaveScore();
        }
        totalCoin += coinPlayer;
        SaveCoin();
    }

    /// <summary>Ends the run: pays out the coins, keeps a beaten high score and opens the page that follows.</summary>
    public static void HandleGameOver()
    {
        CheckShowAds();
        UpdateIndexRunTerrain();
        showScorePlay = true;
        totalCoin += coinPlayer;
        SaveCoin();

        if (scorePlayer > totalScore)
        {
            totalScore = scorePlayer;
            SaveScore();
            OpenPageRoot(containHighScore);
            return;
        }
        if (totalMysteryBox <= 0)
        {
            OpenPageRoot(containAchievement);
            return;
        }
        nextPageOpenBox = "ShowAchievement";
        OpenPageRoot(containOpenBox);
    }

    /// <summary>Interstitial pacing, counted at every run end.</summary>
    public static void CheckShowAds()
    {
        if (runTimeShowInterstitial < timeShowInterstitial - 2)
        {
            runTimeShowInterstitial++;
            return;
        }
        RunHooks.showInterstitial?.Invoke();
        runTimeShowInterstitial = 0;
    }

    /// <summary>Saves where the track stands, so the next run continues from there.</summary>
    public static void UpdateIndexRunTerrain()
    {
        var track = EngineObject.FindObjectOfType<IRunTrack>();
        if (track == null) return;
        UpdateIndexRunTerrain(track.GetPointRunTerrain(), track.CodeRunTerrain);
    }

    /// <summary>Takes a resume point (kind, run index, run point, hero point) unless its run index is negative.</summary>
    public static void UpdateIndexRunTerrain(Vector4 point, string codes)
    {
        int run = Mathf.RoundToInt(point.Y);
        if (run < 0) return;
        indexTypeTerrain = Mathf.RoundToInt(point.X);
        indexRunTerrain = run;
        pointRunTerrain = point.Z;
        pointHeroTerrain = point.W;
        listCodeTerrain = codes;
        SaveIndexTypeTerrain();
        SaveIndexRunTerrain();
        SavePointRunTerrain();
        SavePointHeroTerrain();
        SaveCodeRunTerrain();
    }

    /// <summary>Grants what a watched advert in the free-hoverboard or free-key box promised.</summary>
    public static void RewardKeysSkis()
    {
        if (itemBonusViewAds == "Skis")
        {
            totalSkis = Math.Min(totalSkis + DrawBonus(numberSkisBonus), maxHoverboard);
            SaveSkis();
        }
        else if (itemBonusViewAds == "Key")
        {
            totalKey += DrawBonus(numberKeyBonus);
            SaveKey();
        }
    }

    /// <summary>Shows a page root instead of the main page and starts the page on its "MainCamera" child.</summary>
    public static void OpenPageRoot(GameObject? root)
    {
        if (root == null)
        {
            Log.Warn("A page to open is missing from the scene; the main page stays.");
            return;
        }
        root.SetActive(true);
        containMainGame?.SetActive(false);
        var page = root.transform.Find(pageCameraName);
        if (page != null) page.gameObject.SendMessage("CallStart");
        else Log.Warn($"Page root '{root.Name}' has no '{pageCameraName}' child to start.");
    }

    /// <summary>"x" and the multiplier, as the HUD shows it.</summary>
    public static string MultiplierText(int multiplier) => multiplier switch
    {
        1 => "x1",
        2 => "x2",
        _ => "x" + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private static int DrawBonus(Vector2 range) => Rng.Range(Mathf.RoundToInt(range.X), Mathf.RoundToInt(range.Y));

    private static void ClearPowerUpFlags()
    {
        useSkis = false;
        usePower = false;
        useMagnet = false;
        useRocket = false;
        useJumper = false;
        useXPoint = false;
        useCable = false;
        useBonus = false;
    }

    private static void ResetGuidePanel(GameObject panel)
    {
        stepGuide = 0;
        var t = panel.transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).gameObject.SetActive(true);
        var text = t.Find("TextGuide")?.gameObject.GetComponent<Quorlin.Engine.UI.Label>();
        if (text != null) text.Text = "Swipe left";
        var arrow = t.Find("ArrowGuide");
        if (arrow != null) arrow.LocalEulerAngles = Vector3.Zero;
        var icon = t.Find("IconItemBuy")?.gameObject.GetComponent<Quorlin.Engine.UI.Image>();
        if (icon != null) icon.Enabled = false;
    }

    private static void DestroyChildren(GameObject? parent)
    {
        if (parent == null) return;
        var t = parent.transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(t.GetChild(i).gameObject);
    }

    // Barriers and items near the hero go away; gates and tunnel ends stay, or the track would lose its
    // scene change and its roof.
    private static void ClearWayAhead(Vector3 centre, float radius)
    {
        rebornColliders.Clear();
        Physics.OverlapSphere(centre, radius, rebornColliders);
        for (int i = 0; i < rebornColliders.Count; i++)
        {
            var go = rebornColliders[i].gameObject;
            var barrier = go.GetComponentInParent<IRebornBarrier>();
            if (barrier != null)
            {
                if (barrier.NeverDestroy) continue;
                barrier.ResetMoving();
                var hide = barrier.ParentBarrier ?? ((Component)barrier).gameObject;
                hide.SetActive(false);
                continue;
            }
            var item = go.GetComponentInParent<IRebornItem>();
            if (item == null) continue;
            if (item.ItemKind is TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner) continue;
            item.ResetItem();
            ((Component)item).gameObject.SetActive(false);
        }
        rebornColliders.Clear();
    }
}
