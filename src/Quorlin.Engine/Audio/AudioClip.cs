using System.Buffers.Binary;

namespace Quorlin.Engine.Audio;

/// <summary>
/// A sound held in memory as float samples in [-1, 1], channels interleaved. The backend turns it into
/// its own sound object through <see cref="ToWav16"/>.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels.", nameof(samples));

        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    private AudioClip(string name, Task<float[]> pending, int sampleRate, int channels)
    {
        Name = name;
        this.pending = pending;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>
    /// A clip whose samples are made on a worker thread (minutes of music take a while): it can be handed
    /// round at once, and whoever first needs the samples waits for them.
    /// </summary>
    /// <param name="after">
    /// Another clip being rendered: this one starts once that one is done (whether it worked or not), so two
    /// long renders never hold their working buffers at the same time.
    /// </param>
    public static AudioClip Rendering(string name, Func<float[]> render, int sampleRate = DefaultSampleRate, int channels = 1,
        Synthesis.SoundRole? masteredAs = null, AudioClip? after = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        var pending = after?.pending is Task<float[]> previous
            ? previous.ContinueWith(_ => render(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default)
            : Task.Run(render);
        return new AudioClip(name, pending, sampleRate, channels) { MasteredAs = masteredAs };
    }

    private float[] Finish()
    {
        float[] made = pending!.GetAwaiter().GetResult();
        if (made.Length % Channels != 0)
            throw new InvalidOperationException($"Clip '{Name}' rendered {made.Length} samples, which do not split into {Channels} channels.");
        return made;
    }

    public string Name { get; }

    /// <summary>The samples; a clip still being rendered (see <see cref="Rendering"/>) waits for them here.</summary>
    public float[] Samples => samples ??= Finish();

    /// <summary>True while a clip made by <see cref="Rendering"/> has not finished.</summary>
    public bool IsPending => samples == null && pending is { IsCompleted: false };

    private float[]? samples;
    private readonly Task<float[]>? pending;

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>
    /// Where a looping play comes back to, in frames: what lies before it is an intro heard once (a ride
    /// fading in, a count-in). 0 loops the whole clip.
    /// </summary>
    public int LoopStartFrame
    {
        get => loopStartFrame;
        init
        {
            if (value < 0 || (value > 0 && value >= FrameCount))
                throw new ArgumentOutOfRangeException(nameof(LoopStartFrame), value, "The loop must start inside the clip.");
            loopStartFrame = value;
        }
    }

    private readonly int loopStartFrame;

    /// <summary>The role the clip was mastered for, when it was (tests and reports check the level by it).</summary>
    public Synthesis.SoundRole? MasteredAs { get; init; }

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>
    /// The clip as a 16-bit PCM WAV file. Samples outside [-1, 1] are clipped; a sample s becomes
    /// round(s * 32767), so reading back v / 32767 is within half a step of the original.
    /// </summary>
    public byte[] ToWav16()
    {
        const int headerSize = 44;
        const int bytesPerSample = 2;
        int dataSize = checked(Samples.Length * bytesPerSample);
        var wav = new byte[headerSize + dataSize];
        Span<byte> w = wav;

        "RIFF"u8.CopyTo(w);
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], headerSize - 8 + dataSize);
        "WAVE"u8.CopyTo(w[8..]);
        "fmt "u8.CopyTo(w[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], SampleRate * Channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(w[32..], (short)(Channels * bytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], 16);
        "data"u8.CopyTo(w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], dataSize);

        Span<byte> data = w[headerSize..];
        for (int i = 0; i < Samples.Length; i++)
        {
            float s = Samples[i];
            // NaN would otherwise turn into a full-scale click.
            s = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * bytesPerSample)..], (short)MathF.Round(s * short.MaxValue));
        }
        return wav;
    }

    public override string ToString() => Name;
}
