using Quorlin.Engine.Audio;
using Quorlin.Engine.Input;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.Hosting;

/// <summary>What the host needs from the machine: a clock, input, drawing, sound and text.</summary>
public interface IPlatform : IDisposable
{
    string Name { get; }

    IInputSource Input { get; }

    IRenderer Renderer { get; }

    IAudioDevice Audio { get; }

    ITextEngine Text { get; }

    /// <summary>The desktop's clipboard (the host installs it as <see cref="Hosting.Clipboard.Current"/>).</summary>
    IClipboard Clipboard { get; }

    /// <summary>True once the user closed the window.</summary>
    bool QuitRequested { get; }

    /// <summary>Seconds since the previous frame began (fixed on a headless platform).</summary>
    float BeginFrame();

    /// <summary>Presents the frame and waits for the next one where the platform paces frames.</summary>
    void EndFrame();
}
