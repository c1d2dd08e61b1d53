namespace Quorlin.Runner.Characters;

/// <summary>The flat colours of a character, as "#RRGGBB" texts.</summary>
public sealed class CharacterColors
{
    public string skin { get; set; } = "#E2AD82";
    public string hair { get; set; } = "#3A2616";
    public string shirt { get; set; } = "#3E7BEA";
    public string trousers { get; set; } = "#2C3552";
    public string shoes { get; set; } = "#F5F5F5";
    /// <summary>Cap, stripe and backpack.</summary>
    public string accent { get; set; } = "#E8505B";
    public string eyes { get; set; } = "#1E2A4A";
}
