using Quorlin.Engine.Core;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Loads font files once and picks, per character, the face that can draw it: the label's own font, then the
/// shipped fallback chain, then whatever the system offers. A label that names no font, or whose font file cannot
/// be read, is drawn in the default face: the first shipped font of the chain, so the game looks the same on every
/// machine, and the system's default face only when nothing was shipped. A missing file is reported once, never thrown.
/// </summary>
/// <remarks>
/// Faces are opened when first needed: an English session never opens the Arabic and CJK files, each of which
/// would otherwise stay mapped and mostly resident for the whole session. The system's font configuration is asked
/// only for a character no shipped face has, or for the default face when nothing was shipped.
/// </remarks>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<(string Path, int FaceIndex), FontFace?> byFile = new();
    private readonly Dictionary<int, FontFace?> systemByCodepoint = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly SystemFontMatcher system;
    private FontFace? systemDefault;

    // The shipped chain, one entry per file and face; a face is opened the first time the chain reaches it.
    private readonly Font[] chain;
    private readonly FontFace?[] chainFaces;
    private readonly bool[] chainOpened;

    public FontLibrary(IEnumerable<Font>? fallbackFonts = null, SystemFontMatcher? system = null)
    {
        chain = fallbackFonts?.DistinctBy(f => (f.Path, f.FaceIndex)).ToArray() ?? [];
        chainFaces = new FontFace?[chain.Length];
        chainOpened = new bool[chain.Length];
        this.system = system ?? new SystemFontMatcher();
    }

    /// <summary>The face for labels that name no font or whose font is unreadable.</summary>
    public FontFace DefaultFace
    {
        get
        {
            for (int i = 0; i < chain.Length; i++)
            {
                if (ChainFace(i) is { } face) return face;
            }
            return systemDefault ??= (system.Default() is { } file ? OpenFile(file.Path, file.FaceIndex) : null) ?? FontFace.Empty;
        }
    }

    /// <summary>The face for <paramref name="font"/>, the default face when it is null or unreadable.</summary>
    public FontFace Primary(Font? font) => font == null ? DefaultFace : Load(font) ?? DefaultFace;

    /// <summary>The first face able to draw <paramref name="codepoint"/>, or <paramref name="primary"/> when none can.</summary>
    public FontFace FaceFor(int codepoint, FontFace primary, bool bold)
    {
        if (primary.HasGlyph(codepoint)) return primary;
        for (int i = 0; i < chain.Length; i++)
        {
            if (ChainFace(i) is { } face && face.HasGlyph(codepoint)) return face;
        }
        return SystemFaceFor(codepoint, primary, bold) ?? primary;
    }

    private FontFace? SystemFaceFor(int codepoint, FontFace primary, bool bold)
    {
        int key = bold ? codepoint | int.MinValue : codepoint;
        if (systemByCodepoint.TryGetValue(key, out var cached)) return cached;
        FontFace? found = null;
        if (system.Match(codepoint, primary.FamilyName, bold) is { } file)
        {
            found = OpenFile(file.Path, file.FaceIndex);
            if (found != null && !found.HasGlyph(codepoint)) found = null;
        }
        systemByCodepoint[key] = found;
        return found;
    }

    private FontFace? ChainFace(int index)
    {
        if (!chainOpened[index])
        {
            chainFaces[index] = Load(chain[index]);
            chainOpened[index] = true;
        }
        return chainFaces[index];
    }

    private FontFace? Load(Font font)
    {
        var key = (font.Path ?? string.Empty, font.FaceIndex);
        if (byFile.TryGetValue(key, out var face)) return face;
        FontFace? loaded = null;
        try
        {
            if (!string.IsNullOrEmpty(font.Path) && File.Exists(font.Path)) loaded = FontFace.Open(font.Path, font.FaceIndex);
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

    /// <summary>A system file, shared by every character it was found for.</summary>
    private FontFace? OpenFile(string path, int faceIndex)
    {
        var key = (path, faceIndex);
        if (byFile.TryGetValue(key, out var face)) return face;
        try
        {
            face = File.Exists(path) ? FontFace.Open(path, faceIndex) : null;
        }
        catch (Exception e)
        {
            Log.Warn($"System font {path} could not be read: {e.Message}");
            face = null;
        }
        byFile[key] = face;
        return face;
    }

    public void Dispose()
    {
        foreach (var face in byFile.Values) face?.Dispose();
        byFile.Clear();
        systemByCodepoint.Clear();
        Array.Clear(chainFaces);
        Array.Clear(chainOpened);
        systemDefault = null;
    }
}
