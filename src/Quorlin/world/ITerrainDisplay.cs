namespace Quorlin.World;

/// <summary>
/// What a block's display carries: a barrier or an item that decides, each time its block is placed, whether
/// it shows or gives way to its alternative. The barrier and item behaviours implement it.
/// </summary>
public interface ITerrainDisplay
{
    /// <summary>Barriers are started before items when one object carries both.</summary>
    bool IsBarrier { get; }

    void CallStart();
}
