namespace Quorlin.Runner.Characters;

/// <summary>The characters file: every character in shop order.</summary>
public sealed class CharacterCatalogData
{
    public List<CharacterData> characters { get; set; } = new();
}
