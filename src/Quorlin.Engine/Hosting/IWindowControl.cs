namespace Quorlin.Engine.Hosting;

/// <summary>The game window, for settings that change it: fullscreen and the window's size.</summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool fullscreen);

    /// <summary>Resizes the window (leaving fullscreen first); sizes the screen cannot hold are clamped to it.</summary>
    void SetSize(int width, int height);
}
