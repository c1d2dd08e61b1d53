using System.Runtime.InteropServices;
using Quorlin.Engine.Text.Outlines;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Glyph outlines read through HarfBuzz's drawing calls (the managed wrapper has none), for TrueType and CFF
/// faces alike, straight into a <see cref="VectorPath"/>. The calls come back into static functions; the path they
/// write to is the calling thread's, so nothing is pinned or allocated per glyph.
/// </summary>
internal static unsafe class HarfBuzzOutlines
{
    private const string Library = "libHarfBuzzSharp";

    [ThreadStatic] private static VectorPath? target;

    private static readonly IntPtr Funcs = CreateFuncs();

    /// <summary>Adds the outline of <paramref name="glyph"/> to <paramref name="path"/>, in the units of <paramref name="font"/>'s scale through the path's transform.</summary>
    public static void Draw(IntPtr font, uint glyph, VectorPath path)
    {
        var previous = target;
        target = path;
        try
        {
            hb_font_draw_glyph(font, glyph, Funcs, IntPtr.Zero);
            path.Close();
        }
        finally
        {
            target = previous;
        }
    }

    /// <summary>Thickens every outline <paramref name="font"/> draws by <paramref name="strength"/> of the em, without moving advances.</summary>
    public static void SetEmbolden(IntPtr font, float strength) => hb_font_set_synthetic_bold(font, strength, strength, 1);

    private static IntPtr CreateFuncs()
    {
        var funcs = hb_draw_funcs_create();
        hb_draw_funcs_set_move_to_func(funcs, &MoveTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_line_to_func(funcs, &LineTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_quadratic_to_func(funcs, &QuadraticTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_cubic_to_func(funcs, &CubicTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_close_path_func(funcs, &ClosePath, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_make_immutable(funcs);
        return funcs;
    }

    [UnmanagedCallersOnly]
    private static void MoveTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => target?.MoveTo(x, y);

    [UnmanagedCallersOnly]
    private static void LineTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => target?.LineTo(x, y);

    [UnmanagedCallersOnly]
    private static void QuadraticTo(IntPtr funcs, IntPtr data, IntPtr state, float cx, float cy, float x, float y, IntPtr user) =>
        target?.QuadraticTo(cx, cy, x, y);

    [UnmanagedCallersOnly]
    private static void CubicTo(IntPtr funcs, IntPtr data, IntPtr state, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user) =>
        target?.CubicTo(c1x, c1y, c2x, c2y, x, y);

    [UnmanagedCallersOnly]
    private static void ClosePath(IntPtr funcs, IntPtr data, IntPtr state, IntPtr user) => target?.Close();

    [DllImport(Library)]
    private static extern IntPtr hb_draw_funcs_create();

    [DllImport(Library)]
    private static extern void hb_draw_funcs_make_immutable(IntPtr funcs);

    [DllImport(Library)]
    private static extern void hb_draw_funcs_set_move_to_func(IntPtr funcs,
        delegate* unmanaged<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [DllImport(Library)]
    private static extern void hb_draw_funcs_set_line_to_func(IntPtr funcs,
        delegate* unmanaged<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [DllImport(Library)]
    private static extern void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs,
        delegate* unmanaged<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [DllImport(Library)]
    private static extern void hb_draw_funcs_set_cubic_to_func(IntPtr funcs,
        delegate* unmanaged<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [DllImport(Library)]
    private static extern void hb_draw_funcs_set_close_path_func(IntPtr funcs,
        delegate* unmanaged<IntPtr, IntPtr, IntPtr, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [DllImport(Library)]
    private static extern void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr data);

    [DllImport(Library)]
    private static extern void hb_font_set_synthetic_bold(IntPtr font, float x, float y, int inPlace);
}
