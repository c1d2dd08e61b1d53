using System.Numerics;

namespace Quorlin.Engine.Text;

/// <summary>
/// Headless stand-in for the real text engine: sizes come from a fixed advance per character, so layout
/// code behaves sensibly without fonts. It draws nothing.
/// </summary>
public sealed class EstimatingTextEngine : ITextEngine
{
    private const float AdvancePerEm = 0.55f;

    public Vector2 Measure(in TextRequest request)
    {
        var chars = request.Chars;
        // Markup only comes with labels set once; plain text is measured straight from its characters.
        if (chars.IndexOf('<') >= 0) chars = TextMarkup.StripTags(request.Frozen().Text).AsSpan();
        float size = Math.Max(1f, request.Size);
        float lineHeight = size * 1.2f * Math.Max(0.1f, request.LineSpacing);
        float widest = 0f;
        int lines = 0;
        while (true)
        {
            int newline = chars.IndexOf('\n');
            var line = newline < 0 ? chars : chars[..newline];
            float w = line.Length * size * AdvancePerEm;
            if (request.MaxWidth > 0 && w > request.MaxWidth)
            {
                lines += (int)Math.Ceiling(w / request.MaxWidth);
                w = request.MaxWidth;
            }
            else
            {
                lines++;
            }
            widest = Math.Max(widest, w);
            if (newline < 0) break;
            chars = chars[(newline + 1)..];
        }
        return new Vector2(MathF.Ceiling(widest), MathF.Ceiling(Math.Max(1, lines) * lineHeight));
    }

    public TextImage Render(in TextRequest request)
    {
        var size = Measure(request);
        int w = Math.Max(1, (int)size.X);
        int h = Math.Max(1, (int)size.Y);
        return new TextImage(w, h, new byte[w * h * 4]);
    }
}
