using Quorlin.Engine.Hosting;
using static Raylib_cs.Raylib;

namespace Quorlin.Engine.Raylib;

/// <summary>The window system's clipboard, through the raylib window (it must be open).</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        if (!IsWindowReady()) return false;
        SetClipboardText(text);
        return true;
    }

    public string? GetText()
    {
        if (!IsWindowReady()) return null;
        string? text = GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }
}
