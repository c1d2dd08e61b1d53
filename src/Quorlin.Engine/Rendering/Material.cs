using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// How a mesh is coloured: its vertex colours times <see cref="Color"/>, lit by the sun and ambient light
/// unless <see cref="Unlit"/> (glowing bases, lit windows). Alpha below 1 draws it see-through after
/// the solid world. Share one material between many renderers so they batch together.
/// </summary>
public sealed class Material
{
    public Material(Color color, string name = "")
    {
        Color = color;
        Name = name;
    }

    public Material()
        : this(Color.White)
    {
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Ignores light: the colour shows at full strength (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// Far scenery (a skyline, hills): drawn where it stands, without the horizon bend or the fog, so it
    /// closes the horizon whatever the bend and the fog do to the track.
    /// </summary>
    public bool Backdrop { get; set; }

    /// <summary>Optional picture multiplied in through the mesh's texture coordinates.</summary>
    public Texture2D? Texture { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public override string ToString() => Name;
}
