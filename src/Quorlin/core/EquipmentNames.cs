namespace Quorlin.Core;

/// <summary>The names equipment is attached, found and removed by on a character.</summary>
public static class EquipmentNames
{
    public const string Skis = "Skis";
    public const string ShoeLeft = "ShoeLeft";
    public const string ShoeRight = "ShoeRight";
    public const string Magnet = "Magnet";
    public const string Rocket = "Rocket";
    public const string Cable = "Cable";
    public const string Parasol = "Parasol";
    public const string Balloon = "Balloon";

    /// <summary>Everything a revive takes off the character.</summary>
    public static readonly string[] Worn = [Skis, ShoeLeft, ShoeRight, Magnet, Rocket, Parasol, Cable];
}
