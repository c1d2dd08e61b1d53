using System.Diagnostics;

namespace Quorlin.Engine.Hosting;

/// <summary>
/// Opens a web page in the desktop's browser. Only absolute http and https addresses are opened, and the
/// address is handed to the opener as one argument, never through a shell.
/// </summary>
public static class WebPages
{
    /// <summary>What opens a checked address; tests put a recorder here.</summary>
    public static Func<Uri, bool> Opener { get; set; } = OpenInBrowser;

    /// <summary>True when <paramref name="address"/> was a web address and the opener took it.</summary>
    public static bool Open(string? address)
    {
        if (!TryParse(address, out var uri)) return false;
        try
        {
            return Opener(uri);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException or PlatformNotSupportedException)
        {
            Core.Log.Warn("No browser could be started for a web page: " + e.Message);
            return false;
        }
    }

    public static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttps && parsed.Scheme != Uri.UriSchemeHttp) return false;
        uri = parsed;
        return true;
    }

    private static bool OpenInBrowser(Uri uri)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
        }
        using var process = Process.Start(start);
        return process != null;
    }
}
