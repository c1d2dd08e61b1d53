using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Core;

/// <summary>The look's sky, top to bottom, as a full-screen image behind a page.</summary>
public static class SkyGradient
{
    private const int Rows = 64;
    private static Sprite? sprite;

    /// <summary>One column of pixels blending the sky colours; the image stretches it, smoothly filtered.</summary>
    public static Sprite Sprite => sprite ??= Paint(UiStyle.SkyTop, UiStyle.SkyBottom);

    /// <summary>A full-size sky image as the first child of <paramref name="parent"/>, so it lies behind the rest.</summary>
    public static Image AddTo(Transform parent, string name = "Sky")
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.RectTransform.Stretch();
        image.Sprite = Sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static Sprite Paint(Color top, Color bottom)
    {
        var pixels = new byte[Rows * 4];
        for (int y = 0; y < Rows; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)(Rows - 1));
            pixels[y * 4] = ToByte(c.R * c.A);
            pixels[y * 4 + 1] = ToByte(c.G * c.A);
            pixels[y * 4 + 2] = ToByte(c.B * c.A);
            pixels[y * 4 + 3] = ToByte(c.A);
        }
        return new Sprite(new Texture2D(1, Rows, pixels, "sky-gradient"), name: "sky");
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
