using HarfBuzzSharp;
using Quorlin.Engine.Text.Outlines;
using HbFont = HarfBuzzSharp.Font;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// One face of a font file, opened with HarfBuzz: a font scaled for shaping and one in the face's own units for
/// outlines, its family name and vertical metrics. The file is mapped, not read, and stays so while the face lives.
/// </summary>
public sealed class FontFace : IDisposable
{
    /// <summary>HarfBuzz shapes in integer units: fonts are scaled to this many per em and the results scaled back.</summary>
    public const int ShapingUnitsPerEm = 512;

    private readonly Blob blob;
    private readonly Face face;
    private readonly HbFont outlines;
    private float emboldenSet;

    private FontFace(string path, int faceIndex, Blob blob, Face face)
    {
        Path = path;
        FaceIndex = faceIndex;
        this.blob = blob;
        this.face = face;
        UnitsPerEm = Math.Max(1, face.UnitsPerEm);
        Shaping = new HbFont(face);
        Shaping.SetScale(ShapingUnitsPerEm, ShapingUnitsPerEm);
        Shaping.SetFunctionsOpenType();
        outlines = new HbFont(face);
        outlines.SetScale(UnitsPerEm, UnitsPerEm);
        outlines.SetFunctionsOpenType();
        FamilyName = HarfBuzzNames.Family(face.Handle);
        // Read in the face's own units: the shaping scale would round them.
        if (outlines.TryGetHorizontalFontExtents(out var extents))
        {
            Ascent = extents.Ascender / (float)UnitsPerEm;
            Descent = -extents.Descender / (float)UnitsPerEm;
        }
    }

    /// <summary>Opens face <paramref name="faceIndex"/> of the file; null when it cannot be read or holds no glyphs.</summary>
    public static FontFace? Open(string path, int faceIndex = 0)
    {
        if (!File.Exists(path)) return null;
        var blob = Blob.FromFile(path);
        if (blob.Length == 0)
        {
            blob.Dispose();
            return null;
        }
        var face = new Face(blob, faceIndex);
        if (face.GlyphCount == 0)
        {
            face.Dispose();
            blob.Dispose();
            return null;
        }
        return new FontFace(path, faceIndex, blob, face);
    }

    /// <summary>A face without glyphs, for a machine with no font at all: text takes its room but draws nothing.</summary>
    public static FontFace Empty { get; } = new(string.Empty, 0, Blob.Empty, Face.Empty);

    public string Path { get; }

    public int FaceIndex { get; }

    public string FamilyName { get; }

    public int UnitsPerEm { get; }

    /// <summary>Distance from the baseline up to the top of the line, as a share of the size.</summary>
    public float Ascent { get; }

    /// <summary>Distance from the baseline down to the bottom of the line, as a share of the size.</summary>
    public float Descent { get; }

    /// <summary>The font to shape with, at <see cref="ShapingUnitsPerEm"/>.</summary>
    public HbFont Shaping { get; }

    public bool HasGlyph(int codepoint) => Shaping.TryGetNominalGlyph(codepoint, out uint glyph) && glyph != 0;

    /// <summary>
    /// Adds the outline of <paramref name="glyph"/> at <paramref name="size"/> pixels to <paramref name="path"/>, its
    /// pen at (<paramref name="x"/>, <paramref name="baseline"/>), y down. Fake bold thickens it by
    /// <see cref="EmboldenStrength"/> of the size in all, half on each side, around where it stood; advances stay.
    /// </summary>
    public void Outline(ushort glyph, float size, bool embolden, VectorPath path, float x, float baseline)
    {
        float strength = embolden ? EmboldenStrength : 0f;
        if (strength != emboldenSet)
        {
            HarfBuzzOutlines.SetEmbolden(outlines.Handle, strength);
            emboldenSet = strength;
        }
        float scale = size / UnitsPerEm;
        // HarfBuzz lifts an emboldened outline by half of what it added (whole font units), so its foot stays on
        // the baseline; it is set back so the glyph grows evenly up and down, as the label was laid out for.
        float lift = embolden ? MathF.Round(UnitsPerEm * EmboldenStrength) * 0.5f * scale : 0f;
        path.SetTransform(scale, -scale, x, baseline + lift);
        HarfBuzzOutlines.Draw(outlines.Handle, glyph, path);
    }

    /// <summary>How much fake bold adds across a stem, as a share of the size (a 32nd, the same at every size).</summary>
    public const float EmboldenStrength = 1f / 32f;

    public override string ToString() => $"{FamilyName} ({System.IO.Path.GetFileName(Path)}#{FaceIndex})";

    public void Dispose()
    {
        if (ReferenceEquals(this, Empty)) return;
        outlines.Dispose();
        Shaping.Dispose();
        face.Dispose();
        blob.Dispose();
    }
}
