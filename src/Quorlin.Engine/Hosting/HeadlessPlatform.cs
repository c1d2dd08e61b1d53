using Quorlin.Engine.Audio;
using Quorlin.Engine.Input;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.Hosting;

/// <summary>
/// A platform without a window: a fixed frame time (60 fps unless told otherwise), scripted input,
/// silent audio, estimated text and a clipboard that records what was copied. Every run with the same input is the same run.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
    }

    public string Name => "headless";

    public float FrameSeconds { get; set; }

    public ScriptedInput ScriptedInput { get; } = new();

    public IInputSource Input => ScriptedInput;

    public NullRenderer NullRenderer { get; } = new();

    public IRenderer Renderer => NullRenderer;

    public NullAudioDevice NullAudio { get; } = new();

    public IAudioDevice Audio => NullAudio;

    public ITextEngine Text { get; set; } = new EstimatingTextEngine();

    public RecordingClipboard RecordingClipboard { get; } = new();

    public IClipboard Clipboard => RecordingClipboard;

    public bool QuitRequested => false;

    public float BeginFrame() => FrameSeconds;

    public void EndFrame()
    {
    }

    public void Dispose()
    {
    }
}
