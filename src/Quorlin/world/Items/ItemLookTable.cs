using Quorlin.Engine.Scene;

namespace Quorlin.World;

/// <summary>
/// The models mission and challenge items take: one per mission kind (by the mission index) and one per
/// challenge letter (the first entry with the letter wins). The mission and challenge definitions fill these
/// at start-up, before the pool is built, so every item can make its looks while loading.
/// </summary>
public static class ItemLookTable
{
    /// <summary>Track model of each mission kind, indexed like the mission definitions.</summary>
    public static readonly List<Prefab?> missionModels = new();

    /// <summary>Letters (or short texts) of the challenges and the model that stands for each.</summary>
    public static readonly List<KeyValuePair<string, Prefab?>> challengeModels = new();

    public static Prefab? MissionModel(int index) =>
        index >= 0 && index < missionModels.Count ? missionModels[index] : null;

    public static Prefab? ChallengeModel(string value)
    {
        for (int i = 0; i < challengeModels.Count; i++)
            if (string.Equals(challengeModels[i].Key, value, StringComparison.Ordinal)) return challengeModels[i].Value;
        return null;
    }

    public static void Clear()
    {
        missionModels.Clear();
        challengeModels.Clear();
    }
}
