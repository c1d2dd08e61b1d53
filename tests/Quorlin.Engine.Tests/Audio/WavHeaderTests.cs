/*
 * Checks the WAV bytes of a small stereo clip field by field at their fixed offsets, then its
 * samples from byte 44 on.
 */
using System.Buffers.Binary;
using Quorlin.Engine.Audio;

namespace Quorlin.Engine.Tests.Audio;

public sealed class WavHeaderTests
{
    [Fact]
    public void Clips_become_16_bit_pcm_with_a_correct_header_and_clamped_samples()
    {
        var clip = new AudioClip("tone", [0f, 0.5f, -0.5f, 1.5f, -2f, float.NaN], sampleRate: 22050, channels: 2);
        var wav = clip.ToWav16();
        var s = wav.AsSpan();
        Assert.Equal("RIFF"u8.ToArray(), s[..4].ToArray());
        // The RIFF size leaves out the eight bytes of the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVE"u8.ToArray(), s[8..12].ToArray());
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        Assert.Equal(22050 * 2 * 2, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        // 0.5 * 32767 = 16383.5 rounds to 16384. Loud samples clamp to 32767 or -32767, so -32768
        // doesn't occur here, and NaN becomes 0.
        short[] expected = [0, 16384, -16384, 32767, -32767, 0];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(s[(44 + i * 2)..]));
    }
}
