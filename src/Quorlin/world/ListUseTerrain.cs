namespace Quorlin.World;

/// <summary>One scene's block instances, position for position with its code sequence; null where a code named no block.</summary>
public sealed class ListUseTerrain
{
    public ListUseTerrain(List<TerrainInformation?> listTerrain) => this.listTerrain = listTerrain;

    public List<TerrainInformation?> listTerrain;
}
