namespace Quorlin.Text;

/// <summary>The few shapes flag icons are made of; see <see cref="FlagShape"/> for how each is placed.</summary>
public enum FlagShapeKind
{
    /// <summary>Axis-aligned rectangle: X, Y top-left and Width, Height, all as fractions of the flag's width and height.</summary>
    Rect,

    /// <summary>Rectangle centred on X, Y (fractions of width and height), Width × Height in flag heights, turned by Rotation.</summary>
    Bar,

    /// <summary>Disc centred on X, Y with radius Width (in flag heights).</summary>
    Circle,

    /// <summary>Half disc centred on X, Y, radius Width; at Rotation 0 it is the upper half, turned clockwise by Rotation.</summary>
    HalfCircle,

    /// <summary>Five-pointed star centred on X, Y with outer radius Width; at Rotation 0 one point faces straight up.</summary>
    Star,

    /// <summary>Both corner-to-corner diagonals as bands Width thick (in flag heights); X, Y, Height unused.</summary>
    Saltire,
}
