using Quorlin.Engine.Hosting;

namespace Quorlin.Core;

/// <summary>The window's saved state put on the window: fullscreen, else one of the portrait size presets.</summary>
public static class DesktopWindow
{
    /// <summary>Portrait sizes in the game's 3 : 5 shape; the second is the size a first start opens with.</summary>
    public static readonly (int Width, int Height)[] sizes = [(480, 800), (540, 900), (600, 1000), (720, 1200)];

    public const int defaultSize = 1;

    public static string SizeText(int index)
    {
        var (w, h) = sizes[Math.Clamp(index, 0, sizes.Length - 1)];
        return w.ToString(System.Globalization.CultureInfo.InvariantCulture) + " x " + h.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Applies the saved values; without a window (headless) nothing happens.</summary>
    public static void Apply()
    {
        var window = WindowControl.Current;
        if (window == null) return;
        if (Modules.fullscreen == 1)
        {
            window.SetFullscreen(true);
            return;
        }
        var (w, h) = sizes[Math.Clamp(Modules.windowSize, 0, sizes.Length - 1)];
        window.SetSize(w, h);
    }
}
