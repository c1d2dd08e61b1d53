using Quorlin.Engine.Core;

namespace Quorlin.Engine.Hosting;

/// <summary>
/// The clipboard of the platform in use, installed by the host. Text is checked here, once for every platform:
/// nothing empty, and no NUL characters (a native clipboard would cut the text short at the first one).
/// </summary>
public static class Clipboard
{
    private static readonly IClipboard None = new NoClipboard();

    private static IClipboard current = None;

    /// <summary>Where text goes; null leaves a clipboard that takes nothing.</summary>
    public static IClipboard? Current
    {
        get => current == None ? null : current;
        set => current = value ?? None;
    }

    /// <summary>True when the text reached the clipboard.</summary>
    public static bool SetText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        if (text.Contains('\0')) text = text.Replace("\0", "", StringComparison.Ordinal);
        if (text.Length == 0) return false;
        try
        {
            return current.SetText(text);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Log.Once(LogLevel.Warn, "clipboard", "The clipboard refused the text: " + e.Message);
            return false;
        }
    }

    public static string? GetText() => current.GetText();

    private sealed class NoClipboard : IClipboard
    {
        public bool SetText(string text)
        {
            Log.Once(LogLevel.Warn, "clipboard-missing", "This platform has no clipboard; the text was not copied.");
            return false;
        }

        public string? GetText() => null;
    }
}
