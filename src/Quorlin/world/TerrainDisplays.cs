using Quorlin.Engine.Scene;
using Quorlin.World.Items;

namespace Quorlin.World;

/// <summary>
/// What barriers, items and blocks share when a display comes on: which of its behaviours starts it (a barrier
/// before an item), and how an alternative that replaces a display that gave way is started.
/// </summary>
public static class TerrainDisplays
{
    // Main thread only, like every behaviour: one scratch list serves all lookups.
    private static readonly List<ITerrainDisplay> Scratch = new(2);

    /// <summary>The display behaviour that starts <paramref name="obj"/>: its barrier if it has one, else its first display.</summary>
    public static ITerrainDisplay? FindStarter(GameObject obj)
    {
        Scratch.Clear();
        obj.GetComponents(Scratch);
        ITerrainDisplay? first = null;
        foreach (var s in Scratch)
        {
            if (s.IsBarrier)
            {
                first = s;
                break;
            }
            first ??= s;
        }
        Scratch.Clear();
        return first;
    }

    /// <summary>Shows the alternative of a display that gave way and starts it; a plain group starts each of its items.</summary>
    public static void StartInstead(GameObject? other)
    {
        if (other == null) return;
        other.SetActive(true);
        var starter = FindStarter(other);
        if (starter != null)
        {
            starter.CallStart();
            return;
        }
        // A group of items: each one shows and decides for itself.
        var group = other.transform;
        for (int i = 0; i < group.ChildCount; i++)
        {
            var child = group.GetChild(i).gameObject;
            child.SetActive(true);
            child.GetComponent<ItemInformation>()?.CallStart();
        }
    }
}
