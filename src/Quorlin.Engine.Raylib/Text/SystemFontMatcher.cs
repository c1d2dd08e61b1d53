/*
 * Finds installed font files by calling the fontconfig C library through function pointers
 * resolved at run time. Match and Default both go through Find, which builds a search pattern,
 * asks for the best match and copies the file path and face index out of it. Load runs before any
 * native call and does its work only once, leaving its outcome in the loaded flag and the pointer
 * table that later calls read. The patterns and character sets are unmanaged, so Find releases
 * them itself on every way out.
 */
using System.Runtime.InteropServices;
using System.Text;
using Quorlin.Engine.Core;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Asks the system's font configuration (fontconfig) which installed file draws a character, or which is the
/// default face. The library is loaded the first time a question is asked, so a session whose text the shipped
/// fonts cover never loads it or its caches; where it is missing every answer is "none" and a note is logged once.
/// </summary>
public sealed unsafe class SystemFontMatcher
{
    public const string DefaultLibrary = "libfontconfig.so.1";

    /// <summary>
    /// These values are fontconfig's own and must agree with its headers. The weights are on its
    /// scale, where regular is 80 and bold 200, not the 400 and 700 of CSS.
    /// </summary>
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;
    private const int WeightRegular = 80;
    private const int WeightBold = 200;

    private readonly string libraryName;
    /// <summary>
    /// Means the load was attempted, not that it succeeded; success shows as a non-null
    /// PatternCreate in the table.
    /// </summary>
    private bool loaded;
    private Api api;

    public SystemFontMatcher(string libraryName = DefaultLibrary)
    {
        this.libraryName = libraryName;
    }

    /// <summary>True once the library was looked for and found.</summary>
    public bool Available => Load();

    /// <summary>The file (and face in it) the system would draw <paramref name="codepoint"/> with, near <paramref name="family"/>; null when none.</summary>
    public (string Path, int FaceIndex)? Match(int codepoint, string? family, bool bold) => Find(codepoint, family, bold);

    /// <summary>The system's default sans-serif face; null when there is none or no font configuration.</summary>
    public (string Path, int FaceIndex)? Default() => Find(-1, "sans-serif", bold: false);

    /// <summary>
    /// A negative codepoint leaves the character out of the question, which is how Default asks for
    /// a face by family alone. Null covers a missing library, a failed allocation, no match and a
    /// match without a file.
    /// </summary>
    private (string Path, int FaceIndex)? Find(int codepoint, string? family, bool bold)
    {
        if (!Load()) return null;
        // The handles start at zero so the finally block can tell which were really created,
        // whichever return is taken.
        IntPtr pattern = api.PatternCreate(), charset = IntPtr.Zero, match = IntPtr.Zero;
        if (pattern == IntPtr.Zero) return null;
        try
        {
            // Without a family the pattern carries only weight and character, and the
            // configuration's defaults supply the rest.
            if (!string.IsNullOrEmpty(family)) AddString(pattern, "family\0"u8, family);
            AddInteger(pattern, "weight\0"u8, bold ? WeightBold : WeightRegular);
            if (codepoint >= 0)
            {
                // The pattern keeps its own reference to the set, so the one created here still
                // has to be destroyed below.
                charset = api.CharSetCreate();
                api.CharSetAddChar(charset, (uint)codepoint);
                fixed (byte* name = "charset\0"u8) api.PatternAddCharSet(pattern, name, charset);
            }
            // Fontconfig expects both substitutions before a match: first the user's and system's
            // rules, such as aliases for sans-serif, then defaults for whatever is still unset.
            // The zero handle selects the current configuration.
            api.ConfigSubstitute(IntPtr.Zero, pattern, MatchPattern);
            api.DefaultSubstitute(pattern);
            int result;
            match = api.FontMatch(IntPtr.Zero, pattern, &result);
            if (match == IntPtr.Zero || result != ResultMatch) return null;
            byte* file;
            int getFile;
            // The string returned in file belongs to match and is not freed separately.
            fixed (byte* name = "file\0"u8) getFile = api.PatternGetString(match, name, 0, &file);
            if (getFile != ResultMatch || file == null) return null;
            int index;
            int getIndex;
            fixed (byte* name = "index\0"u8) getIndex = api.PatternGetInteger(match, name, 0, &index);
            // The path is copied into a managed string here, before the finally block destroys the
            // pattern that owns its bytes. A missing index counts as face 0, the first in the
            // file.
            return (Marshal.PtrToStringUTF8((IntPtr)file)!, getIndex == ResultMatch ? index : 0);
        }
        finally
        {
            if (match != IntPtr.Zero) api.PatternDestroy(match);
            if (charset != IntPtr.Zero) api.CharSetDestroy(charset);
            api.PatternDestroy(pattern);
        }
    }

    // Keys are passed with their terminating zero.
    private void AddString(IntPtr pattern, ReadOnlySpan<byte> key, string value)
    {
        // The extra byte stays zero and ends the C string: "Sans" takes 5 bytes, 4 of text and the
        // terminator.
        var bytes = new byte[Encoding.UTF8.GetByteCount(value) + 1];
        Encoding.UTF8.GetBytes(value, bytes);
        fixed (byte* k = key)
        fixed (byte* v = bytes)
            api.PatternAddString(pattern, k, v);
    }

    private void AddInteger(IntPtr pattern, ReadOnlySpan<byte> key, int value)
    {
        fixed (byte* k = key) api.PatternAddInteger(pattern, k, value);
    }

    /// <summary>
    /// Only the first call touches the library. Later calls answer from the table, so a failure is
    /// neither retried nor logged again.
    /// </summary>
    private bool Load()
    {
        if (loaded) return api.PatternCreate != null;
        loaded = true;
        if (!NativeLibrary.TryLoad(libraryName, out var handle))
        {
            Log.Info($"No system font configuration ({libraryName}): characters the shipped fonts lack are drawn as boxes.");
            return false;
        }
        try
        {
            // GetExport throws when a name is absent, so the table is either filled completely or
            // left empty, and testing one pointer is enough to judge them all. The library stays
            // loaded, which keeps these addresses valid.
            api = new Api
            {
                PatternCreate = (delegate* unmanaged<IntPtr>)NativeLibrary.GetExport(handle, "FcPatternCreate"),
                PatternDestroy = (delegate* unmanaged<IntPtr, void>)NativeLibrary.GetExport(handle, "FcPatternDestroy"),
                PatternAddString = (delegate* unmanaged<IntPtr, byte*, byte*, int>)NativeLibrary.GetExport(handle, "FcPatternAddString"),
                PatternAddInteger = (delegate* unmanaged<IntPtr, byte*, int, int>)NativeLibrary.GetExport(handle, "FcPatternAddInteger"),
                PatternAddCharSet = (delegate* unmanaged<IntPtr, byte*, IntPtr, int>)NativeLibrary.GetExport(handle, "FcPatternAddCharSet"),
                PatternGetString = (delegate* unmanaged<IntPtr, byte*, int, byte**, int>)NativeLibrary.GetExport(handle, "FcPatternGetString"),
                PatternGetInteger = (delegate* unmanaged<IntPtr, byte*, int, int*, int>)NativeLibrary.GetExport(handle, "FcPatternGetInteger"),
                CharSetCreate = (delegate* unmanaged<IntPtr>)NativeLibrary.GetExport(handle, "FcCharSetCreate"),
                CharSetAddChar = (delegate* unmanaged<IntPtr, uint, int>)NativeLibrary.GetExport(handle, "FcCharSetAddChar"),
                CharSetDestroy = (delegate* unmanaged<IntPtr, void>)NativeLibrary.GetExport(handle, "FcCharSetDestroy"),
                ConfigSubstitute = (delegate* unmanaged<IntPtr, IntPtr, int, int>)NativeLibrary.GetExport(handle, "FcConfigSubstitute"),
                DefaultSubstitute = (delegate* unmanaged<IntPtr, void>)NativeLibrary.GetExport(handle, "FcDefaultSubstitute"),
                FontMatch = (delegate* unmanaged<IntPtr, IntPtr, int*, IntPtr>)NativeLibrary.GetExport(handle, "FcFontMatch"),
            };
            return true;
        }
        catch (EntryPointNotFoundException e)
        {
            Log.Warn($"The system font configuration ({libraryName}) lacks a call the game needs: {e.Message}");
            api = default;
            return false;
        }
    }

    /// <summary>
    /// Each signature must match the C declaration exactly, since nothing checks it at run time.
    /// Fontconfig's FcBool and its result enums are passed as int.
    /// </summary>
    private struct Api
    {
        public delegate* unmanaged<IntPtr> PatternCreate;
        public delegate* unmanaged<IntPtr, void> PatternDestroy;
        public delegate* unmanaged<IntPtr, byte*, byte*, int> PatternAddString;
        public delegate* unmanaged<IntPtr, byte*, int, int> PatternAddInteger;
        public delegate* unmanaged<IntPtr, byte*, IntPtr, int> PatternAddCharSet;
        public delegate* unmanaged<IntPtr, byte*, int, byte**, int> PatternGetString;
        public delegate* unmanaged<IntPtr, byte*, int, int*, int> PatternGetInteger;
        public delegate* unmanaged<IntPtr> CharSetCreate;
        public delegate* unmanaged<IntPtr, uint, int> CharSetAddChar;
        public delegate* unmanaged<IntPtr, void> CharSetDestroy;
        public delegate* unmanaged<IntPtr, IntPtr, int, int> ConfigSubstitute;
        public delegate* unmanaged<IntPtr, void> DefaultSubstitute;
        public delegate* unmanaged<IntPtr, IntPtr, int*, IntPtr> FontMatch;
    }
}
