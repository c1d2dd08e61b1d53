using Quorlin.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// One looping voice played as a raylib audio stream fed from the clip's samples: the stream wraps from the
/// clip's end to its loop start inside the buffer it is filling, so a loop has no gap and no restart click,
/// whatever the frame rate. Its two sub-buffers hold <see cref="BufferFrames"/> frames each (a third of a
/// second of music), so a slow frame does not starve it. A stream is opened for a clip and closed when it has
/// faded, and opened again for the next loop: its buffers are made once, so a ride starting mid-run allocates
/// nothing.
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    public const int BufferFrames = 8192;

    private readonly LoopFeed feed = new();
    private short[] buffer = new short[BufferFrames];
    private int channels;
    private AudioStream stream;
    private bool open;
    private float volume;
    private float fade = -1f;

    /// <summary>Starts playing <paramref name="clip"/> as a loop.</summary>
    public void Open(AudioClip clip, float volume, float pitch)
    {
        if (open) Close();
        feed.Start(clip);
        channels = clip.Channels;
        // Room for the clip's channels: mono is what the game loops, so this grows at most once.
        if (buffer.Length < BufferFrames * channels) buffer = new short[BufferFrames * channels];
        this.volume = volume;
        fade = -1f;
        SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = LoadAudioStream((uint)clip.SampleRate, 16, (uint)channels);
        open = true;
        SetAudioStreamVolume(stream, volume);
        SetAudioStreamPitch(stream, Math.Max(0.01f, pitch));
        Feed();
        PlayAudioStream(stream);
    }

    /// <summary>True once a fade-out has reached silence and the stream can go.</summary>
    public bool Faded => fade == 0f;

    public void SetVolume(float value)
    {
        volume = value;
        if (fade < 0f) SetAudioStreamVolume(stream, value);
    }

    public void SetPitch(float pitch) => SetAudioStreamPitch(stream, Math.Max(0.01f, pitch));

    /// <summary>Starts a short fade instead of cutting the loop dead (a cut mid-wave clicks).</summary>
    public void FadeOut() => fade = fade < 0f ? 1f : fade;

    /// <summary>Called every frame: tops up whichever sub-buffers have been played, and runs a fade.</summary>
    public void Update(float seconds)
    {
        if (fade > 0f)
        {
            fade = Math.Max(0f, fade - seconds / 0.08f);
            SetAudioStreamVolume(stream, volume * fade);
        }
        Feed();
    }

    private void Feed()
    {
        // At most two sub-buffers can be waiting.
        Span<short> frames = buffer.AsSpan(0, BufferFrames * channels);
        for (int i = 0; i < 2 && IsAudioStreamProcessed(stream); i++)
        {
            feed.Fill(frames);
            fixed (short* data = frames) UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    /// <summary>Stops and lets the native stream go; the buffers stay for the next <see cref="Open"/>.</summary>
    public void Close()
    {
        if (!open) return;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        stream = default;
        open = false;
    }

    public void Dispose() => Close();
}
