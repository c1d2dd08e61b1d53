using Quorlin.World.Barriers;
using Quorlin.World.Items;

namespace Quorlin.World.Content;

/// <summary>
/// Everything the track is built from: the scenes in index order, every block template over all scenes, and
/// the controller's authored tunables. Loaded once at start-up; the pool and the controller only read it.
/// </summary>
public sealed class TrackContent
{
    public TrackContent(IReadOnlyList<TrackSceneData> scenes, IReadOnlyList<BlockTemplateData> templates,
        IReadOnlyList<int> normalScenes, IReadOnlyList<int> bonusScenes, TrackTuningData tuning)
    {
        Scenes = scenes;
        Templates = templates;
        NormalScenes = normalScenes;
        BonusScenes = bonusScenes;
        Tuning = tuning;
    }

    /// <summary>Scene index = position in this list.</summary>
    public IReadOnlyList<TrackSceneData> Scenes { get; }

    /// <summary>All templates in file order; the pool searches it from the start for a code.</summary>
    public IReadOnlyList<BlockTemplateData> Templates { get; }

    public IReadOnlyList<int> NormalScenes { get; }

    public IReadOnlyList<int> BonusScenes { get; }

    public TrackTuningData Tuning { get; }

    /// <summary>Coin rows and items per block code.</summary>
    public ItemsFileData Items { get; set; } = new();

    /// <summary>Barriers per block code.</summary>
    public BarriersFileData Barriers { get; set; } = new();

    /// <summary>First template carrying <paramref name="code"/>, or null.</summary>
    public BlockTemplateData? FindTemplate(string code)
    {
        for (int i = 0; i < Templates.Count; i++)
            if (Templates[i].code == code) return Templates[i];
        return null;
    }

    public TrackSceneData? SceneOwning(BlockTemplateData template)
    {
        foreach (var scene in Scenes)
            foreach (var t in scene.blocks)
                if (ReferenceEquals(t, template)) return scene;
        return null;
    }
}
