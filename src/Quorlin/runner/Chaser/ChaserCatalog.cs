using Quorlin.Core;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Runner.Chaser;

/// <summary>Reads and checks content/characters/chaser.json.</summary>
public static class ChaserCatalog
{
    public const string FileName = "chaser.json";

    private static ChaserData? loaded;

    public static string DefaultPath => Path.Combine(ContentFiles.Folder("characters"), FileName);

    /// <summary>The shipped chaser, read once.</summary>
    public static ChaserData Default => loaded ??= Load(DefaultPath);

    /// <exception cref="ContentException">The file cannot be read or fails the checks.</exception>
    public static ChaserData Load(string path)
    {
        var data = ContentFiles.Read(path, RunnerContentJson.Shared.ChaserData);
        Check(data);
        return data;
    }

    /// <summary>Colours readable, sizes positive, the far place behind the close one and both behind the hero.</summary>
    /// <exception cref="ContentException">The first value that fails, by its place in the file.</exception>
    public static void Check(ChaserData data)
    {
        foreach (var (field, text) in data.colors.All())
            if (!Color.TryParse(text, out _)) throw new ContentException(FileName, "$.colors." + field, $"Chaser: '{text}' is not a colour.");
        var b = data.build;
        if (b.legLength <= 0.3f || b.torsoLength <= 0f || b.headSize <= 0f || b.limb <= 0f || b.upperArm <= 0f || b.forearm <= 0f)
            throw new ContentException(FileName, "$.build", "Chaser: every body size must be positive (legs longer than 0.3).");
        var t = data.tuning;
        if (t.numEditSpeed <= 0f || t.timeDelayFollow < 1 || t.speedMoveNearFar <= 0)
            throw new ContentException(FileName, "$.tuning", "Chaser: the animation speed, the follow delay and the distance speed must be positive.");
        if (!(t.pointZNear < 0f) || !(t.pointZFar < t.pointZNear))
            throw new ContentException(FileName, "$.tuning.pointZNear", "Chaser: pointZNear must be behind the hero (below 0) and pointZFar further back.");
    }
}
