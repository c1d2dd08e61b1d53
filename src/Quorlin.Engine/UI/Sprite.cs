using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;

namespace Quorlin.Engine.UI;

/// <summary>A picture for UI images: a region of a texture (the whole texture by default).</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, RectF? region = null, string name = "")
    {
        Texture = texture;
        Region = region ?? new RectF(0, 0, texture.Width, texture.Height);
        Name = name;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>Region in texture pixels.</summary>
    public RectF Region { get; }

    public override string ToString() => Name;
}
