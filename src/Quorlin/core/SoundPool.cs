using Quorlin.Engine.Audio;
using Quorlin.Engine.Scene;

namespace Quorlin.Core;

/// <summary>
/// The fixed set of players that effect sounds share. It is built once while loading, on an object that lives
/// through the scene change; it never grows, so a burst of effects drops the extras instead of piling up voices.
/// </summary>
public static class SoundPool
{
    /// <summary>How many effects can sound at once.</summary>
    public const int authoredSize = 8;

    public const string objectName = "SoundPlayers";

    public static List<AudioSource> Build(int size = authoredSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var root = new GameObject(objectName);
        EngineObject.DontDestroyOnLoad(root);
        var players = new List<AudioSource>(size);
        for (int i = 0; i < size; i++)
        {
            var holder = new GameObject("SoundPlayer" + i, root.transform);
            players.Add(holder.AddComponent<AudioSource>());
        }
        return players;
    }
}
