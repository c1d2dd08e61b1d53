/*
 * Gives the item tests a fresh world and the helpers to fill and inspect it. The constructor
 * resets the static game state, builds the host, the hero and the effect pools, and registers a
 * recording taker with ItemPickup. Tests then place items through Item, step the Host and read
 * what the taker or the pools hold. Dispose undoes the static part, since Modules and
 * ItemPickup.taker outlive a single test.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.World.Items;

namespace Quorlin.Tests.World.Items;

/// <summary>A headless host in play with a kinematic hero at the origin, a recording taker and the effect pools.</summary>
public abstract class ItemFixture : IDisposable
{
    /// <summary>
    /// Stands in for the hero's reaction to a pickup. It keeps the calls in order, so a test can
    /// tell a missing call from a repeated one.
    /// </summary>
    protected sealed class RecordingTaker : IItemTaker
    {
        public readonly List<TypeItems> prepared = new();
        public readonly List<(TypeItems Kind, float X)> ran = new();
        /// <summary>
        /// Holds the state seen at the latest PrepareItem only, as each call overwrites it.
        /// </summary>
        public bool activeDuringPrepare;

        public void PrepareItem(ItemInformation item)
        {
            prepared.Add(item.typeItem);
            activeDuringPrepare = item.gameObject.ActiveSelf;
        }

        public void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy) => ran.Add((codeItem, pointXItems));
    }

    /// <summary>
    /// The reset comes first so that it cannot undo the values set after it. The fixed seed makes
    /// chance draws repeat from run to run.
    /// </summary>
    protected ItemFixture()
    {
        Modules.InitialiseValues();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        Rng.Reseed(424242);
        Host = new GameHost(new HeadlessPlatform());
        Hero = new GameObject("Hero");
        var body = Hero.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        Hero.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        Hero.transform.Position = new Vector3(0f, 1f, 0f);
        Modules.mainCharacter = Hero;
        Taker = new RecordingTaker();
        ItemPickup.taker = Taker;
        Effects = HighItemsBuilder.Create();
    }

    protected GameHost Host { get; }

    protected GameObject Hero { get; }

    protected RecordingTaker Taker { get; }

    protected HighItemsController Effects { get; }

    /// <summary>A live item of <paramref name="kind"/> at <paramref name="position"/>, started as its block would.</summary>
    protected ItemInformation Item(TypeItems kind, Vector3 position, int percentShow = 100, bool start = true)
    {
        // The chance is set before CallStart because the draw is made there. Pass start as false
        // when a test must set more fields, such as heightItem or objectOther, before that call.
        var info = ItemFactory.Create(kind, new GameObject("Holder").transform, position);
        info.percentShow = percentShow;
        if (start) info.CallStart();
        return info;
    }

    /// <summary>
    /// Looks at the item's direct children only and stops at the first active one. The item's own
    /// state plays no part, so an active item can still have nothing shown.
    /// </summary>
    protected static bool ChildrenShown(ItemInformation item)
    {
        var t = item.transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).gameObject.ActiveSelf) return true;
        return false;
    }

    /// <summary>
    /// Each pooled object must carry a PlayParticle, or the count throws.
    /// </summary>
    protected int PlayingBursts(List<GameObject> pool)
    {
        int n = 0;
        foreach (var go in pool)
            if (go.GetComponent<PlayParticle>()!.IsPlay()) n++;
        return n;
    }

    public void Dispose()
    {
        // The taker goes first, so nothing reaches this test's recorder while the host is taken
        // down.
        ItemPickup.taker = null;
        Host.Dispose();
        Modules.InitialiseValues();
        GC.SuppressFinalize(this);
    }
}
