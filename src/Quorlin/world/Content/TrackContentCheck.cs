using Quorlin.Engine.Mathematics;
using Quorlin.World.Barriers;
using Quorlin.World.Items;

namespace Quorlin.World.Content;

/// <summary>
/// Finds what would break the track at run time: codes that name no block, sequences too short for the
/// number of blocks on show, a single normal scene (the random scene change could never end), and the like.
/// </summary>
public static class TrackContentCheck
{
    /// <summary>Characters a code may use: it is saved in the protected store, whose alphabet this is, and ";" joins codes.</summary>
    private const string CodeAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz-.,/";

    /// <summary>Every problem found, one readable line each; empty when the content is sound.</summary>
    public static List<string> Problems(TrackContent content, int maxShowTerrainFront, int maxShowTerrainBack)
    {
        var problems = new List<string>();
        CheckTemplates(content, problems);
        CheckSceneLists(content, problems);
        ItemContentCheck.Check(content, problems);
        BarrierContentCheck.Check(content, problems);
        CoinBarrierCheck.Check(content, problems);
        for (int s = 0; s < content.Scenes.Count; s++)
        {
            bool bonus = content.BonusScenes.Contains(s);
            CheckScene(content, content.Scenes[s], s, bonus, maxShowTerrainFront, maxShowTerrainBack, problems);
        }
        return problems;
    }

    /// <summary>The problems found with the content's own tunables (or the controller's defaults where it sets none).</summary>
    public static List<string> Problems(TrackContent content) =>
        Problems(content, content.Tuning.maxShowTerrainFront ?? 4, content.Tuning.maxShowTerrainBack ?? 4);

    private static void CheckTemplates(TrackContent content, List<string> problems)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in content.Templates)
        {
            string file = FileOf(content, t);
            if (t.code.Length == 0) problems.Add($"{file}: A block has no code.");
            else if (!seen.Add(t.code)) problems.Add($"{file}: Block code {t.code} is used by two templates.");
            foreach (char c in t.code)
            {
                if (CodeAlphabet.Contains(c)) continue;
                problems.Add($"{file}: Block code '{t.code}' has the character '{c}', which a saved code string cannot hold.");
                break;
            }
            if (t.length <= 0) problems.Add($"{file}: Block {t.code} has no length.");
            if (t.percentRan is < 0 or > 100) problems.Add($"{file}: Block {t.code} has a chance of {t.percentRan} %.");
            if (t.alternatives != null)
                foreach (var alt in t.alternatives)
                    if (content.FindTemplate(alt) == null) problems.Add($"{file}: Block {t.code} names alternative {alt}, which is no block.");
            if (t.rails != null)
                foreach (int lane in t.rails)
                    if (lane is < -1 or > 1) problems.Add($"{file}: Block {t.code} has rails on lane {lane}.");
            foreach (var f in t.features)
            {
                if (!BlockFeatureKinds.Features.Contains(f.kind)) problems.Add($"{file}: Block {t.code} has a feature of unknown kind '{f.kind}'.");
                if (f.color.Length > 0 && f.color[0] == '#' && !Color.TryParse(f.color, out _))
                    problems.Add($"{file}: Block {t.code} has the colour '{f.color}', which is no colour.");
            }
            var anchorNames = new HashSet<string>(StringComparer.Ordinal);
            foreach (var a in t.anchors)
            {
                if (!BlockFeatureKinds.Anchors.Contains(a.kind)) problems.Add($"{file}: Block {t.code} has an anchor of unknown kind '{a.kind}'.");
                if (a.name.Length == 0 || !anchorNames.Add(a.name)) problems.Add($"{file}: Block {t.code} has an unnamed or repeated anchor '{a.name}'.");
                if (a.lane is < -1 or > 1) problems.Add($"{file}: Block {t.code}: anchor {a.name} is on lane {a.lane}.");
                if (MathF.Abs(a.z) > t.length * 0.5f) problems.Add($"{file}: Block {t.code}: anchor {a.name} lies outside the block.");
            }
        }
    }

    private static void CheckSceneLists(TrackContent content, List<string> problems)
    {
        if (content.Scenes.Count == 0) problems.Add($"{TrackContentLoader.ManifestName}: There are no scenes.");
        var normal = new HashSet<int>();
        foreach (int s in content.NormalScenes)
        {
            if (s < 0 || s >= content.Scenes.Count) problems.Add($"{TrackContentLoader.ManifestName}: Normal scene {s} does not exist.");
            else normal.Add(s);
        }
        // A random scene change draws until it finds another scene: with one normal scene it never would.
        if (normal.Count < 2) problems.Add($"{TrackContentLoader.ManifestName}: There are {normal.Count} normal scenes; a scene change needs at least two.");
        if (content.BonusScenes.Count == 0) problems.Add($"{TrackContentLoader.ManifestName}: There is no bonus scene.");
        foreach (int s in content.BonusScenes)
        {
            if (s < 0 || s >= content.Scenes.Count) problems.Add($"{TrackContentLoader.ManifestName}: Bonus scene {s} does not exist.");
            else if (normal.Contains(s)) problems.Add($"{TrackContentLoader.ManifestName}: Scene {s} is listed as both normal and bonus.");
        }
        // The resume point falls back to scene 0 from a bonus road, so scene 0 must be one to run in.
        if (content.Scenes.Count > 0 && !normal.Contains(0)) problems.Add($"{TrackContentLoader.ManifestName}: Scene 0 must be a normal scene: a run quit on a bonus road resumes there.");
    }

    private static void CheckScene(TrackContent content, TrackSceneData scene, int index, bool bonus,
        int maxFront, int maxBack, List<string> problems)
    {
        string name = scene.source.Length > 0 ? $"{scene.source}: Scene {index} ({scene.name})" : $"Scene {index} ({scene.name})";
        if (!BlockFeatureKinds.Beds.Contains(scene.bed)) problems.Add($"{name} has the bed '{scene.bed}'.");
        if (!Scenery.BackdropStyles.All.Contains(scene.backdrop)) problems.Add($"{name} has the backdrop '{scene.backdrop}'.");
        foreach (var c in scene.backdropColors)
            if (!scene.palette.ContainsKey(c) && !Color.TryParse(c, out _)) problems.Add($"{name}: backdrop colour '{c}' is no colour.");
        foreach (var (key, value) in scene.palette)
            if (!Color.TryParse(value, out _)) problems.Add($"{name}: palette colour {key} = '{value}' is no colour.");

        // Running forwards the default block at the next position must no longer be on show; a bonus road
        // also shows one block more and is first laid backwards over its own end.
        int needed = bonus ? Math.Max(maxFront, maxBack) + 2 : maxFront + 1;
        if (scene.sequence.Count < needed)
            problems.Add($"{name} has {scene.sequence.Count} blocks in its sequence; it needs at least {needed}.");

        var inSequence = new HashSet<string>(scene.sequence, StringComparer.Ordinal);
        foreach (var code in scene.sequence)
        {
            var t = content.FindTemplate(code);
            if (t == null)
            {
                problems.Add($"{name} names block {code}, which is no block.");
                continue;
            }
            if (t.alternatives == null) continue;
            foreach (var alt in t.alternatives)
                if (!inSequence.Contains(alt))
                    problems.Add($"{name}: block {code} names alternative {alt}, which has no instance in this scene's sequence.");
        }
        foreach (var t in scene.blocks)
            foreach (var f in t.features)
                if (f.color.Length > 0 && f.color[0] != '#' && !scene.palette.ContainsKey(f.color))
                    problems.Add($"{name}: block {t.code} uses colour '{f.color}', which the palette does not name.");
    }

    /// <summary>The file a scene was read from; a scene built in code is named by its name.</summary>
    public static string SceneFile(TrackSceneData scene) => scene.source.Length > 0 ? scene.source : $"scene {scene.name}";

    private static string FileOf(TrackContent content, BlockTemplateData template)
    {
        foreach (var scene in content.Scenes)
            if (scene.blocks.Contains(template)) return SceneFile(scene);
        return TrackContentLoader.ManifestName;
    }
}
