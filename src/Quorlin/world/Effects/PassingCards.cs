using System.Numerics;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Effects;

/// <summary>
/// The cards that fly off when the player overtakes a target, each shown for a while and then put away to be
/// shown again: building a card at every pass made a few kilobytes in the middle of a run. A card put away
/// leaves its container, as a destroyed one did, and cards of an earlier scene are dropped.
/// </summary>
public sealed class PassingCards
{
    private readonly List<GameObject> shown = new(4);
    private readonly List<float> hideAt = new(4);
    private readonly Stack<GameObject> waiting = new(4);

    /// <summary>Cards on screen now.</summary>
    public int ShownCount => shown.Count;

    /// <summary>Makes one card ahead, so the first pass of a run builds nothing.</summary>
    public void Prebuild(Prefab card)
    {
        if (waiting.Count > 0) return;
        var go = EngineObject.Instantiate(card, Vector3.Zero, Quaternion.Identity);
        go.SetActive(false);
        waiting.Push(go);
    }

    /// <summary>A card under <paramref name="parent"/>, shown until <paramref name="until"/> (game time).</summary>
    public GameObject Show(Prefab card, Transform? parent, float until)
    {
        var go = TakeWaiting();
        bool reused = go != null;
        go ??= EngineObject.Instantiate(card, Vector3.Zero, Quaternion.Identity);
        if (parent != null) go.transform.SetParent(parent, worldPositionStays: false);
        if (reused)
        {
            // Last among its siblings and updating after everything running, as a new card would.
            go.transform.SetAsLastSibling();
            Engine.Scene.World.Current.Rejoin(go);
            go.SetActive(true);
        }
        shown.Add(go);
        hideAt.Add(until);
        return go;
    }

    /// <summary>Puts away the cards whose time is up at <paramref name="now"/>.</summary>
    public void HideDue(float now)
    {
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            if (hideAt[i] > now && shown[i].IsAlive) continue;
            var go = shown[i];
            shown.RemoveAt(i);
            hideAt.RemoveAt(i);
            if (!go.IsAlive) continue;
            go.SetActive(false);
            go.transform.SetParent(null, worldPositionStays: false);
            waiting.Push(go);
        }
    }

    private GameObject? TakeWaiting()
    {
        while (waiting.TryPop(out var go))
            if (go.IsAlive)
                return go;
        return null;
    }
}
