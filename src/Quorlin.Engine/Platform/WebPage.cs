using System.Diagnostics;

namespace Quorlin.Engine.Platform;

/// <summary>
/// Opens a web address in the player's browser. Only absolute http and https addresses are opened, and the
/// address goes to the system's opener as one argument, never through a shell, so nothing in it can run.
/// </summary>
public static class WebPage
{
    /// <summary>What actually opens a checked address; tests put a recorder here.</summary>
    public static Func<Uri, bool> Launcher { get; set; } = LaunchWithSystem;

    /// <summary>True when the address was handed to the browser.</summary>
    public static bool Open(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return false;
        try
        {
            return Launcher(uri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Core.Log.Warn("No browser could be started: " + e.Message);
            return false;
        }
    }

    private static bool LaunchWithSystem(Uri uri)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(start);
        return process != null;
    }
}
