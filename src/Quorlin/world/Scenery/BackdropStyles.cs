namespace Quorlin.World.Scenery;

/// <summary>The skylines a scene may put round its horizon.</summary>
public static class BackdropStyles
{
    public const string Towers = "towers";
    public const string Warehouses = "warehouses";
    public const string Hills = "hills";
    public const string Clouds = "clouds";

    public static readonly IReadOnlyList<string> All = [Towers, Warehouses, Hills, Clouds];
}
