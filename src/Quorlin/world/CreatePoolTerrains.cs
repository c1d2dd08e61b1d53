using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.World;

/// <summary>
/// Builds, once while the loading screen shows, one instance per code of every scene's sequence, one instance
/// per physics step so the progress bar keeps moving. The instances stay inactive children of this object
/// until the controller puts them on show; nothing is made or destroyed after loading.
/// </summary>
public sealed class CreatePoolTerrains : Behaviour
{
    public List<TerrainTemplate> listTypeTerrain = new();
    public List<ListCodeTerrain> listSceneTerrain = new();
    public List<ListUseTerrain> listUseTerrain = new();
    public int totalObject;
    public int runTime;
    public bool mesStart;
    public int indexI;
    public int indexJ;
    public List<TerrainInformation?> listTerrainNow = new();

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    public void CallStart()
    {
        indexI = 0;
        indexJ = 0;
        runTime = 0;
        totalObject = 0;
        foreach (var scene in listSceneTerrain) totalObject += scene.listTerrain.Count;
        listTerrainNow = new List<TerrainInformation?>();
        mesStart = true;
    }

    /// <summary>Fill of the loading bar, 0..1; 1 once every instance exists.</summary>
    public float GetPercent() => totalObject == 0 ? (mesStart ? 1f : 0f) : (float)runTime / totalObject;

    public bool IsBuilt => mesStart && runTime >= totalObject;

    protected override void FixedUpdate()
    {
        if (mesStart && runTime < totalObject) MakeNextInstance();
    }

    /// <summary>Makes every instance still missing at once (tests, benchmarks, tools: no loading bar to feed).</summary>
    public void BuildRemaining()
    {
        if (!mesStart) CallStart();
        while (runTime < totalObject) MakeNextInstance();
    }

    private void MakeNextInstance()
    {
        // Scenes with an empty sequence hold no instance: skip them so each step makes one.
        while (indexI < listSceneTerrain.Count && listSceneTerrain[indexI].listTerrain.Count == 0)
        {
            listUseTerrain.Add(new ListUseTerrain(listTerrainNow));
            listTerrainNow = new List<TerrainInformation?>();
            indexI++;
        }
        var codes = listSceneTerrain[indexI].listTerrain;
        string code = codes[indexJ];
        TerrainTemplate? template = null;
        foreach (var t in listTypeTerrain)
        {
            if (t.codeTerrain != code) continue;
            template = t;
            break;
        }

        if (template != null)
        {
            var block = Instantiate(template.prefab, transform);
            var info = block.GetComponent<TerrainInformation>();
            info?.GetStart();
            block.SetActive(false);
            listTerrainNow.Add(info);
        }
        else
        {
            Log.Once(LogLevel.Error, "terrain-code-" + code, $"Scene {indexI} names block code {code}, which no template has; the position stays empty.");
            listTerrainNow.Add(null);
        }

        runTime++;
        indexJ++;
        if (indexJ >= codes.Count)
        {
            listUseTerrain.Add(new ListUseTerrain(listTerrainNow));
            indexI++;
            indexJ = 0;
            listTerrainNow = new List<TerrainInformation?>();
        }
        // Keep one entry per scene, so scene indices still match when the last scenes are empty.
        if (runTime == totalObject)
            while (listUseTerrain.Count < listSceneTerrain.Count) listUseTerrain.Add(new ListUseTerrain(new List<TerrainInformation?>()));
    }

    /// <summary>The pool the registry points at, if it has been built into the scene.</summary>
    public static CreatePoolTerrains? Current => Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();
}
