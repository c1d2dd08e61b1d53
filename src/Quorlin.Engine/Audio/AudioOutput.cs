namespace Quorlin.Engine.Audio;

/// <summary>The device every audio source plays through; the host sets it, silence by default.</summary>
public static class AudioOutput
{
    public static IAudioDevice Device { get; set; } = new NullAudioDevice();
}
