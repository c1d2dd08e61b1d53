using Quorlin.Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorlin.Engine.Raylib;

/// <summary>Fullscreen is raylib's borderless window over the whole monitor, as F11 toggles it.</summary>
internal sealed class RaylibWindowControl : IWindowControl
{
    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != IsFullscreen) ToggleBorderlessWindowed();
    }

    public void SetSize(int width, int height)
    {
        SetFullscreen(false);
        int monitor = GetCurrentMonitor();
        int maxWidth = GetMonitorWidth(monitor);
        int maxHeight = GetMonitorHeight(monitor);
        // A monitor raylib cannot measure reports 0: the size is then taken as asked.
        if (maxWidth > 0) width = Math.Min(width, maxWidth);
        if (maxHeight > 0) height = Math.Min(height, maxHeight);
        SetWindowSize(width, height);
    }
}
