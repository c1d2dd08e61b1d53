using Quorlin.Engine.Core;
using Quorlin.Engine.Text;
using SkiaSharp;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Loads font files once and picks, per character, the face that can draw it: the label's own font, then the
/// shipped fallback chain, then whatever the system offers. A label that names no font, or whose font file cannot
/// be read, is drawn in the default face: the first shipped font of the chain, so the game looks the same on every
/// machine, and the system's default face only when nothing was shipped. A missing file is reported once, never thrown.
/// </summary>
/// <remarks>
/// Faces are opened when first needed: an English session never opens the Arabic and CJK files, each of which
/// would otherwise stay mapped and mostly resident for the whole session. The system's default face is asked for
/// only when nothing was shipped: finding it loads fontconfig's match, its caches and a system font file.
/// </remarks>
public sealed class FontLibrary
{
    private readonly Dictionary<(string Path, int FaceIndex), SKTypeface?> byFile = new();
    private readonly Dictionary<int, SKTypeface?> systemByCodepoint = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    // The shipped chain, one entry per file and face; a face is opened the first time the chain reaches it.
    private readonly Font[] chain;
    private readonly SKTypeface?[] chainFaces;
    private readonly bool[] chainOpened;

    public FontLibrary(IEnumerable<Font>? fallbackFonts = null)
    {
        chain = fallbackFonts?.DistinctBy(f => (f.Path, f.FaceIndex)).ToArray() ?? [];
        chainFaces = new SKTypeface?[chain.Length];
        chainOpened = new bool[chain.Length];
    }

    /// <summary>The face for labels that name no font or whose font is unreadable.</summary>
    public SKTypeface DefaultFace
    {
        get
        {
            for (int i = 0; i < chain.Length; i++)
            {
                if (ChainFace(i) is { } face) return face;
            }
            return SKTypeface.Default;
        }
    }

    /// <summary>The face for <paramref name="font"/>, the default face when it is null or unreadable.</summary>
    public SKTypeface Primary(Font? font) => font == null ? DefaultFace : Load(font) ?? DefaultFace;

    /// <summary>The first face able to draw <paramref name="codepoint"/>, or <paramref name="primary"/> when none can.</summary>
    public SKTypeface FaceFor(int codepoint, SKTypeface primary, bool bold)
    {
        if (primary.ContainsGlyph(codepoint)) return primary;
        for (int i = 0; i < chain.Length; i++)
        {
            if (ChainFace(i) is { } face && face.ContainsGlyph(codepoint)) return face;
        }
        return SystemFaceFor(codepoint, primary, bold) ?? primary;
    }

    private SKTypeface? SystemFaceFor(int codepoint, SKTypeface primary, bool bold)
    {
        int key = bold ? codepoint | int.MinValue : codepoint;
        if (systemByCodepoint.TryGetValue(key, out var cached)) return cached;
        SKTypeface? found = null;
        try
        {
            var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
            found = SKFontManager.Default.MatchCharacter(primary.FamilyName, style, null, codepoint);
            if (found != null && !found.ContainsGlyph(codepoint)) found = null;
        }
        catch (Exception e)
        {
            Log.Warn($"System font lookup failed for U+{codepoint:X4}: {e.Message}");
        }
        systemByCodepoint[key] = found;
        return found;
    }

    private SKTypeface? ChainFace(int index)
    {
        if (!chainOpened[index])
        {
            chainFaces[index] = Load(chain[index]);
            chainOpened[index] = true;
        }
        return chainFaces[index];
    }

    private SKTypeface? Load(Font font)
    {
        var key = (font.Path, font.FaceIndex);
        if (byFile.TryGetValue(key, out var face)) return face;
        SKTypeface? loaded = null;
        try
        {
            if (!string.IsNullOrEmpty(font.Path) && File.Exists(font.Path)) loaded = SKTypeface.FromFile(font.Path, font.FaceIndex);
        }
        catch (Exception e)
        {
            Log.Warn($"Font '{font.Name}' could not be read from {font.Path}: {e.Message}");
        }
        if (loaded == null && reportedMissing.Add(font.Path ?? string.Empty))
            Log.Warn($"Font '{font.Name}' not found at '{font.Path}' (face {font.FaceIndex}); drawing with the default font.");
        byFile[key] = loaded;
        return loaded;
    }
}
