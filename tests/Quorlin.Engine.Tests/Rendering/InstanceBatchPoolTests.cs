using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Raylib;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class InstanceBatchPoolTests : HostFixture
{
    [Fact]
    public void A_batch_given_back_serves_a_new_key_as_a_new_batch_would_keeping_its_grown_array()
    {
        var pool = new InstanceBatchPool();
        var active = new List<InstanceBatch>();
        var coin = new Mesh();
        var batch = pool.Take(new BatchKey(coin, Color.White, false, null));
        for (int i = 0; i < 40; i++) batch.Add(Matrix4x4.Identity, pass: 7, frame: 7, active);
        var grown = batch.Transforms;
        pool.Give(batch);
        Assert.Null(batch.Key.Mesh);

        var train = new Mesh();
        var again = pool.Take(new BatchKey(train, Color.Black, true, null));
        Assert.Same(batch, again);
        Assert.Same(train, again.Key.Mesh);
        Assert.Same(grown, again.Transforms);
        // Taken in the same pass number it last filled, it must still start empty and be listed for drawing.
        active.Clear();
        again.Add(Matrix4x4.Identity, pass: 7, frame: 8, active);
        Assert.Equal(1, again.Count);
        Assert.Same(again, Assert.Single(active));
        Assert.NotSame(again, pool.Take(default));
    }

    [Fact]
    public void A_batch_is_taken_with_room_for_every_filter_that_held_its_mesh_and_fills_without_allocating()
    {
        var coin = new Mesh("coin");
        var filters = new List<MeshFilter>();
        for (int i = 0; i < 100; i++) filters.Add(new GameObject("coin " + i).AddComponent<MeshFilter>());
        foreach (var f in filters) f.Mesh = coin;
        filters[0].Mesh = coin; // holding the same mesh again counts once
        filters[1].Mesh = new Mesh("other");
        EngineObject.Destroy(filters[2].gameObject);
        Host.Step();
        filters[3].Mesh = coin; // fewer hold it now; the most at one time is what a frame could draw
        Assert.Equal(100, coin.MostHolders);

        var pool = new InstanceBatchPool();
        var small = pool.Take(new BatchKey(new Mesh("lamp"), Color.White, false, null));
        pool.Give(small);
        var batch = pool.Take(new BatchKey(coin, Color.White, false, null));
        Assert.True(batch.Transforms.Length >= 100);
        long bytes = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 100; i++) batch.Add(Matrix4x4.Identity);
            batch.Count = 0;
        });
        Assert.Equal(0, bytes);

        // Given back, the larger batch serves a big mesh again and a small one takes what fits least wastefully.
        var lamp = pool.Take(new BatchKey(new Mesh("lamp"), Color.White, false, null));
        pool.Give(batch);
        pool.Give(lamp);
        Assert.Same(batch, pool.Take(new BatchKey(coin, Color.Black, false, null)));
        Assert.Same(lamp, pool.Take(new BatchKey(new Mesh("sign"), Color.White, false, null)));
    }

    [Fact]
    public void Batches_made_ahead_serve_the_first_keys_of_a_run_without_allocating()
    {
        var pool = new InstanceBatchPool(ahead: 32, roomy: 4);
        var keys = new BatchKey[32];
        for (int i = 0; i < keys.Length; i++) keys[i] = new BatchKey(new Mesh("piece " + i), Color.White, false, null);
        // Four meshes held by many pieces at once: the roomy batches are theirs.
        var shared = new List<MeshFilter>();
        for (int i = 0; i < 4; i++)
            for (int n = 0; n < 20; n++)
                shared.Add(new GameObject("piece").AddComponent<MeshFilter>());
        for (int i = 0; i < shared.Count; i++) shared[i].Mesh = keys[i / 20].Mesh;
        var taken = new List<InstanceBatch>(keys.Length);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var key in keys) taken.Add(pool.Take(key));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(0, pool.IdleCount);
        Assert.Equal(keys.Length, taken.Distinct().Count());
        Assert.Same(keys[5].Mesh, taken[5].Key.Mesh);
        for (int i = 0; i < 4; i++) Assert.True(taken[i].Transforms.Length >= 20);
        // One more than was made ahead is simply made.
        Assert.NotNull(pool.Take(new BatchKey(new Mesh("extra"), Color.White, false, null)));
    }
}
