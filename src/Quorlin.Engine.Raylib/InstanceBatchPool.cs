namespace Quorlin.Engine.Raylib;

/// <summary>
/// Batches dropped for idleness, kept to serve the next new key with their grown arrays: blocks, barriers and
/// pickups come and go all run long, and a batch built anew each time they came back made garbage every few
/// seconds.
/// </summary>
internal sealed class InstanceBatchPool
{
    private readonly Stack<InstanceBatch> idle = new();

    public InstanceBatch Take(BatchKey key)
    {
        if (!idle.TryPop(out var batch)) return new InstanceBatch(key);
        batch.Reuse(key);
        return batch;
    }

    /// <summary>Takes back a batch no longer in use; it keeps no mesh, texture or colour alive while it waits.</summary>
    public void Give(InstanceBatch batch)
    {
        batch.Reuse(default);
        idle.Push(batch);
    }
}
