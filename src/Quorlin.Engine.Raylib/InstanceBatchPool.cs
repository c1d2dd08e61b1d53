namespace Quorlin.Engine.Raylib;

/// <summary>
/// Batches dropped for idleness, kept with their grown transform arrays so a key that comes back (a pooled block
/// on its next turn) reuses one instead of allocating a new batch and growing its array again. A batch is sized on
/// taking for every instance its mesh could have at once, so it does not grow in play.
/// </summary>
internal sealed class InstanceBatchPool
{
    // A mesh held by thousands of filters (a shared cube) rarely draws them all in one key; above this the batch
    // grows as it fills instead of reserving for all of them.
    public const int MostReservedAhead = 1024;

    private readonly List<InstanceBatch> idle;

    /// <summary>Instances a roomy batch made ahead holds: most meshes shared by many pieces stay under it.</summary>
    public const int RoomyInstances = 32;

    /// <param name="ahead">
    /// Batches made now: a run keeps meeting combinations of mesh and material it has not drawn at once before,
    /// and each new one made a batch in the middle of play.
    /// </param>
    /// <param name="roomy">How many of them hold <see cref="RoomyInstances"/> from the start, for meshes with many holders.</param>
    public InstanceBatchPool(int ahead = 0, int roomy = 0)
    {
        idle = new List<InstanceBatch>(Math.Max(ahead, 4));
        for (int i = 0; i < ahead; i++)
        {
            var batch = new InstanceBatch(default);
            if (i < roomy) batch.Reserve(RoomyInstances);
            idle.Add(batch);
        }
    }

    /// <summary>Batches waiting to be taken.</summary>
    public int IdleCount => idle.Count;

    public InstanceBatch Take(BatchKey key)
    {
        int wanted = Math.Min(key.Mesh?.MostHolders ?? 0, MostReservedAhead);
        var batch = TakeIdle(wanted);
        if (batch == null) batch = new InstanceBatch(key);
        else batch.Reuse(key);
        batch.Reserve(wanted);
        return batch;
    }

    // The smallest idle batch that already holds enough, else the largest (the least to grow).
    private InstanceBatch? TakeIdle(int wanted)
    {
        int best = -1;
        for (int i = 0; i < idle.Count; i++)
        {
            if (best < 0) { best = i; continue; }
            int size = idle[i].Transforms.Length, bestSize = idle[best].Transforms.Length;
            bool fits = size >= wanted, bestFits = bestSize >= wanted;
            if (fits ? !bestFits || size < bestSize : !bestFits && size > bestSize) best = i;
        }
        if (best < 0) return null;
        var batch = idle[best];
        idle[best] = idle[^1];
        idle.RemoveAt(idle.Count - 1);
        return batch;
    }

    /// <summary>Takes back a batch no longer in use; it keeps no mesh, texture or colour alive while it waits.</summary>
    public void Give(InstanceBatch batch)
    {
        batch.Reuse(default);
        idle.Add(batch);
    }
}
