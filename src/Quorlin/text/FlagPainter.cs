using Quorlin.Engine.Rendering;
using Quorlin.Text.FlagPainting;

namespace Quorlin.Text;

/// <summary>
/// Paints a <see cref="FlagIcon"/> into a texture. Every pixel is sampled on a 4 × 4 grid per shape, so edges
/// of discs, stars and turned bars come out smooth at icon sizes without a vector library. The textures are painted
/// when they are needed (see <see cref="Texture2D"/>): for each upload to the GPU, so an icon keeps no pixels in
/// memory; never per frame.
/// </summary>
public static class FlagPainter
{
    public const int samplesPerAxis = FlagCanvas.samplesPerAxis;

    /// <summary>Width in pixels of <paramref name="flag"/> drawn <paramref name="pixelHeight"/> high.</summary>
    public static int WidthFor(FlagIcon flag, int pixelHeight) => Math.Max(1, (int)MathF.Round(pixelHeight * flag.AspectRatio));

    /// <param name="cornerRadius">Radius of rounded corners in flag heights (0: square corners); at most half the shorter side.</param>
    /// <returns>Premultiplied RGBA8 pixels, <see cref="WidthFor"/> × <paramref name="pixelHeight"/>, painted on demand.</returns>
    public static Texture2D Paint(FlagIcon flag, int pixelHeight, float cornerRadius = 0f)
    {
        if (pixelHeight <= 0) throw new ArgumentOutOfRangeException(nameof(pixelHeight), "A flag needs at least one pixel row.");
        int width = WidthFor(flag, pixelHeight);
        return new Texture2D(width, pixelHeight, new Painter(flag, width, pixelHeight, cornerRadius), "flag-" + flag.Code);
    }

    private sealed class Painter(FlagIcon flag, int width, int height, float cornerRadius) : ITexturePainter
    {
        public void Paint(Span<byte> rgba)
        {
            var canvas = FlagCanvas.Clear(width, height);
            var shapes = flag.Shapes;
            for (int i = 0; i < shapes.Count; i++) PaintShape(canvas, shapes[i]);
            if (cornerRadius > 0f) canvas.RoundCorners(MathF.Min(cornerRadius * height, MathF.Min(width, height) / 2f));
            canvas.ToBytes(rgba);
        }
    }

    private static void PaintShape(FlagCanvas canvas, in FlagShape shape)
    {
        float w = canvas.Width, h = canvas.Height;
        switch (shape.Kind)
        {
            case FlagShapeKind.Rect:
            {
                var area = new RectArea(shape.X * w, shape.Y * h, (shape.X + shape.Width) * w, (shape.Y + shape.Height) * h);
                canvas.Fill(area, area.Left, area.Top, area.Right, area.Bottom, shape.Color);
                break;
            }
            case FlagShapeKind.Bar:
            {
                var bar = new BarArea(shape.X * w, shape.Y * h, shape.Width * h / 2f, shape.Height * h / 2f, shape.Rotation);
                float reach = MathF.Sqrt(bar.HalfLength * bar.HalfLength + bar.HalfThickness * bar.HalfThickness);
                canvas.Fill(bar, bar.CenterX - reach, bar.CenterY - reach, bar.CenterX + reach, bar.CenterY + reach, shape.Color);
                break;
            }
            case FlagShapeKind.Circle:
            case FlagShapeKind.HalfCircle:
            {
                var disc = new DiscArea(shape.X * w, shape.Y * h, shape.Width * h, shape.Kind == FlagShapeKind.HalfCircle, shape.Rotation);
                canvas.Fill(disc, disc.CenterX - disc.Radius, disc.CenterY - disc.Radius, disc.CenterX + disc.Radius, disc.CenterY + disc.Radius, shape.Color);
                break;
            }
            case FlagShapeKind.Star:
            {
                var star = new StarArea(shape.X * w, shape.Y * h, shape.Width * h, shape.Rotation);
                float r = shape.Width * h;
                canvas.Fill(star, star.CenterX - r, star.CenterY - r, star.CenterX + r, star.CenterY + r, shape.Color);
                break;
            }
            case FlagShapeKind.Saltire:
                canvas.Fill(new SaltireArea(w, h, shape.Width * h / 2f), 0f, 0f, w, h, shape.Color);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape.Kind, "Unknown flag shape.");
        }
    }
}
