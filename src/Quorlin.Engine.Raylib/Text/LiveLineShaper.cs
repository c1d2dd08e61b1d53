using System.Text;
using HarfBuzzSharp;
using Quorlin.Engine.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using HbFont = HarfBuzzSharp.Font;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Lays out live labels with HarfBuzz straight into their <see cref="LiveLine"/>: one buffer and one HarfBuzz font per
/// face, made once, so shaping a changed counter allocates nothing. Only text that needs no more than that takes
/// this way: one line, no markup, no wrapping, nothing read right to left, every character in the label's own face.
/// </summary>
public sealed class LiveLineShaper : IDisposable
{
    // HarfBuzz works in integer units; fonts are scaled to this many per em and the results scaled back (as SKShaper does).
    private const int UnitsPerEm = 512;

    private readonly FontLibrary fonts;
    private readonly HarfBuzzSharp.Buffer buffer = new();
    private readonly Dictionary<SKTypeface, HbFace> faces = new();

    public LiveLineShaper(FontLibrary fonts)
    {
        this.fonts = fonts;
    }

    private sealed class HbFace : IDisposable
    {
        public HbFace(SKTypeface typeface)
        {
            // The blob takes the stream over and frees it with itself: disposing it here would leave the blob
            // reading freed memory (a crash in shaping for faces read from a mapped file).
            var stream = typeface.OpenStream(out int index);
            Blob = stream.ToHarfBuzzBlob();
            Face = new Face(Blob, index);
            Font = new HbFont(Face);
            Font.SetScale(UnitsPerEm, UnitsPerEm);
            Font.SetFunctionsOpenType();
            using var font = new SKFont(typeface, UnitsPerEm);
            var metrics = font.Metrics;
            Ascent = -metrics.Ascent;
            Descent = metrics.Descent;
        }

        /// <summary>Vertical metrics at <see cref="UnitsPerEm"/>; they scale with the size.</summary>
        public float Ascent { get; }

        public float Descent { get; }

        public Blob Blob { get; }

        public Face Face { get; }

        public HbFont Font { get; }

        public void Dispose()
        {
            Font.Dispose();
            Face.Dispose();
            Blob.Dispose();
        }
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

        if (!faces.TryGetValue(face, out var hb))
        {
            hb = new HbFace(face);
            faces[face] = hb;
        }
        buffer.ClearContents();
        buffer.AddUtf16(chars, 0, chars.Length);
        buffer.Direction = Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        hb.Font.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float scale = size / UnitsPerEm;
        line.Resize(infos.Length);
        float x = 0f;
        for (int i = 0; i < infos.Length; i++)
        {
            ref readonly var p = ref positions[i];
            line.Set(i, (ushort)infos[i].Codepoint, x + p.XOffset * scale, -p.YOffset * scale);
            x += p.XAdvance * scale;
        }

        line.Typeface = face;
        line.Size = size;
        line.Embolden = request.Font?.Bold ?? false;
        line.Width = x;
        line.Ascent = hb.Ascent * scale;
        line.Descent = hb.Descent * scale;
        line.Padding = request.OutlineWidth > 0f && float.IsFinite(request.OutlineWidth) ? request.OutlineWidth : 0f;
        line.Simple = true;
        return true;
    }

    private static bool IsSimple(ReadOnlySpan<char> chars, SKTypeface face)
    {
        int i = 0;
        while (i < chars.Length)
        {
            if (Rune.DecodeFromUtf16(chars[i..], out var rune, out int used) != System.Buffers.OperationStatus.Done) return false;
            int cp = rune.Value;
            if (cp == '\n' || cp == '\r' || cp == '<' || BidiAnalyzer.IsStrongRightToLeft(cp) || (cp >= 0x200E && cp <= 0x202E) || (cp >= 0x2066 && cp <= 0x2069))
                return false;
            if (!Rune.IsWhiteSpace(rune) && !face.ContainsGlyph(cp)) return false;
            i += used;
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var face in faces.Values) face.Dispose();
        faces.Clear();
        buffer.Dispose();
    }
}
