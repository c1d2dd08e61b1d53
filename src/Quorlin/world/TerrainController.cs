using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorlin.Core;
using Quorlin.Core.Online;
using Quorlin.Engine.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Net;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.World;

/// <summary>
/// Runs the endless track from the main camera: chooses and places the next block of the scene's sequence,
/// moves the chain towards the hero at the game speed, recycles what the hero has passed, ramps the speed,
/// swaps normal and bonus scenes, counts the distance score and gives the menu its resume point.
/// </summary>
public sealed class TerrainController : Behaviour, IRunTrack
{
    public int indexScenesNow;
    public List<int> listIndexScenesNormal = new();
    public List<int> listIndexScenesBonus = new();
    public int maxShowTerrainFront = 4;
    public int maxShowTerrainBack = 4;
    public int originMaxShowFront;
    public int originMaxShowBack;
    public int runFront = 1;
    public List<TerrainInformation> listShowTerrain = new();
    public int runCodeTerrain;
    public float pointCodeTerrain;
    public string listCodeTerrain = "";

    string IRunTrack.CodeRunTerrain => listCodeTerrain;

    /// <summary>The track speed per unit of game speed when the track content sets none.</summary>
    public const float defaultNumEditSpeed = 0.75f;

    public float numEditSpeed = defaultNumEditSpeed;
    public float pointBySpeed = 1f;
    public float timeChangeSpeed = 3f;
    public float stepSpeedMove = 0.001f;
    public float destanShowMore = 15f;
    public Prefab? effectAvatar;
    public GameObject? containEffectAvatar;
    public CreatePoolTerrains? poolTerrains;
    public float oldSpeedGame = 1f;
    public int oldIndexScenesNow = -1;
    public float pointFirst;
    public float distanEffect = 3f;
    public float speedEffect = 0.25f;
    public float oldTimeEffect;
    public float oldTimeLoad;

    /// <summary>How long a passing card stays up.</summary>
    public const float PassingCardSeconds = 1f;

    /// <summary>Passing cards one target after another can put up within <see cref="PassingCardSeconds"/>.</summary>
    private const int PassingCardsAtOnce = 5;

    private readonly Effects.PassingCards passingCards = new();

    // Seams to pieces that come with other parts of the game; each stays quiet while unset.

    /// <summary>Height of the ground under the hero, from the hero's downward ray casts; 0 without a hero.</summary>
    public Func<float>? groundNearHero;

    /// <summary>Shows the bonus-road message of the given kind.</summary>
    public Action<int>? showMessageBonusRoad;

    private const string GuideOn = "YES";
    private readonly char[] scoreChars = new char[ScoreLabelFormat.MaxLength];
    private int scoreCharCount;
    private int scoreShown = -1;
    private string? scoreText;
    private bool started;
    private int skipDepth;
    private GameObject? markerPanel;
    private Image? markerAvatar;
    private Label? markerName;

    /// <summary>The score label's text: the run's score rounded and padded to seven digits.</summary>
    public string textScorePlay => scoreText ??= new string(scoreChars, 0, scoreCharCount);

    protected override void Start() => EnsureStarted();

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        originMaxShowFront = maxShowTerrainFront;
        originMaxShowBack = maxShowTerrainBack;
        poolTerrains ??= CreatePoolTerrains.Current;
    }

    private List<TerrainInformation?> SceneBlocks(int scene) => poolTerrains!.listUseTerrain[scene].listTerrain;

    // ---- Choosing and placing blocks ----

    public void AddNewTerrain(bool handleSafe)
    {
        EnsureStarted();
        var blocks = SceneBlocks(indexScenesNow);
        int count = blocks.Count;
        int k = runCodeTerrain;

        if (k >= count)
        {
            // A bonus road ends where its sequence ends; a normal scene loops.
            if (Modules.useBonus) return;
            k = 0;
        }
        else if (k < 0)
        {
            TurnRound(handleSafe);
            return;
        }

        if (Modules.gameGuide == GuideOn && k >= maxShowTerrainFront) k = 0;

        var block = blocks[k];
        if (block == null)
        {
            // A code that named no template left an empty place: step over it rather than stall the chain.
            runCodeTerrain = runFront > 0 ? k + 1 : k - 1;
            if (skipDepth < count)
            {
                skipDepth++;
                AddNewTerrain(handleSafe);
                skipDepth--;
            }
            return;
        }

        if (runFront > 0)
        {
            var chosen = ChooseAlternative(block, blocks, k);
            if (chosen != null) block = chosen;
        }

        Place(block, handleSafe);
        runCodeTerrain = runFront > 0 ? k + 1 : k - 1;
    }

    private TerrainInformation? ChooseAlternative(TerrainInformation block, List<TerrainInformation?> blocks, int k)
    {
        var alternatives = block.listTerrainRan;
        int a = -1;
        if (listCodeTerrain.Length > 0)
        {
            // Restoring a saved view: each block takes the alternative it had, and its code is used up
            // whether it fits or not, so a stale string can never hold the chain.
            int sep = listCodeTerrain.IndexOf(';');
            var first = sep < 0 ? listCodeTerrain.AsSpan() : listCodeTerrain.AsSpan(0, sep);
            if (alternatives != null)
            {
                for (int i = 0; i < alternatives.Count; i++)
                {
                    if (!first.SequenceEqual(alternatives[i])) continue;
                    a = i;
                    break;
                }
            }
            listCodeTerrain = sep < 0 ? "" : listCodeTerrain[(sep + 1)..];
        }
        else
        {
            int r = Rng.Range(0, 100);
            if (alternatives != null && r < block.percentRan && alternatives.Count > 0) a = Rng.Range(0, alternatives.Count);
        }
        if (a < 0) return null;

        string code = alternatives![a];
        for (int i = 0; i < k && i < blocks.Count; i++)
            if (IsFreeInstance(blocks[i], code)) return blocks[i];
        // The defaults of the next blocks are kept for them.
        for (int i = k + maxShowTerrainFront; i < blocks.Count; i++)
            if (IsFreeInstance(blocks[i], code)) return blocks[i];
        return null;
    }

    private static bool IsFreeInstance(TerrainInformation? block, string code) =>
        block != null && !block.gameObject.ActiveSelf && block.codeTerrain == code;

    private void Place(TerrainInformation block, bool handleSafe)
    {
        float z;
        if (listShowTerrain.Count > 0)
        {
            var last = listShowTerrain[^1];
            // Blocks are centred on their z: forwards the new one touches the far end of the last one,
            // backwards its near end.
            z = last.transform.Position.Z + runFront * 0.5f * last.lengthTerrain + runFront * 0.5f * block.lengthTerrain;
        }
        else
        {
            z = pointCodeTerrain;
        }
        block.transform.Position = new Vector3(0f, 0f, z);
        block.gameObject.SetActive(true);
        block.Restart(handleSafe);
        listShowTerrain.Add(block);
    }

    private void TurnRound(bool handleSafe)
    {
        // The bonus road has been laid back to its first block: run it forwards from there.
        runCodeTerrain = listShowTerrain.Count;
        listShowTerrain.Reverse();
        CancelInvoke(nameof(UpdateSpeedBack));
        Modules.speedGame = oldSpeedGame;
        Modules.startBonusRoad = true;
        runFront = 1;
        AddNewTerrain(handleSafe);
        showMessageBonusRoad?.Invoke(2);
    }

    private void ClearShown()
    {
        foreach (var block in listShowTerrain) block.gameObject.SetActive(false);
        listShowTerrain = new List<TerrainInformation>();
    }

    // ---- Scenes ----

    public void SetNewScene(int indexScene)
    {
        EnsureStarted();
        Modules.panelFakeCity?.SetActive(true);
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        runFront = 1;
        ClearShown();

        if (oldIndexScenesNow != -1)
        {
            indexScenesNow = oldIndexScenesNow;
            oldIndexScenesNow = -1;
        }
        else
        {
            int entry = indexScenesNow;
            indexScenesNow = indexScene;
            if (indexScene < 0) indexScenesNow = DrawOtherNormalScene(entry);
        }

        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        for (int i = 0; i < maxShowTerrainFront; i++) AddNewTerrain(true);
    }

    private int DrawOtherNormalScene(int current)
    {
        // The draw repeats until it leaves the current scene; without another normal scene to go to, stay.
        bool other = false;
        foreach (int s in listIndexScenesNormal) other |= s != current;
        if (!other)
        {
            Log.Once(LogLevel.Warn, "terrain-single-normal-scene", "Only one normal scene: a scene change keeps the current one.");
            return listIndexScenesNormal.Count > 0 ? listIndexScenesNormal[0] : current;
        }
        int drawn;
        do drawn = listIndexScenesNormal[Rng.Range(0, listIndexScenesNormal.Count)];
        while (drawn == current);
        return drawn;
    }

    public void SetBonusScene()
    {
        EnsureStarted();
        if (listIndexScenesBonus.Count == 0)
        {
            StayWithoutBonusScene();
            return;
        }
        Modules.panelFakeCity?.SetActive(false);
        maxShowTerrainFront = originMaxShowFront + 1;
        maxShowTerrainBack = originMaxShowBack + 1;
        oldSpeedGame = Modules.speedGame;
        Modules.speedGame = 0f;
        runFront = -1;
        ClearShown();

        oldIndexScenesNow = indexScenesNow;
        indexScenesNow = listIndexScenesBonus[Rng.Range(0, listIndexScenesBonus.Count)];
        runCodeTerrain = SceneBlocks(indexScenesNow).Count - 1;
        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        // The road's end sits at z = 0 and the rest is laid behind it.
        for (int i = 0; i < maxShowTerrainBack; i++) AddNewTerrain(true);
        Invoke(nameof(UpdateSpeedBack), Modules.timeShowChest);
    }

    // A track without a bonus scene: the current scene is laid again ahead and the lifted hero comes down on
    // it at once, so the run goes on instead of waiting for a road that cannot come.
    private void StayWithoutBonusScene()
    {
        Log.Once(LogLevel.Warn, "terrain-no-bonus-scene", "No bonus scene: the bonus road stays on the current scene.");
        oldIndexScenesNow = -1;
        SetNewScene(indexScenesNow);
        Modules.startBonusRoad = true;
    }

    // ---- Speed ----
    // These, the start speed in ResetTerrain and the bonus road's stop (SetBonusScene) and return (TurnRound)
    // are the only writes of Modules.speedGame; oldSpeedGame keeps the run's speed while a bonus road is laid.

    public void UpdateSpeedMap()
    {
        if (Modules.statusGame == StatusGame.play && Modules.speedGame > Modules.maxSpeedGame)
        {
            Modules.speedGame = Modules.maxSpeedGame;
            return;
        }
        if (Modules.statusGame == StatusGame.play) Modules.speedGame += stepSpeedMove;
        Invoke(nameof(UpdateSpeedMap), timeChangeSpeed);
    }

    public void UpdateSpeedBack()
    {
        Modules.speedGame += 0.75f;
        if (Modules.speedGame < 10f) Invoke(nameof(UpdateSpeedBack), 0.25f);
    }

    // ---- Resume point ----

    /// <summary>(scene, sequence position, z of the first block, ground height) of the current view; y −1 when it cannot serve.</summary>
    public Vector4 GetPointRunTerrain()
    {
        if (!listIndexScenesNormal.Contains(indexScenesNow)) return Vector4.Zero;

        float g = groundNearHero?.Invoke() ?? 0f;
        listCodeTerrain = "";
        int count = SceneBlocks(indexScenesNow).Count;
        int b = runCodeTerrain - maxShowTerrainFront;
        if (b < 0) b += Modules.gameGuide == GuideOn ? maxShowTerrainFront : count;

        Vector4 result;
        if (listShowTerrain.Count >= 2)
        {
            var first = listShowTerrain[0];
            var second = listShowTerrain[1];
            float zFirst = first.transform.Position.Z;
            if (first.supportMenu && second.supportMenu)
            {
                result = new Vector4(indexScenesNow, b, zFirst, g);
            }
            else if (first.supportMenu)
            {
                bool secondFarEnough = second.transform.Position.Z >= 0.5f * second.lengthTerrain + destanShowMore;
                result = secondFarEnough ? new Vector4(indexScenesNow, b, zFirst, g) : new Vector4(indexScenesNow, b, 0f, 0f);
            }
            else
            {
                var blocks = SceneBlocks(indexScenesNow);
                int found = -1;
                for (int i = b - 1; i >= 0; i--)
                {
                    if (blocks[i] is not { supportMenu: true }) continue;
                    found = i;
                    break;
                }
                return new Vector4(indexScenesNow, found, 0f, 0f);
            }
        }
        else
        {
            float z = listShowTerrain.Count == 1 ? listShowTerrain[0].transform.Position.Z : 0f;
            result = new Vector4(indexScenesNow, b, z, g);
        }
        GetListCodeTerrainNow();
        return result;
    }

    public void GetListCodeTerrainNow()
    {
        for (int i = 0; i < listShowTerrain.Count; i++)
            listCodeTerrain = listCodeTerrain.Length == 0 && i == 0
                ? listShowTerrain[i].codeTerrain
                : listCodeTerrain + ";" + listShowTerrain[i].codeTerrain;
    }

    /// <summary>Builds the menu's view from the saved resume point and restarts the speed ramp.</summary>
    public void ResetTerrain()
    {
        // Every return to the menu resets the track right after the registry: the next run starts slow.
        Modules.speedGame = Modules.startSpeedGame;
        EnsureStarted();
        CancelInvoke(nameof(UpdateSpeedBack));
        CancelInvoke(nameof(UpdateSpeedMap));
        oldIndexScenesNow = -1;
        Modules.panelFakeCity?.SetActive(true);
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;

        indexScenesNow = Modules.indexTypeTerrain;
        if (indexScenesNow < 0 || indexScenesNow >= poolTerrains!.listUseTerrain.Count) indexScenesNow = 0;
        // A damaged save must not start a normal scene as if it were a bonus road laid back to its start.
        runCodeTerrain = Math.Max(0, Modules.indexRunTerrain);
        pointCodeTerrain = Modules.pointRunTerrain;
        listCodeTerrain = Modules.listCodeTerrain;
        runFront = 1;
        ClearShown();

        // The first block is in view at once; the others are reset over the next frames.
        for (int i = 0; i < maxShowTerrainFront; i++) AddNewTerrain(i != 0);
        Invoke(nameof(UpdateSpeedMap), timeChangeSpeed);
    }

    // ---- Per frame ----

    protected override void LateUpdate()
    {
        passingCards.HideDue(Time.time);
        if (Modules.statusGame == StatusGame.over && !Modules.runGameOverEffect) KnockBack();

        if (Modules.statusGame != StatusGame.play && Modules.statusGame != StatusGame.bonusEffect) return;
        if (listShowTerrain.Count == 0) return;
        // The bonus road's overlay holds the track until the run resumes below it.
        if (Modules.panelBGEffectBonus is { ActiveInHierarchy: true } && !Modules.runAffterDownBonus) return;

        float d = numEditSpeed * Modules.speedGame * Modules.speedAddMoreUse * Time.deltaTime;
        Modules.distanceRun += d;
        var step = new Vector3(0f, 0f, -d * runFront);
        for (int i = 0; i < listShowTerrain.Count; i++)
        {
            var t = listShowTerrain[i].transform;
            t.LocalPosition += Vector3.Transform(step, t.LocalRotation);
        }

        RecycleOne();

        if (Modules.gameGuide != GuideOn && runFront > 0)
        {
            Modules.scorePlayer += d * pointBySpeed * Modules.xPointPlayer;
            UpdateScoreLabel();
        }

        if (Modules.panelHighScoreNow is { ActiveInHierarchy: true }) StepRivalMarker();
    }

    private void RecycleOne()
    {
        if (listShowTerrain.Count == 0) return;
        bool passed;
        if (runFront > 0)
        {
            var first = listShowTerrain[0];
            passed = first.transform.Position.Z <= -0.5f * first.lengthTerrain - destanShowMore;
        }
        else
        {
            passed = listShowTerrain[^1].transform.Position.Z >= -destanShowMore;
        }
        if (!passed) return;
        listShowTerrain[0].gameObject.SetActive(false);
        listShowTerrain.RemoveAt(0);
        AddNewTerrain(true);
    }

    private void UpdateScoreLabel()
    {
        int shown = Mathf.RoundToInt(Modules.scorePlayer);
        if (shown == scoreShown) return;
        scoreShown = shown;
        scoreCharCount = ScoreLabelFormat.Format(shown, scoreChars);
        scoreText = null;
        // The label re-renders only when its text changes, which is when the whole number does.
        Modules.textScorePlay?.SetText(scoreChars.AsSpan(0, scoreCharCount));
    }

    private void KnockBack()
    {
        if (listShowTerrain.Count == 0) return;
        if (!Modules.getPointFirst)
        {
            Modules.getPointFirst = true;
            pointFirst = listShowTerrain[0].transform.Position.Z;
        }
        var step = new Vector3(0f, 0f, speedEffect);
        for (int i = 0; i < listShowTerrain.Count; i++) listShowTerrain[i].transform.LocalPosition += step;
        if (listShowTerrain[0].transform.Position.Z > pointFirst + distanEffect) Modules.runGameOverEffect = true;
    }

    // ---- Rival marker ----

    private void StepRivalMarker()
    {
        FindMarkerParts();
        MatchRivalLists();
        if (Modules.fbHighScore.Count == 0)
        {
            // No rivals: the target is the player's own best score.
            if (Modules.scorePlayer >= Modules.totalScoreNow)
            {
                CreateEffectAvatar(markerAvatar?.Sprite, AllLanguages.playHighScore[Modules.indexLanguage]);
                Modules.panelHighScoreNow!.SetActive(false);
                return;
            }
        }
        else if (Modules.scorePlayer >= Modules.totalScoreNow)
        {
            CreateEffectAvatar(markerAvatar?.Sprite, markerName?.Text ?? "");
            int n = Modules.fbHighScore.Count;
            if (n > 1)
            {
                if (markerAvatar != null) markerAvatar.Sprite = Modules.iconAvatarNull;
                if (markerName != null) markerName.Text = RivalNames.Shown(Modules.fbNameEnemy[n - 2]);
                StartCoroutine(LoadImage(Modules.fbAvatarEnemy[n - 2]));
                Modules.totalScoreNow = Modules.fbHighScore[n - 2];
            }
            else
            {
                Modules.panelHighScoreNow!.SetActive(false);
            }
            Modules.fbAvatarEnemy.RemoveAt(Modules.fbAvatarEnemy.Count - 1);
            Modules.fbNameEnemy.RemoveAt(Modules.fbNameEnemy.Count - 1);
            Modules.fbHighScore.RemoveAt(n - 1);
            return;
        }
        int toGo = Mathf.RoundToInt(Modules.totalScoreNow - Modules.scorePlayer);
        if (Modules.textHighScore != null && toGo != shownToGo)
        {
            shownToGo = toGo;
            Modules.textHighScore.SetNumber(toGo);
        }
    }

    private int shownToGo = int.MinValue;

    // The three rival lists are read side by side from their ends; lists of unequal length (a partly read
    // answer) keep only the rivals all three describe.
    private static void MatchRivalLists()
    {
        int n = Math.Min(Modules.fbHighScore.Count, Math.Min(Modules.fbNameEnemy.Count, Modules.fbAvatarEnemy.Count));
        if (Modules.fbHighScore.Count == n && Modules.fbNameEnemy.Count == n && Modules.fbAvatarEnemy.Count == n) return;
        Log.Once(LogLevel.Warn, "terrain-rival-lists", "The rival lists differ in length; only the rivals all three describe are kept.");
        Modules.fbHighScore.RemoveRange(n, Modules.fbHighScore.Count - n);
        Modules.fbNameEnemy.RemoveRange(n, Modules.fbNameEnemy.Count - n);
        Modules.fbAvatarEnemy.RemoveRange(n, Modules.fbAvatarEnemy.Count - n);
    }

    /// <summary>The marker panel's "Avatar" image and "TextHighScore" label, looked up again only when the panel changes.</summary>
    private void FindMarkerParts()
    {
        var panel = Modules.panelHighScoreNow;
        if (panel == markerPanel) return;
        markerPanel = panel;
        markerAvatar = panel?.transform.Find("Avatar")?.gameObject.GetComponent<Image>();
        markerName = panel?.transform.Find("TextHighScore")?.gameObject.GetComponent<Label>();
        shownToGo = int.MinValue;
    }

    /// <summary>Shows the passing effect for a target just overtaken; calls closer than 0.2 s apart are dropped.</summary>
    public void CreateEffectAvatar(Sprite? newSprite, string newName)
    {
        if (Time.time - oldTimeEffect < 0.2f) return;
        oldTimeEffect = Time.time;
        if (effectAvatar == null) return;
        var effect = passingCards.Show(effectAvatar, containEffectAvatar?.transform, Time.time + PassingCardSeconds);
        var image = effect.transform.Find("Avatar")?.gameObject.GetComponent<Image>();
        if (image != null) image.Sprite = newSprite;
        var label = effect.transform.Find("TextHighScore")?.gameObject.GetComponent<Label>();
        if (label != null) label.Text = newName;
    }

    /// <summary>Makes the passing card ahead, while the page loads.</summary>
    public void PrebuildPassingCard()
    {
        if (effectAvatar == null) return;
        passingCards.Prebuild(effectAvatar);
        // Cards overtaken one after the other can be up together for their second.
        containEffectAvatar?.transform.ReserveChildren(PassingCardsAtOnce);
    }

    /// <summary>Downloads a rival's picture into the marker's avatar, checking every 0.1 s.</summary>
    public IEnumerator LoadImage(string url)
    {
        if (Time.time - oldTimeLoad < 0.2f) yield break;
        oldTimeLoad = Time.time;
        yield return PictureDownload.Run(url, showMarkerPicture ??= ShowMarkerPicture);
    }

    private Action<Texture2D, Sprite>? showMarkerPicture;

    private void ShowMarkerPicture(Texture2D picture, Sprite sprite)
    {
        FindMarkerParts();
        if (markerAvatar != null) markerAvatar.Sprite = sprite;
    }
}
