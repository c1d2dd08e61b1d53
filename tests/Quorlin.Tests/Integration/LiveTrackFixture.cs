using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.World;
using Quorlin.World.Barriers;
using Quorlin.World.Items;

namespace Quorlin.Tests.Integration;

/// <summary>
/// A running game whose track the test arranges: barriers and items are taken from blocks resting in the pool
/// and set into the live block at a chosen spot, where the track scrolls and starts them as it does its own.
/// Whatever else stands in the live blocks is put away first, so the hero meets only what the test placed.
/// </summary>
public abstract class LiveTrackFixture : GameFixture
{
    private readonly List<GameObject> placed = new();

    protected static float HeroX => Modules.mainCharacter!.transform.Position.X;

    protected int Played(AudioClip? clip)
    {
        int n = 0;
        foreach (var p in Platform.NullAudio.Played)
            if (p.Clip == clip) n++;
        return n;
    }

    /// <summary>Boots, starts a run past the chaser's intro, and empties the live blocks.</summary>
    protected void StartCleanRun()
    {
        BootToMenu();
        StartRun();
        Assert.True(FramesUntil(() => Modules.distanceEnemy == 2, 300) >= 0, "the chaser's intro never ended");
        ClearLiveBlocks();
    }

    protected void ClearLiveBlocks()
    {
        foreach (var block in Track.listShowTerrain)
        {
            foreach (var b in block.gameObject.GetComponentsInChildren<GameBarrierController>(false))
                if (!placed.Contains(b.gameObject)) b.gameObject.SetActive(false);
            foreach (var i in block.gameObject.GetComponentsInChildren<ItemInformation>(false))
                if (!placed.Contains(i.gameObject) && i.typeItem is not (TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner))
                    i.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// A lane whose block geometry (parked trains, ramps, roofs) leaves the ground clear from the hero to
    /// <paramref name="zTo"/>, the hero's own lane first. Everything on the track scrolls together, so that
    /// stretch is all the hero meets before reaching <paramref name="zTo"/>.
    /// </summary>
    protected float FreeLane(float zTo)
    {
        float own = HeroX;
        var blockers = new System.Text.StringBuilder();
        foreach (float lane in new[] { own, 0f, -5f, 5f })
        {
            bool free = true;
            foreach (var block in Track.listShowTerrain)
            {
                foreach (var col in block.gameObject.GetComponentsInChildren<Quorlin.Engine.Physics.BoxCollider>(false))
                {
                    if (col.gameObject.GetComponentInParent<GameBarrierController>() != null) continue;
                    var b = col.Bounds;
                    if (b.Max.Y > 0.3f && b.Min.Y < 4.5f && b.Min.X < lane + 1.5f && b.Max.X > lane - 1.5f && b.Max.Z > -2f && b.Min.Z < zTo + 2f)
                    {
                        free = false;
                        blockers.Append(lane).Append(' ').Append(block.codeTerrain).Append('/').Append(col.gameObject.Name).Append(' ').Append(b.Min).Append(b.Max).Append("; ");
                    }
                }
            }
            if (free) return lane;
        }
        throw new InvalidOperationException($"no lane free up to z {zTo}: {blockers}");
    }

    /// <summary>Swipes the hero over to lane <paramref name="x"/> and waits for it to arrive.</summary>
    protected void MoveToLane(float x)
    {
        while (MathF.Abs(HeroX - x) > 0.01f)
        {
            TapKey(x < HeroX ? Quorlin.Engine.Input.KeyCode.LeftArrow : Quorlin.Engine.Input.KeyCode.RightArrow);
            Assert.True(FramesUntil(() => MathF.Abs(HeroX - MathF.Round(HeroX / 5f) * 5f) < 0.01f && Hero.doneMoveLeftRight, 60) >= 0, "the lane change never ended");
        }
    }

    /// <summary>Goes to a lane clear up to <paramref name="zTo"/> and returns it.</summary>
    protected float TakeFreeLane(float zTo)
    {
        float lane = FreeLane(zTo);
        MoveToLane(lane);
        return lane;
    }

    private TerrainInformation LiveBlockAt(float z)
    {
        foreach (var block in Track.listShowTerrain)
            if (MathF.Abs(block.transform.Position.Z - z) <= block.lengthTerrain * 0.5f) return block;
        throw new InvalidOperationException($"no live block at z {z}");
    }

    private static IEnumerable<TerrainInformation> RestingBlocks()
    {
        foreach (var block in Quorlin.Engine.Scene.World.Current.FindObjectsOfType<TerrainInformation>(true))
            if (!block.gameObject.ActiveSelf) yield return block;
    }

    private GameObject MoveIn(GameObject obj, float x, float y, float z)
    {
        var block = LiveBlockAt(z);
        obj.transform.SetParent(block.transform, false);
        obj.transform.LocalRotation = Quaternion.Identity;
        obj.transform.Position = new Vector3(x, y, z);
        obj.SetActive(true);
        placed.Add(obj);
        return obj;
    }

    /// <summary>A barrier of the pool matching <paramref name="match"/>, set up at (x, z) in the live track and started.</summary>
    protected GameBarrierController PlaceBarrier(Func<GameBarrierController, bool> match, float x, float z)
    {
        foreach (var block in RestingBlocks())
        {
            foreach (var barrier in block.gameObject.GetComponentsInChildren<GameBarrierController>(true))
            {
                if (placed.Contains(barrier.gameObject) || !match(barrier)) continue;
                barrier.percentShow = 100;
                barrier.percentPlay = 100;
                MoveIn(barrier.gameObject, x, 0f, z);
                barrier.CallStart();
                Assert.True(barrier.gameObject.ActiveSelf && barrier.startNow, "the placed barrier did not start");
                return barrier;
            }
        }
        throw new InvalidOperationException("no such barrier in the pool");
    }

    /// <summary>An item of <paramref name="kind"/> from the pool, set up at (x, y, z) in the live track and started.</summary>
    protected ItemInformation PlaceItem(TypeItems kind, float x, float y, float z)
    {
        foreach (var block in RestingBlocks())
        {
            foreach (var item in block.gameObject.GetComponentsInChildren<ItemInformation>(true))
            {
                if (item.typeItem != kind || placed.Contains(item.gameObject)) continue;
                item.percentShow = 100;
                MoveIn(item.gameObject, x, y, z);
                item.CallStart();
                Assert.True(item.gameObject.ActiveSelf && item.startNow, $"the placed {kind} did not start");
                return item;
            }
        }
        throw new InvalidOperationException($"no {kind} in the pool");
    }

    /// <summary>Takes a bonus road in a clear lane and waits for the hero to come down onto it, running forwards.</summary>
    protected void TakeBonusRoad()
    {
        float lane = TakeFreeLane(40f);
        PlaceItem(TypeItems.roadBonus, lane, 1f, 30f);
        Assert.True(FramesUntil(() => Modules.useBonus, 240) >= 0, "the bonus road was not taken");
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);

        Assert.True(FramesUntil(() => Track.runFront == -1, 600) >= 0, "the bonus road was never laid");
        var block = Track.listShowTerrain[^1];
        float z = block.transform.Position.Z;
        // Laid backwards, it runs away from the hero while the hero hangs above it.
        Assert.True(FramesUntil(() => block.transform.Position.Z > z + 20f, 300) >= 0, "the road does not run backwards");
        Assert.True(FramesUntil(() => Track.runFront == 1, 1200) >= 0, "the road never turned round");
        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.play, 600) >= 0, "the hero never came down onto the road");
        Assert.True(Modules.useBonus);
    }

    protected static bool IsSlowSpeed(GameBarrierController b)
    {
        var info = b.gameObject.GetComponentInChildren<BarrierInformation>(true);
        return info != null && info.typeBarrier == TypeBarrier.slowSpeed;
    }
}
