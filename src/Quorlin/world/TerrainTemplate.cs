using Quorlin.Engine.Scene;

namespace Quorlin.World;

/// <summary>One kind of block: its code and the builder that makes a fresh instance of it.</summary>
public sealed class TerrainTemplate
{
    public TerrainTemplate(string codeTerrain, Prefab prefab)
    {
        this.codeTerrain = codeTerrain;
        this.prefab = prefab;
    }

    public string codeTerrain { get; }

    public Prefab prefab { get; }
}
