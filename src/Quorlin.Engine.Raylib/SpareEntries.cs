namespace Quorlin.Engine.Raylib;

/// <summary>
/// Cache entries made ahead and taken back when their GPU object is dropped for idleness: GPU objects keep
/// coming and going all run long (pieces of the track, labels shown again), and each new entry was made in the
/// middle of play. Made for more than a run holds at once, with room for more than a run drops.
/// </summary>
internal sealed class SpareEntries<T> where T : class, new()
{
    private readonly Stack<T> spare;

    public SpareEntries(int ahead, int room)
    {
        spare = new Stack<T>(Math.Max(ahead, room));
        for (int i = 0; i < ahead; i++) spare.Push(new T());
    }

    /// <summary>A kept entry, or a new one once all are in use.</summary>
    public T Take() => spare.TryPop(out var entry) ? entry : new T();

    /// <summary>Keeps an entry whose GPU object was dropped; the caller has cleared it.</summary>
    public void Give(T entry) => spare.Push(entry);
}
