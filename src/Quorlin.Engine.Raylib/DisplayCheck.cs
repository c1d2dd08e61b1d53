using System.Runtime.InteropServices;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Whether there is a display to open the window on, asked before the window library is touched: raylib does not
/// survive a display it cannot reach (it crashes inside its own start-up), so the program must ask first.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>A one-line explanation when no display can be reached, else null.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(x11))
        {
            return wayland
                ? null
                : "Quorlin needs a display to open its window, and neither DISPLAY nor WAYLAND_DISPLAY is set (on a machine without one, run it under xvfb-run).";
        }
        if (wayland || CanOpenX11(x11)) return null;
        return $"Quorlin cannot reach the display {x11} to open its window (is the X server running, and may this user use it?).";
    }

    // Opens and closes a connection, as the window library will. Without the X library nothing is known: let the
    // window library try.
    private static bool CanOpenX11(string display)
    {
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
