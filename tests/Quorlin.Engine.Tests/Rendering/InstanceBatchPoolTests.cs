using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Raylib;
using Quorlin.Engine.Rendering;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class InstanceBatchPoolTests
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
}
