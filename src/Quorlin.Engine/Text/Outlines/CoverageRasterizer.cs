namespace Quorlin.Engine.Text.Outlines;

/// <summary>
/// Turns a <see cref="VectorPath"/> into anti-aliased coverage, 0 to 1 a pixel, row by row from the top. A fill
/// is exact-area: each edge adds the signed area it sweeps in every cell it crosses, and a running sum along each
/// row gives how much of every pixel the shape covers; overlapping contours that wind the same way count once
/// (non-zero winding), a contour wound the other way cuts a hole. A stroke covers every point within its radius
/// of an edge: a round-joined line along the outline, anti-aliased over the pixel around the distance.
/// Working arrays grow to the largest shape and are reused, so rasterising allocates nothing after the first.
/// </summary>
public sealed class CoverageRasterizer
{
    private float[] cells = new float[256];

    /// <summary>
    /// Writes the coverage of the filled <paramref name="path"/> into the <paramref name="width"/> x <paramref name="height"/>
    /// pixels of <paramref name="coverage"/>, whose top-left corner is at (<paramref name="left"/>, <paramref name="top"/>) of the path.
    /// </summary>
    public void Fill(VectorPath path, int left, int top, Span<float> coverage, int width, int height)
    {
        int pixels = Check(coverage, width, height);
        if (pixels == 0) return;
        // Two spare cells a row: an edge at the right border still has somewhere to put its share.
        int stride = width + 2;
        int needed = stride * height;
        if (cells.Length < needed) cells = new float[Math.Max(needed, cells.Length * 2)];
        var acc = cells.AsSpan(0, needed);
        acc.Clear();
        foreach (ref readonly var edge in path.Edges) Accumulate(acc, stride, width, height, edge, left, top);

        for (int y = 0; y < height; y++)
        {
            float sum = 0f;
            var row = acc.Slice(y * stride, width);
            var outRow = coverage.Slice(y * width, width);
            for (int x = 0; x < width; x++)
            {
                sum += row[x];
                float c = MathF.Abs(sum);
                outRow[x] = c > 1f ? 1f : c;
            }
        }
    }

    private static void Accumulate(Span<float> acc, int stride, int width, int height, in Edge edge, int left, int top)
    {
        float x0 = edge.X0 - left, y0 = edge.Y0 - top;
        float x1 = edge.X1 - left, y1 = edge.Y1 - top;
        if (y0 == y1) return;
        float dir = 1f;
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            dir = -1f;
        }
        if (y1 <= 0f || y0 >= height) return;
        float dxdy = (x1 - x0) / (y1 - y0);
        float x = x0;
        if (y0 < 0f)
        {
            x -= y0 * dxdy;
            y0 = 0f;
        }
        int rowEnd = Math.Min(height, (int)MathF.Ceiling(y1));
        for (int y = (int)y0; y < rowEnd; y++)
        {
            int line = y * stride;
            float dy = MathF.Min(y + 1f, y1) - MathF.Max(y, y0);
            float xNext = x + dxdy * dy;
            // Left of the picture an edge still counts for the whole row, so what lies outside is moved onto the border.
            float xa = Math.Clamp(x, 0f, width), xb = Math.Clamp(xNext, 0f, width);
            float d = dy * dir;
            float low = MathF.Min(xa, xb), right = MathF.Max(xa, xb);
            float leftFloor = MathF.Floor(low);
            int li = (int)leftFloor;
            int ri = (int)MathF.Ceiling(right);
            if (ri <= li + 1)
            {
                // Within one cell: the part left of the edge's middle stays in it, the rest moves one cell on.
                float share = 0.5f * (xa + xb) - leftFloor;
                acc[line + li] += d - d * share;
                acc[line + li + 1] += d * share;
            }
            else
            {
                // Across several cells: a triangle in the first and last, equal strips between.
                float s = 1f / (right - low);
                float lf = low - leftFloor;
                float a0 = 0.5f * s * (1f - lf) * (1f - lf);
                float rf = right - MathF.Ceiling(right) + 1f;
                float am = 0.5f * s * rf * rf;
                acc[line + li] += d * a0;
                if (ri == li + 2)
                {
                    acc[line + li + 1] += d * (1f - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - lf);
                    acc[line + li + 1] += d * (a1 - a0);
                    for (int xi = li + 2; xi < ri - 1; xi++) acc[line + xi] += d * s;
                    float a2 = a1 + (ri - li - 3) * s;
                    acc[line + ri - 1] += d * (1f - a2 - am);
                }
                acc[line + ri] += d * am;
            }
            x = xNext;
        }
    }

    /// <summary>
    /// Writes the coverage of a round-joined line of half-width <paramref name="radius"/> along every edge of
    /// <paramref name="path"/>: a pixel is as covered as its centre is nearer than the radius, over one pixel. The
    /// picture's top-left corner is at (<paramref name="left"/>, <paramref name="top"/>) of the path, as for a fill.
    /// </summary>
    public void Stroke(VectorPath path, float radius, int left, int top, Span<float> coverage, int width, int height)
    {
        int pixels = Check(coverage, width, height);
        if (pixels == 0) return;
        coverage[..pixels].Clear();
        if (!(radius > 0f) || path.IsEmpty) return;

        // Each edge marks the pixels within reach of it; a pixel keeps the nearest edge's share. Flattened
        // outlines are many short edges, so this looks at few pixels per edge.
        float reach = radius + 0.5f;
        foreach (ref readonly var edge in path.Edges)
        {
            float ex0 = edge.X0 - left, ey0 = edge.Y0 - top, ex1 = edge.X1 - left, ey1 = edge.Y1 - top;
            int xFirst = Math.Max(0, (int)MathF.Floor(MathF.Min(ex0, ex1) - reach));
            int xLast = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(ex0, ex1) + reach));
            int yFirst = Math.Max(0, (int)MathF.Floor(MathF.Min(ey0, ey1) - reach));
            int yLast = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(ey0, ey1) + reach));
            float dx = ex1 - ex0, dy = ey1 - ey0;
            float lengthSquared = dx * dx + dy * dy;
            float inverse = lengthSquared > 0f ? 1f / lengthSquared : 0f;
            for (int y = yFirst; y <= yLast; y++)
            {
                float py = y + 0.5f - ey0;
                var row = coverage.Slice(y * width, width);
                for (int x = xFirst; x <= xLast; x++)
                {
                    float px = x + 0.5f - ex0;
                    float t = (px * dx + py * dy) * inverse;
                    t = t < 0f ? 0f : t > 1f ? 1f : t;
                    float ox = px - t * dx, oy = py - t * dy;
                    float distanceSquared = ox * ox + oy * oy;
                    if (distanceSquared >= reach * reach) continue;
                    float c = reach - MathF.Sqrt(distanceSquared);
                    if (c > 1f) c = 1f;
                    if (c > row[x]) row[x] = c;
                }
            }
        }
    }

    private static int Check(Span<float> coverage, int width, int height)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width), $"A {width}x{height} picture has no pixels.");
        int pixels = width * height;
        if (coverage.Length < pixels) throw new ArgumentException($"{coverage.Length} values cannot hold {width}x{height} pixels.", nameof(coverage));
        return pixels;
    }
}
