using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Items;

/// <summary>
/// While the hero is long in the air (trampoline, jetpack, hoverbike) lays an endless trail of coins at
/// flight height ahead, changing lane now and then and putting one or two items beside it; clears it when
/// the flight ends. Also owns the pools of the coin-row sparkle and the pickup effects. Everything comes
/// from fixed pools made with the scene; when a pool is used up the step places nothing.
/// </summary>
public sealed class HighItemsController : Behaviour
{
    // Level with the flying hero's body: flights level off with the feet at 20 and the body is under 2 tall,
    // so a trail any higher passes overhead out of reach.
    public float heighItems = 21f;
    public float farMaxItems = 50f;
    public Vector2 rangeChange = new(15f, 30f);
    public int percentItems = 5;
    public List<GameObject> listCoins = new();
    public List<GameObject> listItems = new();
    public List<GameObject> listParCoins = new();
    public List<GameObject> listParEatCoins = new();
    public List<GameObject> listParEatItems = new();
    public bool lockAllItem = true;
    public int oldIndexCoins;
    public int runCoinLane;
    public int totalCoinLane = 15;
    public int indexLane;
    public int oldLane;
    public float distance = 5f;

    /// <summary>The track whose last block carries what the trail places; found in the scene when not set.</summary>
    public TerrainController? terrainController;

    // Behaviours of the pools, found once so a step never searches components.
    private readonly List<ItemInformation?> coinInfos = new();
    private readonly List<ItemInformation?> itemInfos = new();
    private readonly List<PlayParticle?> parCoins = new();
    private readonly List<PlayParticle?> parEatCoins = new();
    private readonly List<PlayParticle?> parEatItems = new();
    private readonly List<int> candidates = new();
    private bool collected;
    private bool searchedTrack;

    /// <summary>The controller on the pool object the registry points at.</summary>
    public static HighItemsController? Current => Modules.poolOthers?.GetComponent<HighItemsController>();

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    /// <summary>Finds the pools' behaviours; again after the lists were changed.</summary>
    public void CollectPools()
    {
        collected = true;
        Collect(listCoins, coinInfos);
        Collect(listItems, itemInfos);
        Collect(listParCoins, parCoins);
        Collect(listParEatCoins, parEatCoins);
        Collect(listParEatItems, parEatItems);
        // Every item can be a candidate at once; sized now, not at a flight's first items.
        candidates.EnsureCapacity(listItems.Count);
    }

    public void ResetAllItems()
    {
        // Trail objects go back under the pool, so a recycled block never carries them off.
        for (int i = 0; i < listCoins.Count; i++) PutBack(listCoins[i]);
        for (int i = 0; i < listItems.Count; i++) PutBack(listItems[i]);
    }

    public void PlayEffectCoin(Transform parent)
    {
        EnsureCollected();
        int i = FirstFree(parCoins);
        if (i < 0) return;
        var effect = listParCoins[i];
        effect.transform.SetParent(parent, false);
        effect.transform.LocalPosition = Vector3.Zero;
        effect.SetActive(true);
        parCoins[i]!.Play(false);
    }

    public void PlayEffectEatCoins(Vector3 pointShow) => PlayAt(listParEatCoins, parEatCoins, pointShow, true);

    public void PlayEffectEatItems(Vector3 pointShow) => PlayAt(listParEatItems, parEatItems, pointShow, false);

    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.play) return;
        EnsureCollected();
        if (!Modules.useJumper && !Modules.useRocket && !Modules.useCable)
        {
            if (!lockAllItem)
            {
                ResetAllItems();
                lockAllItem = true;
            }
            return;
        }
        lockAllItem = false;
        if (listCoins.Count == 0) return;
        if (oldIndexCoins < 0 || oldIndexCoins >= listCoins.Count) oldIndexCoins = 0;

        var last = listCoins[oldIndexCoins];
        if (!last.ActiveSelf)
        {
            // No trail yet, or its last coin was taken: start again from that coin.
            Place(last, coinInfos[oldIndexCoins], indexLane * TrackLanes.Width);
            NewRun();
            return;
        }
        if (last.transform.Position.Z > farMaxItems - distance) return;

        int free = FirstHidden(listCoins);
        if (free < 0) return;
        float x;
        if (indexLane == oldLane)
        {
            x = indexLane * TrackLanes.Width;
        }
        else
        {
            // One coin halfway between the lanes eases the swerve.
            int towards = indexLane != 0 ? indexLane : oldLane;
            oldLane = indexLane;
            x = 0.5f * TrackLanes.Width * towards;
        }
        Place(listCoins[free], coinInfos[free], x);
        oldIndexCoins = free;
        runCoinLane++;

        if (runCoinLane == Mathf.RoundToInt(rangeChange.X * 0.5f) && (Rng.Range(0, 100) < percentItems || Modules.useJumper))
            PlaceItems();

        if (runCoinLane < totalCoinLane) return;
        oldLane = indexLane;
        indexLane = indexLane != 0 ? 0 : (Rng.Range(0, 2) == 0 ? -1 : 1);
        NewRun();
    }

    private void PlaceItems()
    {
        bool jumper = Modules.useJumper;
        candidates.Clear();
        for (int i = 0; i < listItems.Count; i++)
        {
            if (listItems[i].ActiveSelf) continue;
            var kind = itemInfos[i]?.typeItem;
            // Taking off again from a jetpack or hoverbike flight only makes sense from a trampoline jump.
            if (!jumper && (kind == TypeItems.jetpack || kind == TypeItems.hoverbike)) continue;
            candidates.Add(i);
        }
        int number = jumper ? 2 : 1 + Rng.Range(0, 2);
        if (candidates.Count < number) return;
        if (number == 1)
        {
            int lane = indexLane != 0 ? 0 : (Rng.Range(0, 2) == 0 ? 1 : -1);
            PlaceItem(lane);
            return;
        }
        int first = indexLane == 0 ? -1 : 0;
        int second = indexLane switch { -1 => 1, 1 => -1, _ => 1 };
        PlaceItem(first);
        PlaceItem(second);
    }

    private void PlaceItem(int lane)
    {
        int pick = Rng.Range(0, candidates.Count);
        int index = candidates[pick];
        candidates.RemoveAt(pick);
        Place(listItems[index], itemInfos[index], lane * TrackLanes.Width);
    }

    private void Place(GameObject obj, ItemInformation? info, float x)
    {
        obj.SetActive(true);
        obj.transform.Position = new Vector3(x, heighItems, farMaxItems);
        info?.CallStart();
        var block = LastBlock();
        if (block != null) obj.transform.SetParent(block.transform, true);
    }

    private void NewRun()
    {
        totalCoinLane = Rng.Range(Mathf.RoundToInt(rangeChange.X), Mathf.RoundToInt(rangeChange.Y));
        runCoinLane = 1;
    }

    private TerrainInformation? LastBlock()
    {
        if (terrainController == null && !searchedTrack)
        {
            searchedTrack = true;
            terrainController = FindObjectOfType<TerrainController>();
        }
        var shown = terrainController?.listShowTerrain;
        return shown == null || shown.Count == 0 ? null : shown[^1];
    }

    private void PutBack(GameObject obj)
    {
        obj.SetActive(false);
        if (obj.transform.Parent != transform) obj.transform.SetParent(transform, false);
    }

    private void PlayAt(List<GameObject> pool, List<PlayParticle?> effects, Vector3 point, bool coin)
    {
        EnsureCollected();
        int i = FirstFree(effects);
        if (i < 0) return;
        var effect = pool[i];
        if (effect.transform.Parent != transform) effect.transform.SetParent(transform, false);
        effect.SetActive(true);
        effect.transform.Position = point;
        effects[i]!.Play(coin);
    }

    private void EnsureCollected()
    {
        if (!collected) CollectPools();
    }

    private static int FirstFree(List<PlayParticle?> effects)
    {
        for (int i = 0; i < effects.Count; i++)
            if (effects[i] != null && !effects[i]!.IsPlay()) return i;
        return -1;
    }

    private static int FirstHidden(List<GameObject> pool)
    {
        for (int i = 0; i < pool.Count; i++)
            if (!pool[i].ActiveSelf) return i;
        return -1;
    }

    private static void Collect<T>(List<GameObject> from, List<T?> into) where T : class
    {
        into.Clear();
        foreach (var obj in from) into.Add(obj.GetComponent<T>());
    }
}
