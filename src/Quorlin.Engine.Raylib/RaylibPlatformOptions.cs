namespace Quorlin.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record RaylibPlatformOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 900;

    public string Title { get; init; } = "Quorlin";

    /// <summary>Frames per second raylib waits for; 0 runs unpaced (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    public bool VSync { get; init; }

    public bool Resizable { get; init; } = true;

    /// <summary>Shapes and draws label text; an estimate that draws nothing when not given.</summary>
    public Quorlin.Engine.Text.ITextEngine? TextEngine { get; init; }

    /// <summary>Where F12 saves a picture of the window; null: F12 does nothing.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Opens no audio device at all (benchmarks, tests of drawing only).</summary>
    public bool Silent { get; init; }
}
