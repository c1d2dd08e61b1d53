namespace Quorlin.Engine.Text.Outlines;

/// <summary>
/// A shape made of closed contours, kept as straight edges: curves are cut into lines as they arrive, fine enough
/// that no point of the curve strays further than <see cref="Tolerance"/> pixels from them. Points go through the
/// path's transform first (scale then offset), so an outline in font units lands straight in pixels. The edge array
/// grows to the largest shape drawn and is reused, so filling a path again allocates nothing.
/// </summary>
public sealed class VectorPath
{
    private const int MaxPiecesPerCurve = 64;

    private Edge[] edges = new Edge[64];
    private float scaleX = 1f, scaleY = 1f, offsetX, offsetY;
    private float startX, startY, penX, penY;
    private bool open;

    /// <summary>How far, in pixels, the straight pieces may stray from a curve.</summary>
    public float Tolerance { get; set; } = 0.1f;

    public int Count { get; private set; }

    public ReadOnlySpan<Edge> Edges => edges.AsSpan(0, Count);

    public bool IsEmpty => Count == 0;

    public float MinX { get; private set; }

    public float MinY { get; private set; }

    public float MaxX { get; private set; }

    public float MaxY { get; private set; }

    /// <summary>Maps later points (x, y) to (x * scaleX + offsetX, y * scaleY + offsetY); a negative scaleY turns y up into y down.</summary>
    public void SetTransform(float scaleX, float scaleY, float offsetX, float offsetY)
    {
        this.scaleX = scaleX;
        this.scaleY = scaleY;
        this.offsetX = offsetX;
        this.offsetY = offsetY;
    }

    /// <summary>Forgets every edge; the transform stays.</summary>
    public void Clear()
    {
        Count = 0;
        open = false;
        MinX = MinY = MaxX = MaxY = 0f;
    }

    public void MoveTo(float x, float y)
    {
        Close();
        Map(x, y, out startX, out startY);
        penX = startX;
        penY = startY;
        open = true;
    }

    public void LineTo(float x, float y)
    {
        Map(x, y, out float tx, out float ty);
        LineToMapped(tx, ty);
    }

    public void QuadraticTo(float controlX, float controlY, float x, float y)
    {
        Map(controlX, controlY, out float cx, out float cy);
        Map(x, y, out float tx, out float ty);
        float x0 = penX, y0 = penY;
        // Uniform pieces of a quadratic stray by at most a quarter of its second difference over the pieces squared.
        float ddx = x0 - 2f * cx + tx, ddy = y0 - 2f * cy + ty;
        int pieces = Pieces(0.25f * MathF.Sqrt(ddx * ddx + ddy * ddy));
        for (int i = 1; i < pieces; i++)
        {
            float t = (float)i / pieces, u = 1f - t;
            LineToMapped(u * u * x0 + 2f * u * t * cx + t * t * tx, u * u * y0 + 2f * u * t * cy + t * t * ty);
        }
        LineToMapped(tx, ty);
    }

    public void CubicTo(float control1X, float control1Y, float control2X, float control2Y, float x, float y)
    {
        Map(control1X, control1Y, out float c1x, out float c1y);
        Map(control2X, control2Y, out float c2x, out float c2y);
        Map(x, y, out float tx, out float ty);
        float x0 = penX, y0 = penY;
        // The same bound for a cubic: three quarters of its largest second difference.
        float ax = x0 - 2f * c1x + c2x, ay = y0 - 2f * c1y + c2y;
        float bx = c1x - 2f * c2x + tx, by = c1y - 2f * c2y + ty;
        float dd = MathF.Sqrt(MathF.Max(ax * ax + ay * ay, bx * bx + by * by));
        int pieces = Pieces(0.75f * dd);
        for (int i = 1; i < pieces; i++)
        {
            float t = (float)i / pieces, u = 1f - t;
            float a = u * u * u, b = 3f * u * u * t, c = 3f * u * t * t, d = t * t * t;
            LineToMapped(a * x0 + b * c1x + c * c2x + d * tx, a * y0 + b * c1y + c * c2y + d * ty);
        }
        LineToMapped(tx, ty);
    }

    /// <summary>Ends the current contour with a straight edge back to its start, if it is not there already.</summary>
    public void Close()
    {
        if (!open) return;
        if (penX != startX || penY != startY) AddEdge(penX, penY, startX, startY);
        penX = startX;
        penY = startY;
        open = false;
    }

    private int Pieces(float deviation)
    {
        if (!(deviation > Tolerance)) return 1;
        return Math.Min(MaxPiecesPerCurve, (int)MathF.Ceiling(MathF.Sqrt(deviation / Tolerance)));
    }

    private void Map(float x, float y, out float tx, out float ty)
    {
        tx = x * scaleX + offsetX;
        ty = y * scaleY + offsetY;
    }

    private void LineToMapped(float x, float y)
    {
        if (!open)
        {
            // A contour that did not start with a move starts where the pen is.
            startX = penX;
            startY = penY;
            open = true;
        }
        if (x != penX || y != penY) AddEdge(penX, penY, x, y);
        penX = x;
        penY = y;
    }

    private void AddEdge(float x0, float y0, float x1, float y1)
    {
        if (!float.IsFinite(x0) || !float.IsFinite(y0) || !float.IsFinite(x1) || !float.IsFinite(y1)) return;
        if (Count == edges.Length) Array.Resize(ref edges, edges.Length * 2);
        edges[Count] = new Edge(x0, y0, x1, y1);
        if (Count == 0)
        {
            MinX = MathF.Min(x0, x1);
            MaxX = MathF.Max(x0, x1);
            MinY = MathF.Min(y0, y1);
            MaxY = MathF.Max(y0, y1);
        }
        else
        {
            MinX = MathF.Min(MinX, MathF.Min(x0, x1));
            MaxX = MathF.Max(MaxX, MathF.Max(x0, x1));
            MinY = MathF.Min(MinY, MathF.Min(y0, y1));
            MaxY = MathF.Max(MaxY, MathF.Max(y0, y1));
        }
        Count++;
    }
}
