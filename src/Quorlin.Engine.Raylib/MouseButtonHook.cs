using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quorlin.Engine.Core;
using Raylib_cs;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Counts presses of the left mouse button as the window system reports them, between two polls. raylib
/// keeps only whether a button is down, so a click whose press and release arrive in one batch of window
/// events (a quick click, a slow frame) would never be seen; this hook sits in front of raylib's own button
/// handler, notes the press and hands the event on unchanged. When the hook cannot be placed the backend
/// falls back to comparing the held state frame by frame.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int PressAction = 1;
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string Anchor = "IsMouseButtonDown";

    private static delegate* unmanaged[Cdecl]<void*, int, int, int, void> previous;
    private static int presses;

    public static bool Installed { get; private set; }

    /// <summary>Places the hook on the open window; call once after the window is created.</summary>
    public static void Install()
    {
        if (Installed || !OperatingSystem.IsLinux()) return;
        try
        {
            var path = NativeSymbolTable.LoadedPath("libraylib");
            if (path == null || !NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, Anchor, out var anchorAddress))
                return;
            var table = NativeSymbolTable.Read(path, [SetCallback, Anchor]);
            if (table == null || !table.TryGetValue(SetCallback, out var setValue) || !table.TryGetValue(Anchor, out var anchorValue))
                return;
            nint set = anchorAddress - (nint)anchorValue + (nint)setValue;
            var setter = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<void*, int, int, int, void>, delegate* unmanaged[Cdecl]<void*, int, int, int, void>>)set;
            previous = setter(Raylib_cs.Raylib.GetWindowHandle(), &OnMouseButton);
            Installed = true;
            Log.Debug("Mouse presses are counted as the window system reports them.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            Log.Debug("Mouse presses are read frame by frame: " + e.Message);
        }
    }

    /// <summary>Presses of the left button since the last call.</summary>
    public static int TakePresses()
    {
        int n = presses;
        presses = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(void* window, int button, int action, int mods)
    {
        if (button == LeftButton && action == PressAction) presses++;
        if (previous != null) previous(window, button, action, mods);
    }
}
