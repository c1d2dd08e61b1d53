namespace Quorlin.World;

/// <summary>One scene's default sequence of block codes.</summary>
public sealed class ListCodeTerrain
{
    public ListCodeTerrain(List<string> listTerrain) => this.listTerrain = listTerrain;

    public List<string> listTerrain;
}
