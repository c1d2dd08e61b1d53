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
        int frames = (int)(rate * seconds);
        var clip = new AudioClip("coin", new float[frames * channels], rate, channels);
        byte[] wav = clip.ToWav16();
        ReadOnlySpan<byte> w = wav;

        int dataSize = frames * channels * 2;
        Assert.Equal(44 + dataSize, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(w[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(wav, 12, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(w[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(w[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(w[22..]));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(w[24..]));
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
        Mixer.Add(samples, new Voice { Waveform = Waveform.Noise, Volume = 0.3f }.Render(0f, 0.1f));
        Levels.Normalize(samples, 1f);
        float[] edges = { 1f, -1f, 0f, 1f / 32767, -1f / 32767, 0.5f, -0.5f, 0.123456f };
        float[] all = Mixer.Concat(samples, edges);

        byte[] wav = new AudioClip("mix", all).ToWav16();

        for (int i = 0; i < all.Length; i++)
        {
            short stored = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2));
            Assert.True(Math.Abs(stored / 32767f - all[i]) <= 1f / 32768, $"sample {i}: {all[i]} came back as {stored}");
        }
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + samples.Length * 2)));
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (samples.Length + 1) * 2)));
    }

    [Fact]
    public void Out_of_range_and_nan_samples_are_clipped_not_wrapped()
    {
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
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 44100, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("rate", new float[4], 0));
    }
}
