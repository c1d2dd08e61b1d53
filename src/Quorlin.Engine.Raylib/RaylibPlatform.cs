using Quorlin.Engine.Audio;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Engine.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// The desktop: a raylib window (portrait, resizable, F11 for borderless fullscreen), its renderer,
/// keyboard, mouse and gamepad input, and sound. Escape is the game's back key, never "close the window".
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly RaylibRenderer renderer;
    private readonly IAudioDevice audio;
    private readonly string? screenshotFolder;
    private readonly RaylibWindowControl window = new();
    private bool disposed;

    public RaylibPlatform(RaylibPlatformOptions? options = null)
    {
        options ??= new RaylibPlatformOptions();
        // Before the window: the GL driver starts its worker threads there.
        NativeHeap.KeepLean();
        NativeLogRouting.RouteRaylib();
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
            throw new WindowUnavailableException("The window could not be opened: the display or its OpenGL 3.3 support is not available (see the lines above).");
        SetExitKey(KeyboardKey.Null);
        MouseButtonHook.Install();
        SetWindowMinSize(240, 400);
        SetTargetFPS(options.TargetFps);

        WindowControl.Current = window;
        screenshotFolder = options.ScreenshotFolder;
        Text = options.TextEngine ?? new EstimatingTextEngine();
        renderer = new RaylibRenderer(Text);
        audio = options.Silent ? new NullAudioDevice() : new RaylibAudioDevice();
    }

    public string Name => "raylib";

    public IInputSource Input { get; } = new RaylibInput();

    public IRenderer Renderer => renderer;

    /// <summary>The concrete renderer, to plug in the UI draw list and read frame statistics.</summary>
    public RaylibRenderer RaylibRenderer => renderer;

    public IAudioDevice Audio => audio;

    public ITextEngine Text { get; }

    public IClipboard Clipboard { get; } = new RaylibClipboard();

    public bool QuitRequested => WindowShouldClose();

    public float BeginFrame()
    {
        if (IsKeyPressed(KeyboardKey.F11)) window.SetFullscreen(!window.IsFullscreen);
        if (IsKeyPressed(KeyboardKey.F12)) SaveScreenshot();
        return GetFrameTime();
    }

    public void EndFrame() => renderer.Present();

    // The picture of the frame just shown, named by the time it was taken.
    private void SaveScreenshot()
    {
        if (screenshotFolder == null) return;
        string name = "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png";
        string path = Path.Combine(screenshotFolder, name);
        if (renderer.SaveScreenshot(path)) Core.Log.Info($"Screenshot saved to {path}.");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (WindowControl.Current == window) WindowControl.Current = null;
        (audio as IDisposable)?.Dispose();
        renderer.Dispose();
        CloseWindow();
    }
}
