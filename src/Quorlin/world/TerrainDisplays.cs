using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.World.Items;

namespace Quorlin.World;

/// <summary>
/// What barriers, items and blocks share when a display comes on: which of its behaviours starts it (a barrier
/// before an item), and how an alternative that replaces a display that gave way is started.
/// </summary>
public static class TerrainDisplays
{
    private const string GuideOn = "YES";

    /// <summary>
    /// Whether a barrier or an item coming on may show now. Never during the first-run guide; in play, and on
    /// a bonus road, always; while the hero stands still (menu, start, the drop from the sky, the road's
    /// intro) only when its near end lies beyond the take-off range, or the run would open on it; never in
    /// any other state. During a jetpack or hoverbike flight a piece that stays low (<paramref name="lowInFlight"/>)
    /// is left out.
    /// </summary>
    public static bool MayShow(float nearEnd, bool lowInFlight)
    {
        if (Modules.gameGuide == GuideOn) return false;
        switch (Modules.statusGame)
        {
            case StatusGame.play:
                break;
            case StatusGame.bonusEffect when Modules.useBonus:
                break;
            case StatusGame.menu:
            case StatusGame.start:
            case StatusGame.flyScene:
            case StatusGame.bonusEffect:
                if (nearEnd <= Modules.rangeTakeOff) return false;
                break;
            default:
                return false;
        }
        return !(lowInFlight && (Modules.useRocket || Modules.useCable));
    }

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
