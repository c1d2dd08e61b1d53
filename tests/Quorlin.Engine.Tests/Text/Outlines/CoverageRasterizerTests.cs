using Quorlin.Engine.Text.Outlines;

namespace Quorlin.Engine.Tests.Text.Outlines;

public class CoverageRasterizerTests
{
    private const int Size = 32;

    private static float[] Fill(VectorPath path, int left = 0, int top = 0)
    {
        var coverage = new float[Size * Size];
        new CoverageRasterizer().Fill(path, left, top, coverage, Size, Size);
        return coverage;
    }

    private static float At(float[] coverage, int x, int y) => coverage[y * Size + x];

    private static VectorPath Rect(float x0, float y0, float x1, float y1, bool clockwise = true, VectorPath? into = null)
    {
        var path = into ?? new VectorPath();
        path.MoveTo(x0, y0);
        if (clockwise)
        {
            path.LineTo(x1, y0);
            path.LineTo(x1, y1);
            path.LineTo(x0, y1);
        }
        else
        {
            path.LineTo(x0, y1);
            path.LineTo(x1, y1);
            path.LineTo(x1, y0);
        }
        path.Close();
        return path;
    }

    /// <summary>A circle of four cubic quarters (the usual 0.5523 handles), wound either way.</summary>
    private static VectorPath Circle(float cx, float cy, float r)
    {
        const float k = 0.5522848f;
        var path = new VectorPath();
        path.MoveTo(cx + r, cy);
        path.CubicTo(cx + r, cy + k * r, cx + k * r, cy + r, cx, cy + r);
        path.CubicTo(cx - k * r, cy + r, cx - r, cy + k * r, cx - r, cy);
        path.CubicTo(cx - r, cy - k * r, cx - k * r, cy - r, cx, cy - r);
        path.CubicTo(cx + k * r, cy - r, cx + r, cy - k * r, cx + r, cy);
        path.Close();
        return path;
    }

    public static TheoryData<string, float> Shapes => new()
    {
        // A rectangle on fractional edges: 6.5 x 3.6.
        { "rectangle", 6.5f * 3.6f },
        // A right triangle with legs 20 and 12.
        { "triangle", 120f },
        // Under a quadratic arch of height 8 (the curve's peak is half its control's) on a base of 20: two thirds of 20 x 8.
        { "arch", 2f / 3f * 20f * 8f },
        { "circle", MathF.PI * 10f * 10f },
    };

    private static VectorPath Shape(string name)
    {
        switch (name)
        {
            case "rectangle":
                return Rect(1.25f, 2.5f, 7.75f, 6.1f);
            case "triangle":
            {
                var path = new VectorPath();
                path.MoveTo(3.3f, 4.1f);
                path.LineTo(23.3f, 4.1f);
                path.LineTo(3.3f, 16.1f);
                path.Close();
                return path;
            }
            case "arch":
            {
                var path = new VectorPath();
                path.MoveTo(5f, 20f);
                path.QuadraticTo(15f, 4f, 25f, 20f);
                path.Close();
                return path;
            }
            default:
                return Circle(15.3f, 16.7f, 10f);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_fill_covers_exactly_the_shapes_area(string shape, float area)
    {
        var path = Shape(shape);
        var coverage = Fill(path);

        // Straight pieces lie inside a convex curve and at most the tolerance from it, so curved shapes lose
        // at most two thirds of that over their length; straight ones are exact.
        float length = 0f;
        foreach (var e in path.Edges) length += MathF.Sqrt((e.X1 - e.X0) * (e.X1 - e.X0) + (e.Y1 - e.Y0) * (e.Y1 - e.Y0));
        float flattening = shape is "arch" or "circle" ? 2f / 3f * path.Tolerance * length : 0f;
        Assert.InRange(coverage.Sum(), area - flattening - 0.01f, area + 0.01f);
        Assert.All(coverage, c => Assert.InRange(c, 0f, 1f));
    }

    [Fact]
    public void Pixels_on_an_edge_are_covered_by_the_share_inside_it()
    {
        var coverage = Fill(Rect(1.25f, 2.5f, 7.75f, 6.1f));

        Assert.Equal(1f, At(coverage, 3, 4), 4);
        Assert.Equal(0.75f, At(coverage, 1, 4), 4);
        Assert.Equal(0.75f, At(coverage, 7, 4), 4);
        Assert.Equal(0.5f, At(coverage, 3, 2), 4);
        Assert.Equal(0.1f, At(coverage, 3, 6), 4);
        Assert.Equal(0.75f * 0.5f, At(coverage, 1, 2), 4);
        Assert.Equal(0f, At(coverage, 0, 4));
        Assert.Equal(0f, At(coverage, 8, 4));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void A_subpixel_shift_moves_coverage_between_neighbours_and_keeps_the_area(float shift)
    {
        var coverage = Fill(Rect(4f + shift, 4f, 10f + shift, 8f));

        Assert.Equal(24f, coverage.Sum(), 3);
        Assert.Equal(1f - shift, At(coverage, 4, 5), 4);
        Assert.Equal(shift, At(coverage, 10, 5), 4);
        Assert.Equal(1f, At(coverage, 7, 5), 4);
    }

    [Fact]
    public void Overlapping_contours_wound_alike_count_once_and_one_wound_back_cuts_a_hole()
    {
        var alike = Rect(2f, 2f, 12f, 12f);
        Rect(7f, 7f, 17f, 17f, into: alike);
        var union = Fill(alike);
        Assert.Equal(1f, At(union, 9, 9));
        Assert.Equal(175f, union.Sum(), 3);

        var ring = Rect(2f, 2f, 22f, 22f);
        Rect(7f, 7f, 17f, 17f, clockwise: false, into: ring);
        var holed = Fill(ring);
        Assert.Equal(0f, At(holed, 12, 12));
        Assert.Equal(1f, At(holed, 4, 12));
        Assert.Equal(300f, holed.Sum(), 3);
    }

    [Fact]
    public void A_shape_reaching_past_the_picture_is_cut_at_its_edges()
    {
        // The picture shows (10, 10) to (42, 42) of a rectangle from (4, 12.5) to (20, 60).
        var coverage = Fill(Rect(4f, 12.5f, 20f, 60f), left: 10, top: 10);

        Assert.Equal(1f, At(coverage, 0, 5));
        Assert.Equal(1f, At(coverage, 9, 31));
        Assert.Equal(0.5f, At(coverage, 4, 2), 4);
        Assert.Equal(0f, At(coverage, 10, 5));
        Assert.Equal(10f * 29.5f, coverage.Sum(), 2);
    }

    [Fact]
    public void A_stroke_covers_a_band_of_its_width_around_the_outline_with_round_corners()
    {
        const float side = 12f, radius = 2f;
        var coverage = new float[Size * Size];
        new CoverageRasterizer().Stroke(Rect(10f, 10f, 10f + side, 10f + side), radius, 0, 0, coverage, Size, Size);

        // Outside a square grown by the radius with rounded corners, minus the square shrunk by it.
        float area = 8f * side * radius - 4f * radius * radius + MathF.PI * radius * radius;
        Assert.Equal(area, coverage.Sum(), area * 0.01f);
        Assert.Equal(1f, At(coverage, 10, 16));
        Assert.Equal(1f, At(coverage, 16, 8));
        Assert.Equal(0f, At(coverage, 16, 16));
        Assert.Equal(0f, At(coverage, 16, 6));
        // Past a corner the band is round: the pixel diagonal from the corner at distance ~2.1 is only partly in.
        Assert.InRange(At(coverage, 8, 8), 0.2f, 0.6f);
    }

    [Fact]
    public void Curves_are_cut_finely_enough_to_stay_within_the_tolerance()
    {
        var path = Circle(16f, 16f, 12f);
        foreach (var edge in path.Edges)
        {
            float mx = (edge.X0 + edge.X1) / 2f - 16f, my = (edge.Y0 + edge.Y1) / 2f - 16f;
            // The chord's middle is the point furthest from the arc; the cubic itself is within 0.03% of the circle.
            Assert.InRange(12f - MathF.Sqrt(mx * mx + my * my), -0.01f, path.Tolerance + 0.01f);
        }
        Assert.InRange(path.Count, 8, 200);
    }
}
