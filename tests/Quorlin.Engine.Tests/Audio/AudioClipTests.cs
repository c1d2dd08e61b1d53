/*
 * Checks how AudioClip turns float samples into 16-bit PCM, both as a WAV file in memory and as a
 * compact clip. The tests parse the bytes from ToWav16 directly, with samples starting at byte 44,
 * and compare them with the floats that went in. The last test also runs the float clip and its
 * 16-bit copy through two LoopFeeds side by side, since both routes must convert alike. Full scale
 * is 32767 in both directions.
 */
using System.Buffers.Binary;
using System.Text;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Synthesis;

namespace Quorlin.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(44100, 1, 0.25f)]
    [InlineData(22050, 2, 0.1f)]
    [InlineData(48000, 1, 0f)]
    public void Wav_header_describes_16_bit_pcm_with_correct_sizes(int rate, int channels, float seconds)
    {
        // A quarter second at 44100 gives 11025 frames; zero seconds gives an empty clip, whose
        // WAV is just the header.
        int frames = (int)(rate * seconds);
        var clip = new AudioClip("coin", new float[frames * channels], rate, channels);
        byte[] wav = clip.ToWav16();
        ReadOnlySpan<byte> w = wav;

        int dataSize = frames * channels * 2;
        // For 11025 mono frames the data is 22050 bytes, the file 22094, and the RIFF size field
        // 22086, as it leaves out the first 8 bytes.
        Assert.Equal(44 + dataSize, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(w[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(wav, 12, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(w[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(w[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(w[22..]));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(w[24..]));
        // Bytes per second, then bytes per frame: 22050 Hz stereo gives 88200 and 4.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(w[28..]));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(w[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(w[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(dataSize, BinaryPrimitives.ReadInt32LittleEndian(w[40..]));
        Assert.Equal(seconds, clip.Length, 4);
        Assert.Equal(frames, clip.FrameCount);
    }

    [Fact]
    public void Samples_round_trip_through_the_wav_within_one_step()
    {
        float[] samples = new Voice { Waveform = Waveform.Triangle }.Render(523.25f, 0.2f);
        // Mixes the shorter noise into the triangle in place, then the peak is brought to full
        // scale so the whole 16-bit range is used.
        Mixer.Add(samples, new Voice { Waveform = Waveform.Noise, Volume = 0.3f }.Render(0f, 0.1f));
        Levels.Normalize(samples, 1f);
        // Values where rounding or clipping is likeliest to slip: both ends, zero, one step either
        // side of it, and halves.
        float[] edges = { 1f, -1f, 0f, 1f / 32767, -1f / 32767, 0.5f, -0.5f, 0.123456f };
        float[] all = Mixer.Concat(samples, edges);

        byte[] wav = new AudioClip("mix", all).ToWav16();

        for (int i = 0; i < all.Length; i++)
        {
            short stored = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2));
            // The bound is one part in 32768, a little under a full step of 1/32767.
            Assert.True(Math.Abs(stored / 32767f - all[i]) <= 1f / 32768, $"sample {i}: {all[i]} came back as {stored}");
        }
        // The edges follow the samples, so 1 and -1 sit at samples.Length and the index after it;
        // -1 becomes -32767, not -32768.
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + samples.Length * 2)));
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (samples.Length + 1) * 2)));
    }

    [Fact]
    public void Out_of_range_and_nan_samples_are_clipped_not_wrapped()
    {
        // Converted without clipping, 1.5 would wrap to a negative value; NaN has no nearest level
        // and becomes silence.
        byte[] wav = new AudioClip("hot", new[] { 1.5f, -2f, float.NaN, float.PositiveInfinity }).ToWav16();
        short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2));

        Assert.Equal(short.MaxValue, Sample(0));
        Assert.Equal(-short.MaxValue, Sample(1));
        Assert.Equal(0, Sample(2));
        Assert.Equal(short.MaxValue, Sample(3));
    }

    [Fact]
    public void A_clip_refuses_samples_that_do_not_fill_its_channels()
    {
        // Three samples cannot make whole stereo frames, and a rate of zero would leave the length
        // undefined.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 44100, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("rate", new float[4], 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_16_bit_clip_writes_and_streams_exactly_what_the_float_clip_does_in_half_the_memory(bool rendering)
    {
        // Stereo, over full scale and with a NaN, so clipping and silence are converted the same way too.
        var floats = new float[2 * 3000];
        for (int i = 0; i < floats.Length; i++) floats[i] = MathF.Sin(i * 0.01f) * 1.2f;
        floats[77] = float.NaN;
        var original = new AudioClip("ride", floats, 22050, channels: 2) { LoopStartFrame = 1000, MasteredAs = SoundRole.Ride };
        // Holds the render back so the clip can be seen pending.
        using var gate = new ManualResetEventSlim();
        var source = rendering
            ? AudioClip.Rendering("ride", () => { gate.Wait(); return (float[])floats.Clone(); }, 22050, channels: 2, masteredAs: SoundRole.Ride)
            : original;

        // Must return while the render is still blocked: the gate opens only afterwards, so
        // waiting here would hang the test.
        var compact = source.As16Bit();
        if (rendering)
        {
            Assert.True(compact.IsPending);
            gate.Set();
        }

        // Asking for the samples waits for the render where there is one; the float original has
        // no 16-bit samples to give.
        Assert.True(compact.TryGetPcm16(out short[] pcm));
        Assert.Equal(floats.Length, pcm.Length);
        Assert.False(original.TryGetPcm16(out _));
        Assert.Equal(original.ToWav16(), compact.ToWav16());
        Assert.Equal((3000, 22050, 2, SoundRole.Ride), (compact.FrameCount, compact.SampleRate, compact.Channels, compact.MasteredAs));
        // The rendering clip was given no loop start, so the loop is compared for the ready-made
        // clip alone.
        if (!rendering)
        {
            Assert.Equal(1000, compact.LoopStartFrame);
            // Each buffer holds 2500 of the 3000 frames: the second fill plays 500 to the end,
            // then 2000 from frame 1000, and the third wraps again.
            var a = new short[2 * 2500];
            var b = new short[2 * 2500];
            LoopFeed fromFloats = new(original), fromPcm = new(compact);
            for (int pass = 0; pass < 3; pass++) // across the loop's end and back to its start
            {
                fromFloats.Fill(a);
                fromPcm.Fill(b);
                Assert.Equal(a, b);
            }
        }
        // Floats read back from the 16-bit clip are within half a step of what was made.
        float[] decoded = compact.Samples;
        Assert.Equal(0f, decoded[77]);
        // Compared with the clamped input, since the sine reaches 1.2; rounding to the nearest
        // level is off by half a step at most.
        for (int i = 0; i < floats.Length; i++)
            if (i != 77) Assert.InRange(decoded[i] - Math.Clamp(floats[i], -1f, 1f), -0.5f / short.MaxValue, 0.5f / short.MaxValue);
    }
}
