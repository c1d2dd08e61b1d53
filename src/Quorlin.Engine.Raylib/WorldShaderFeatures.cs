namespace Quorlin.Engine.Raylib;

/// <summary>What one compiled variant of the world shader does; a draw picks the least it needs.</summary>
[Flags]
internal enum WorldShaderFeatures
{
    None = 0,

    /// <summary>Reads the sun's depth map.</summary>
    Shadows = 1,

    /// <summary>Multiplies by a picture (otherwise the fragment stage only writes the colour).</summary>
    Textured = 2,

    All = Shadows | Textured,
}
