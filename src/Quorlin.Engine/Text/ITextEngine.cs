using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Text;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Everything that decides how a label's pixels look. Equal requests give equal pictures, which is what
/// lets the backend cache a label's texture until its text or style changes.
/// </summary>
/// <param name="Text">Text with optional &lt;color=…&gt;…&lt;/color&gt; markup and '\n' line breaks.</param>
/// <param name="Font">Primary font; characters it lacks fall back per run.</param>
/// <param name="Size">Font size in pixels.</param>
/// <param name="MaxWidth">Wrap width in pixels; 0 or less means no wrapping.</param>
/// <param name="Live">
/// Where the characters are for a label that changes all the time; <see cref="Text"/> is then empty. Requests with the
/// same live text compare equal whatever it holds, so engines must not cache its pictures by request.
/// </param>
public readonly record struct TextRequest(
    string Text,
    Font? Font,
    float Size,
    Color Color,
    TextAlignment Alignment = TextAlignment.Left,
    float MaxWidth = 0f,
    float LineSpacing = 1f,
    float OutlineWidth = 0f,
    Color OutlineColor = default,
    LiveText? Live = null)
{
    /// <summary>The characters to draw, from the live text when there is one.</summary>
    public ReadOnlySpan<char> Chars => Live != null ? Live.Span : Text.AsSpan();

    public bool IsEmpty => Live != null ? Live.Length == 0 : string.IsNullOrEmpty(Text);

    /// <summary>The same request with the live text's current characters as a plain string (allocates once per change).</summary>
    public TextRequest Frozen() => Live == null ? this : this with { Text = Live.ToString(), Live = null };
}

/// <summary>Premultiplied RGBA8 pixels of one rendered label.</summary>
public sealed class TextImage
{
    public TextImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }
}

/// <summary>Shapes, measures and rasterises label text. The desktop backend does real shaping; headless runs estimate.</summary>
public interface ITextEngine
{
    /// <summary>Size in pixels the text takes when laid out for <paramref name="request"/>.</summary>
    System.Numerics.Vector2 Measure(in TextRequest request);

    /// <summary>Pixels of the laid-out text; the image is exactly <see cref="Measure"/> large (rounded up).</summary>
    TextImage Render(in TextRequest request);
}
