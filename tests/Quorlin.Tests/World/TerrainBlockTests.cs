/*
 * Exercises the block component and the pool that makes blocks. The block tests put together a
 * small hierarchy by hand, let GetStart collect its displays, disturb something, then call Restart
 * and look at what came back. A staged restart is driven frame by frame through the host, while an
 * unstaged one is checked straight after the call. The pool test registers one template and two
 * scenes, calls CallStart and leaves the building to the host's steps.
 */
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.World;

namespace Quorlin.Tests.World;

public sealed class TerrainBlockTests : TrackFixture
{
    /// <summary>A display that counts its starts and, when told to, gives way to an instead.</summary>
    private sealed class FakeItem : Behaviour, ITerrainDisplay
    {
        public int starts;
        public GameObject? givesWayTo;

        public bool IsBarrier => false;

        public void CallStart()
        {
            // Counted before the early return, so a display that gives way is still seen as
            // started.
            starts++;
            if (givesWayTo == null) return;
            gameObject.SetActive(false);
            givesWayTo.SetActive(true);
        }
    }

    /// <summary>
    /// GetStart runs last, once the displays and insteads exist and stand in their places, because
    /// a later Restart puts displays back where they stood at that moment.
    /// </summary>
    private static (TerrainInformation Info, List<FakeItem> Items, List<GameObject> Insteads) MakeBlock(int insteads, int displays)
    {
        var root = new GameObject("Block");
        var info = root.AddComponent<TerrainInformation>();
        info.containDisplays = new GameObject("Displays", root.transform);
        info.containInsteads = new GameObject("Insteads", root.transform);
        var items = new List<FakeItem>();
        var alts = new List<GameObject>();
        for (int i = 0; i < insteads; i++) alts.Add(new GameObject("I" + i, info.containInsteads.transform));
        for (int i = 0; i < displays; i++)
        {
            var d = new GameObject("D" + i, info.containDisplays.transform);
            // A z of its own per display lets a test tell a return to the recorded place from a
            // return to the origin.
            d.transform.LocalPosition = new System.Numerics.Vector3(0, 0, i);
            items.Add(d.AddComponent<FakeItem>());
        }
        info.GetStart();
        return (info, items, alts);
    }

    /// <summary>
    /// Insteads and displays draw on one allowance per frame: 8 + 0 and 4 + 4 fit in a single
    /// frame, while 4 + 5 needs a second.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(25, 30, 6)]
    [InlineData(8, 0, 1)]
    [InlineData(4, 4, 1)]
    [InlineData(4, 5, 2)]
    public void StagedResetTakesTheFramesItsStepsNeed(int insteads, int displays, int frames)
    {
        var (info, items, _) = MakeBlock(insteads, displays);
        Host.Step(1);
        info.Restart(true);
        // A staged restart only arms the work, so no display has started when the call returns.
        Assert.All(items, i => Assert.Equal(0, i.starts));

        int taken = 0;
        // The cap of 20 turns a reset that does not finish into a failed count instead of an
        // endless loop.
        while (info.startReset && taken < 20)
        {
            Host.Step(1);
            taken++;
        }
        Assert.Equal(frames, taken);
        // Spreading the work over frames must not skip a display or start one twice.
        Assert.All(items, i => Assert.Equal(1, i.starts));
    }

    [Fact]
    public void ResetPutsMovedObjectsBackAndKeepsAnInsteadThatADisplayShowed()
    {
        var (info, items, insteads) = MakeBlock(2, 2);
        // Three disturbances at once: display 0 will hand over to instead 1 when started, display
        // 1 has been moved, and instead 0 is left showing from before.
        items[0].givesWayTo = insteads[1];
        items[1].transform.LocalPosition = new System.Numerics.Vector3(3, 2, -40);
        insteads[0].SetActive(true);

        info.Restart(false);

        Assert.Equal(new System.Numerics.Vector3(0, 0, 1), items[1].transform.LocalPosition);
        Assert.False(items[0].gameObject.ActiveSelf);
        // Instead 1 stays visible while instead 0 is hidden, so the insteads have to be hidden
        // before the displays start. The other order would hide what display 0 had just shown.
        Assert.True(insteads[1].ActiveSelf);
        Assert.False(insteads[0].ActiveSelf);
        Assert.True(items[1].gameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TwoSidedDecorationFollowsTheEffectLevel(int reducedEffect, bool shown)
    {
        var (info, _, _) = MakeBlock(0, 0);
        info.objectTwoSide = new GameObject("TwoSide", info.transform);
        Modules.reducedEffect = reducedEffect;
        info.Restart(true);
        // Checked without a host step, so the decoration has to be settled inside the Restart call
        // even when the rest is staged.
        Assert.Equal(shown, info.objectTwoSide.ActiveSelf);
    }

    [Fact]
    public void CoinGroupsAndLooseObjectsAreCollected()
    {
        var root = new GameObject("Block");
        var info = root.AddComponent<TerrainInformation>();
        info.coinDisplays = new GameObject("CoinDisplays", root.transform);
        var row = new GameObject("Row", info.coinDisplays.transform);
        new GameObject("Coin0", row.transform).AddComponent<FakeItem>();
        new GameObject("Coin1", row.transform).AddComponent<FakeItem>();
        var loose = new GameObject("Loose", root.transform);
        loose.AddComponent<FakeItem>();
        var holder = new GameObject("Holder", root.transform);
        new GameObject("Inner", holder.transform).AddComponent<FakeItem>();
        // Loose carries a display itself, Holder only has one on its child. Both forms must be
        // found, after the coins that sit two levels down in their row.
        info.listObjectChilds.AddRange([loose, holder]);

        info.GetStart();

        Assert.Equal(["Coin0", "Coin1", "Loose", "Inner"], info.listDisplays.ConvertAll(d => d.Name));
        Assert.Equal(4, info.listOriginPointDisplays.Count);
    }

    [Fact]
    public void PoolMakesOneBlockPerPhysicsStepAndIsFullOnlyAtTheEnd()
    {
        var poolObject = new GameObject("PoolTerrains");
        var pool = poolObject.AddComponent<CreatePoolTerrains>();
        pool.listTypeTerrain.Add(new TerrainTemplate("S", new Prefab("S", p => MakeSimple(p, "S"))));
        // 3 + 2 codes make five blocks, so one block is worth 0.2 of the percentage.
        pool.listSceneTerrain.Add(new ListCodeTerrain(["S", "S", "S"]));
        pool.listSceneTerrain.Add(new ListCodeTerrain(["S", "S"]));
        pool.CallStart();

        var seen = new List<float>();
        for (int frame = 0; frame < 20 && pool.GetPercent() < 1f; frame++)
        {
            Host.Step(1);
            seen.Add(pool.GetPercent());
        }

        Assert.Equal(1f, pool.GetPercent());
        Assert.Equal(5, pool.runTime);
        Assert.Equal([3, 2], pool.listUseTerrain.ConvertAll(s => s.listTerrain.Count));
        // A physics step every 0.02 s at 60 frames a second: never more than one block in a frame.
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] - seen[i - 1] <= 0.2f + 1e-5f);
        // Finished blocks wait inactive under the pool's own object until the track needs them.
        Assert.All(pool.listUseTerrain[0].listTerrain, b => Assert.False(b!.gameObject.ActiveSelf));
        Assert.Equal(poolObject.transform, pool.listUseTerrain[1].listTerrain[0]!.transform.Parent);
    }

    private static GameObject MakeSimple(Transform? parent, string code)
    {
        var go = new GameObject(code, parent!);
        go.AddComponent<TerrainInformation>().codeTerrain = code;
        return go;
    }
}
