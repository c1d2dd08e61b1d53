using System.Buffers.Binary;

namespace Quorlin.Engine.Audio;

/// <summary>
/// A sound held in memory as float samples in [-1, 1], channels interleaved, or, once made for playing only
/// (<see cref="As16Bit"/>), as the 16-bit samples every backend plays, in half the memory, or (long music,
/// <see cref="RenderingPacked"/>) as those 16-bit samples packed without loss, in memory or left in a file
/// (<see cref="PackedClipFile"/>). The backend turns it into its own sound object through <see cref="ToWav16"/> or
/// streams it through <see cref="LoopFeed"/>.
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

    /// <summary>A clip of 16-bit samples packed without loss, held in memory or read from a file as they play.</summary>
    public AudioClip(string name, PackedPcm16 packed, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(packed);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.packed = packed;
        SampleRate = sampleRate;
        Channels = packed.Channels;
    }

    private AudioClip(string name, Task<Storage> pending, int sampleRate, int channels)
    {
        Name = name;
        this.pending = pending;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The samples as they are kept: floats, 16-bit, or 16-bit packed.</summary>
    private readonly record struct Storage(float[]? Floats, short[]? Pcm, PackedPcm16? Packed = null)
    {
        public int Length => Floats?.Length ?? Pcm?.Length ?? Packed!.Length;

        public bool ForPlaying => Pcm != null || Packed != null;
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
        CheckRendering(name, render, sampleRate, channels);
        return Pending(name, () => new Storage(render(), null), sampleRate, channels, masteredAs, after);
    }

    /// <summary>
    /// As <see cref="Rendering"/> for a long clip held all session (music) and kept only as its 16-bit samples
    /// packed without loss (<see cref="PackedPcm16"/>): the render masters its floats in a working buffer of its
    /// own and hands over only what is played, streamed from there.
    /// </summary>
    public static AudioClip RenderingPacked(string name, Func<PackedPcm16> render, int sampleRate = DefaultSampleRate, int channels = 1,
        Synthesis.SoundRole? masteredAs = null, AudioClip? after = null)
    {
        CheckRendering(name, render, sampleRate, channels);
        return Pending(name, () =>
        {
            PackedPcm16 packed = render();
            if (packed.Channels != channels)
                throw new InvalidOperationException($"Clip '{name}' was packed with {packed.Channels} channels, not {channels}.");
            return new Storage(null, null, packed);
        }, sampleRate, channels, masteredAs, after);
    }

    private static void CheckRendering(string name, Delegate render, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
    }

    private static AudioClip Pending(string name, Func<Storage> make, int sampleRate, int channels, Synthesis.SoundRole? masteredAs,
        AudioClip? after)
    {
        var pending = after?.pending is Task previous
            ? previous.ContinueWith(_ => make(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default)
            : Task.Run(make);
        return new AudioClip(name, pending, sampleRate, channels) { MasteredAs = masteredAs };
    }

    /// <summary>
    /// The same sound kept as 16-bit samples, for playing only: it plays, streams and writes exactly as this
    /// one does (the backends get 16-bit samples either way), in half the memory. A clip still rendering is
    /// turned on its worker as soon as it is done, so the float samples never outlive the render. Reading
    /// <see cref="Samples"/> of the result decodes (and keeps) a float copy: leave that to analysis tools.
    /// </summary>
    public AudioClip As16Bit()
    {
        if (pcm16 != null || packed != null) return this;
        var source = this;
        Task<Storage> converted = samples == null && pending != null
            ? pending.ContinueWith(t => t.GetAwaiter().GetResult() is { ForPlaying: true } made ? made : new Storage(null, ToPcm16(t.Result.Floats)),
                CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default)
            : Task.FromResult(new Storage(null, ToPcm16(source.Samples)));
        return new AudioClip(Name, converted, SampleRate, Channels) { MasteredAs = MasteredAs, LoopStartFrame = loopStartFrame };
    }

    /// <summary>
    /// The same sound kept as its 16-bit samples packed without loss (<see cref="PackedPcm16"/>), for playing
    /// only: it plays, streams and writes exactly as <see cref="As16Bit"/> does, in about two thirds of the
    /// memory. A clip still rendering is packed on its worker as soon as it is done.
    /// </summary>
    public AudioClip Packed()
    {
        if (packed != null) return this;
        int channels = Channels;
        Task<Storage> made = samples == null && pcm16 == null && pending != null
            ? pending.ContinueWith(t => t.GetAwaiter().GetResult() is { Packed: not null } done ? done : new Storage(null, null, Pack(t.Result, channels)),
                CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default)
            : Task.FromResult(new Storage(null, null, Pack(new Storage(pcm16 == null ? Samples : null, pcm16), channels)));
        return new AudioClip(Name, made, SampleRate, Channels) { MasteredAs = MasteredAs, LoopStartFrame = loopStartFrame };
    }

    /// <summary>
    /// Reads this packed clip's samples from <paramref name="sameSamples"/> from now on, another copy of exactly the
    /// same packed samples (the one written to a file and checked there), so the copy in memory can go. Call it on
    /// the thread that plays the clip; a stream under way reads on from the new copy.
    /// </summary>
    public void SwitchTo(PackedPcm16 sameSamples)
    {
        ArgumentNullException.ThrowIfNull(sameSamples);
        if (!TryGetPacked(out PackedPcm16 held))
            throw new InvalidOperationException($"Clip '{Name}' is not packed: only packed samples can be read from elsewhere.");
        if (held.Length != sameSamples.Length || held.Channels != sameSamples.Channels || held.BlockCount != sameSamples.BlockCount
            || held.PackedBytes != sameSamples.PackedBytes)
            throw new ArgumentException($"Those are not the samples of clip '{Name}'.", nameof(sameSamples));
        packed = sameSamples;
    }

    private static PackedPcm16 Pack(Storage made, int channels) =>
        made.Pcm != null ? PackedPcm16.Pack(made.Pcm, channels) : PackedPcm16.Pack(made.Floats, channels);

    /// <summary>Waits for a clip still rendering; a clip holding any form of its samples is done already.</summary>
    private void FinishIfPending()
    {
        if (samples == null && pcm16 == null && packed == null) Finish();
    }

    private void Finish()
    {
        var made = pending!.GetAwaiter().GetResult();
        if (made.Length % Channels != 0)
            throw new InvalidOperationException($"Clip '{Name}' rendered {made.Length} samples, which do not split into {Channels} channels.");
        samples = made.Floats;
        pcm16 = made.Pcm;
        packed = made.Packed;
        // The finished task would keep its result alive beside the fields.
        pending = null;
    }

    public string Name { get; }

    /// <summary>
    /// The samples; a clip still being rendered (see <see cref="Rendering"/>) waits for them here. A 16-bit
    /// clip decodes them (v / 32767) into a float copy that it keeps from then on.
    /// </summary>
    public float[] Samples
    {
        get
        {
            if (samples != null) return samples;
            FinishIfPending();
            if (packed != null && samples == null)
            {
                var unpacked = new short[packed.Length];
                packed.UnpackAll(unpacked);
                return samples = Decode(unpacked);
            }
            return samples ??= Decode(pcm16!);
        }
    }

    /// <summary>How many samples the clip holds (all channels), without decoding a 16-bit clip.</summary>
    public int SampleCount
    {
        get
        {
            FinishIfPending();
            return samples?.Length ?? pcm16?.Length ?? packed!.Length;
        }
    }

    /// <summary>The 16-bit samples of a clip made by <see cref="As16Bit"/>; false for a float or a packed clip.</summary>
    public bool TryGetPcm16(out short[] pcm)
    {
        FinishIfPending();
        pcm = pcm16!;
        return pcm16 != null;
    }

    /// <summary>The packed samples of a clip made by <see cref="RenderingPacked"/>; false for any other.</summary>
    public bool TryGetPacked(out PackedPcm16 packedSamples)
    {
        FinishIfPending();
        packedSamples = packed!;
        return packed != null;
    }

    /// <summary>True while a clip made by <see cref="Rendering"/> has not finished.</summary>
    public bool IsPending => pending is { IsCompleted: false };

    private float[]? samples;
    private short[]? pcm16;
    private PackedPcm16? packed;
    private Task<Storage>? pending;

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => SampleCount / Channels;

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
        int dataSize = checked(SampleCount * bytesPerSample);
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
        if (TryGetPacked(out PackedPcm16 packedSamples))
        {
            Span<short> block = stackalloc short[PackedPcm16.BlockSamples];
            byte[]? read = packedSamples.IsInFile ? new byte[PackedPcm16.MaxBlockBytes] : null;
            for (int b = 0, at = 0; b < packedSamples.BlockCount; b++)
            {
                int count = packedSamples.Unpack(b, block, read);
                for (int i = 0; i < count; i++, at++) BinaryPrimitives.WriteInt16LittleEndian(data[(at * bytesPerSample)..], block[i]);
            }
        }
        else if (TryGetPcm16(out short[] pcm))
        {
            for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * bytesPerSample)..], pcm[i]);
        }
        else
        {
            float[] floats = Samples;
            for (int i = 0; i < floats.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * bytesPerSample)..], ToPcm16(floats[i]));
        }
        return wav;
    }

    /// <summary>One sample as 16 bits: clipped to [-1, 1], round(s * 32767); NaN (a full-scale click otherwise) is silence.</summary>
    public static short ToPcm16(float sample)
    {
        float s = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
        return (short)MathF.Round(s * short.MaxValue);
    }

    /// <summary>Samples as 16 bits, each as <see cref="ToPcm16(float)"/> turns it.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> floats)
    {
        var pcm = new short[floats.Length];
        for (int i = 0; i < floats.Length; i++) pcm[i] = ToPcm16(floats[i]);
        return pcm;
    }

    private static float[] Decode(short[] pcm)
    {
        var floats = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) floats[i] = pcm[i] / (float)short.MaxValue;
        return floats;
    }

    public override string ToString() => Name;
}
