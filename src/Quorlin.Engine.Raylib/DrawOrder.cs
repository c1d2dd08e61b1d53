namespace Quorlin.Engine.Raylib;

/// <summary>
/// Solid batches nearest first and the far backdrop last, so the depth test turns away hidden pixels before
/// they are shaded (software GL shades nothing behind what is already drawn); see-through batches after them,
/// in the order they came.
/// </summary>
internal static class DrawOrder
{
    /// <summary>One delegate for every frame: sorting a span with it allocates nothing.</summary>
    public static readonly Comparison<InstanceBatch> Compare = CompareBatches;

    private static int CompareBatches(InstanceBatch a, InstanceBatch b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a.Transparent != b.Transparent) return a.Transparent ? 1 : -1;
        // The far skyline rings the whole view, so its sphere holds the camera: it goes behind everything instead.
        if (!a.Transparent && a.Key.Backdrop != b.Key.Backdrop) return a.Key.Backdrop ? 1 : -1;
        return a.Transparent ? a.Order.CompareTo(b.Order) : a.Nearest.CompareTo(b.Nearest);
    }
}
