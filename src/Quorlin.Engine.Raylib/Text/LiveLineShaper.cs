using System.Text;
using HarfBuzzSharp;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Lays out live labels with HarfBuzz straight into their <see cref="LiveLine"/>: one buffer and each face's own HarfBuzz
/// font, made once, so shaping a changed counter allocates nothing. Only text that needs no more than that takes
/// this way: one line, no markup, no wrapping, nothing read right to left, every character in the label's own face.
/// </summary>
public sealed class LiveLineShaper : IDisposable
{
    private readonly FontLibrary fonts;
    private readonly HarfBuzzSharp.Buffer buffer = new();

    public LiveLineShaper(FontLibrary fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Brings <paramref name="line"/> up to date with <paramref name="request"/>; false when it cannot be a simple line.</summary>
    public bool Update(LiveLine line, in TextRequest request)
    {
        var live = request.Live!;
        var style = request with { Live = null, Text = string.Empty };
        if (line.BuiltVersion == live.Version && line.BuiltStyle == style) return line.Simple;
        line.BuiltVersion = live.Version;
        line.BuiltStyle = style;
        line.Simple = false;

        var chars = live.Span;
        float size = request.Size;
        if (!(size > 0f) || !float.IsFinite(size) || request.MaxWidth > 0f) return false;
        var face = fonts.Primary(request.Font);
        if (!IsSimple(chars, face)) return false;

        buffer.ClearContents();
        buffer.AddUtf16(chars, 0, chars.Length);
        buffer.Direction = Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        face.Shaping.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float scale = size / FontFace.ShapingUnitsPerEm;
        line.Resize(infos.Length);
        float x = 0f;
        for (int i = 0; i < infos.Length; i++)
        {
            ref readonly var p = ref positions[i];
            line.Set(i, (ushort)infos[i].Codepoint, x + p.XOffset * scale, -p.YOffset * scale);
            x += p.XAdvance * scale;
        }

        line.Face = face;
        line.Size = size;
        line.Embolden = request.Font?.Bold ?? false;
        line.Width = x;
        line.Ascent = face.Ascent * size;
        line.Descent = face.Descent * size;
        line.Padding = request.OutlineWidth > 0f && float.IsFinite(request.OutlineWidth) ? request.OutlineWidth : 0f;
        line.Simple = true;
        return true;
    }

    private static bool IsSimple(ReadOnlySpan<char> chars, FontFace face)
    {
        int i = 0;
        while (i < chars.Length)
        {
            if (Rune.DecodeFromUtf16(chars[i..], out var rune, out int used) != System.Buffers.OperationStatus.Done) return false;
            int cp = rune.Value;
            if (cp == '\n' || cp == '\r' || cp == '<' || BidiAnalyzer.IsStrongRightToLeft(cp) || (cp >= 0x200E && cp <= 0x202E) || (cp >= 0x2066 && cp <= 0x2069))
                return false;
            if (!Rune.IsWhiteSpace(rune) && !face.HasGlyph(cp)) return false;
            i += used;
        }
        return true;
    }

    public void Dispose() => buffer.Dispose();
}
