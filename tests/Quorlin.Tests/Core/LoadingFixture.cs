using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;
using Quorlin.Engine.Text;
using Quorlin.Testing;
using Quorlin.Text;
using Quorlin.World;

namespace Quorlin.Tests.Core;

/// <summary>
/// Launches of the real start-up into a fresh data folder on a headless host. Each launch is a fresh host over
/// the same folder, like starting the program again; every static the start-up touches is put back after.
/// </summary>
public abstract class LoadingFixture : IDisposable
{
    private readonly string originalKey = SaveLoadData.khoaBiMat;
    private readonly Action<LogLevel, string> originalSink = Log.Sink;
    private readonly LogLevel originalLevel = Log.MinimumLevel;
    private readonly Func<CreatePoolTerrains> originalPool = LoadingScene.createTerrainPool;
    private readonly IReadOnlyList<FlagIcon> originalFlags = AllLanguages.listIconLang;
    private readonly IReadOnlyList<Font> originalFontsA = AllLanguages.listFontLangA;
    private readonly IReadOnlyList<Font> originalFontsB = AllLanguages.listFontLangB;
    private readonly Func<int> originalInvite = TextTableInputs.coinBonusInvite;
    private readonly string originalService = GameSettings.scoreServiceHost;
    private readonly TempFolder folder = new();

    protected LoadingFixture()
    {
        DataDir = folder.Path;
        SceneManager.Clear();
        LocalClock.Source = () => Now;
        Log.Sink = (level, message) => LogLines.Add(message);
        Log.ResetOnce();
    }

    protected GameHost Host { get; private set; } = null!;

    /// <summary>Record runs as the program does (off: a tap on play starts at once, on the boot seed's track).</summary>
    protected bool RecordRuns { get; set; }

    /// <summary>The folder launches use: the test's fresh folder unless a test points it elsewhere.</summary>
    protected string DataDir { get; set; }

    protected string SettingsFile => Path.Combine(DataDir, GameBoot.settingsFileName);

    protected string FolderPath(string name) => folder.File(name);

    protected DateTime Now { get; set; } = new(2026, 3, 7, 14, 30, 15, DateTimeKind.Local);

    protected List<string> LogLines { get; } = new();

    protected LoadController Controller => Find<LoadController>()!;

    /// <summary>Starts the program again over the same data folder (the old host quits first) on a device of <paramref name="language"/>.</summary>
    protected void Launch(string language = "en-US", Func<CreatePoolTerrains>? pool = null, params string[] moreOptions)
    {
        Host?.Dispose();
        SceneManager.Clear();
        if (pool != null) LoadingScene.createTerrainPool = pool;
        SystemLanguage.Override = language;
        var options = LaunchOptions.Parse(["--seed", "1234", .. moreOptions], out string? error);
        Assert.Null(error);
        Host = new GameHost(NewPlatform());
        RegisterBeforeBoot();
        GameBoot.Start(Host, DataDir, options, recordRuns: RecordRuns);
    }

    /// <summary>The headless platform of each launch; a test may give it the real text engine.</summary>
    protected virtual HeadlessPlatform NewPlatform() => new();

    /// <summary>Scenes a test registers before the boot, as the desktop program registers the real game scene.</summary>
    protected virtual void RegisterBeforeBoot()
    {
    }

    protected static T? Find<T>(bool includeInactive = false) where T : class => Quorlin.Engine.Scene.World.Current.FindObjectOfType<T>(includeInactive);

    protected static GameObject? Root(string name)
    {
        foreach (var root in Quorlin.Engine.Scene.World.Current.Roots)
            if (root.Name == name && root.IsAlive) return root;
        return null;
    }

    protected void StepUntil(Func<bool> done, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return;
            Host.Step(1);
        }
        Assert.Fail($"Not reached within {maxFrames} frames.");
    }

    /// <summary>A pool of bare blocks with one sequence per scene of the given lengths, codes cycling A, B.</summary>
    protected static CreatePoolTerrains SmallPool(params int[] sceneLengths)
    {
        var pool = new GameObject("PoolTerrains").AddComponent<CreatePoolTerrains>();
        foreach (string code in new[] { "A", "B" })
        {
            pool.listTypeTerrain.Add(new TerrainTemplate(code, new Prefab(code, parent =>
            {
                var go = parent == null ? new GameObject(code) : new GameObject(code, parent);
                go.AddComponent<TerrainInformation>().codeTerrain = code;
                return go;
            })));
        }
        foreach (int length in sceneLengths)
        {
            var codes = new List<string>();
            for (int i = 0; i < length; i++) codes.Add(i % 2 == 0 ? "A" : "B");
            pool.listSceneTerrain.Add(new ListCodeTerrain(codes));
        }
        return pool;
    }

    public void Dispose()
    {
        Host?.Dispose();
        SceneManager.Clear();
        Prefs.Store = SettingsStore.CreateInMemory();
        Modules.InitialiseValues();
        // The start-up sets the missions' and the item pool's parts of the run reset.
        RunHooks.Clear();
        SaveLoadData.khoaBiMat = originalKey;
        DeviceIdentity.Current = null;
        SystemLanguage.Override = null;
        SystemLanguage.LaunchLanguage = null;
        LocalClock.Source = null;
        LoadingScene.createTerrainPool = originalPool;
        AllLanguages.listIconLang = originalFlags;
        AllLanguages.listFontLangA = originalFontsA;
        AllLanguages.listFontLangB = originalFontsB;
        TextTableInputs.coinBonusInvite = originalInvite;
        GameSettings.scoreServiceHost = originalService;
        SoundCache.folder = null;
        SoundCache.outcome = SoundCacheOutcome.None;
        Log.Sink = originalSink;
        Log.MinimumLevel = originalLevel;
        folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
