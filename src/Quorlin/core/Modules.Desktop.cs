namespace Quorlin.Core;

// The desktop's own settings: the window and the keys.
public static partial class Modules
{
    /// <summary>The window covers the screen (1) or not (0).</summary>
    public static int fullscreen;
    /// <summary>Index into the window size presets (DesktopWindow.sizes).</summary>
    public static int windowSize;
    /// <summary>The keys of the six run actions, as <see cref="KeyBindings"/> writes them.</summary>
    public static string keyBindings = KeyBindings.DefaultText;
}
