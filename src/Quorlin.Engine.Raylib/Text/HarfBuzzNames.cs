using System.Runtime.InteropServices;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>Reads a face's names from its name table through HarfBuzz (the managed wrapper does not offer them).</summary>
internal static unsafe class HarfBuzzNames
{
    private const uint FontFamily = 1;
    private const uint TypographicFamily = 16;

    /// <summary>The family a player would see in a font menu: the typographic family where the face gives one.</summary>
    public static string Family(IntPtr face) => Read(face, TypographicFamily) ?? Read(face, FontFamily) ?? string.Empty;

    private static string? Read(IntPtr face, uint nameId)
    {
        Span<char> text = stackalloc char[128];
        uint size = (uint)text.Length;
        uint length;
        fixed (char* p = text) length = hb_ot_name_get_utf16(face, nameId, IntPtr.Zero, &size, p);
        if (length == 0) return null;
        return new string(text[..(int)Math.Min(size, (uint)text.Length)]);
    }

    [DllImport("libHarfBuzzSharp")]
    private static extern uint hb_ot_name_get_utf16(IntPtr face, uint nameId, IntPtr language, uint* textSize, char* text);
}
