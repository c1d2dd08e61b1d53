/*
 * Checks that samples packed by PackedPcm16 come back bit for bit, and that an AudioClip holding
 * packed samples gives the same WAV bytes and streams as a plain clip made from the same floats.
 * Test data is generated, packed, then compared whole, block by block, or through two LoopFeed
 * objects read in step. Where a clip must still be rendering when it is asked for something, its
 * render delegate waits on a gate that the test opens afterwards.
 */
using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Synthesis;

namespace Quorlin.Engine.Tests.Audio;

public sealed class PackedPcm16Tests
{
    private const int Block = PackedPcm16.BlockSamples;

    public enum Shape { Silence, FullScaleSquare, Extremes, Noise, QuietSine }

    private static short[] Make(Shape shape, int length)
    {
        // The seed comes from length and shape, so a failing case fails with the same samples when
        // it is run again.
        var random = new Random(length + (int)shape);
        var pcm = new short[length];
        for (int i = 0; i < length; i++)
        {
            // Extremes runs min, min, max, max. Random.Next leaves out its upper bound, so the + 1
            // is what lets Noise reach 32767.
            pcm[i] = shape switch
            {
                Shape.Silence => 0,
                // The largest misses a prediction can make: full scale flipping every sample, then every other one.
                Shape.FullScaleSquare => i % 2 == 0 ? short.MaxValue : short.MinValue,
                Shape.Extremes => (i / 2) % 2 == 0 ? short.MinValue : short.MaxValue,
                Shape.Noise => (short)random.Next(short.MinValue, short.MaxValue + 1),
                _ => (short)Math.Round(Math.Sin(i * 0.05) * 900 + random.Next(-3, 4)),
            };
        }
        return pcm;
    }

    /// <summary>
    /// The lengths sit at block edges: nothing, one sample, one short of a block, one past three
    /// blocks. Two-channel cases keep an even length so that they hold whole frames.
    /// </summary>
    [Theory]
    [InlineData(Shape.QuietSine, 0, 1)]
    [InlineData(Shape.QuietSine, 1, 1)]
    [InlineData(Shape.QuietSine, Block - 1, 1)]
    [InlineData(Shape.QuietSine, 3 * Block + 1, 1)]
    [InlineData(Shape.Silence, Block + 7, 1)]
    [InlineData(Shape.FullScaleSquare, 2 * Block, 1)]
    [InlineData(Shape.Extremes, Block + 3, 1)]
    [InlineData(Shape.Noise, 2 * Block + 100, 1)]
    [InlineData(Shape.QuietSine, 2 * Block + 2, 2)]
    [InlineData(Shape.Extremes, Block + 2, 2)]
    public void Packed_samples_unpack_to_exactly_what_went_in(Shape shape, int length, int channels)
    {
        short[] pcm = Make(shape, length);

        var packed = PackedPcm16.Pack(pcm, channels);

        var back = new short[length];
        packed.UnpackAll(back);
        Assert.Equal(pcm, back);
        Assert.Equal((length, channels), (packed.Length, packed.Channels));
        // Every block unpacks on its own, as a stream jumping back to a loop point reads it.
        var one = new short[Block];
        // Going backwards, no block can lean on state left by the one before it. The last block
        // may be short (Block + 7 samples leave 7), so only the count that Unpack returns is
        // compared; the rest of the buffer holds older samples.
        for (int b = packed.BlockCount - 1; b >= 0; b--)
        {
            int count = packed.Unpack(b, one);
            Assert.True(one.AsSpan(0, count).SequenceEqual(pcm.AsSpan(b * Block, count)), $"block {b}");
        }
        // The "or" belongs to the pattern, so the length condition applies to both shapes. Fewer
        // bytes than samples means less than half the size of plain 16-bit data, which takes two
        // bytes a sample.
        if (shape is Shape.QuietSine or Shape.Silence && length >= Block)
            Assert.True(packed.PackedBytes < length, $"{packed.PackedBytes} bytes for {length} samples");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)] // frames straddle the blocks' edges
    public void Floats_pack_as_they_are_turned_to_16_bits_and_a_packed_clip_plays_streams_and_writes_the_same(int channels)
    {
        var floats = new float[4500 * channels];
        for (int i = 0; i < floats.Length; i++) floats[i] = MathF.Sin(i * 0.013f) * 0.4f + MathF.Sin(i * 0.31f) * 0.05f;
        // A value above full scale and a NaN make sure that packing floats directly clamps and
        // replaces exactly as ToPcm16 does.
        floats[10] = 1.7f;
        floats[11] = float.NaN;
        var plain = new AudioClip("piece", floats, 22050, channels);
        short[] pcm = AudioClip.ToPcm16(floats);

        var fromFloats = PackedPcm16.Pack(floats, channels);
        var unpacked = new short[floats.Length];
        fromFloats.UnpackAll(unpacked);
        Assert.Equal(pcm, unpacked);

        var clip = AudioClip.RenderingPacked("piece", () => fromFloats, 22050, channels, masteredAs: SoundRole.Music);
        Assert.True(clip.TryGetPacked(out _));
        Assert.False(clip.TryGetPcm16(out _));
        // A packed clip already counts as 16-bit, so the same object comes back instead of a
        // converted copy.
        Assert.Same(clip, clip.As16Bit());
        Assert.Equal(plain.ToWav16(), clip.ToWav16());
        Assert.Equal((floats.Length, SoundRole.Music), (clip.SampleCount, clip.MasteredAs));

        // Streamed in buffers that end mid-block and wrap from the clip's end (mid-block too) back to its start.
        LoopFeed expected = new(plain), fromPacked = new(clip);
        // Twelve buffers of 3000 make 36,000 samples: eight rounds of the 4500 mono samples, four
        // of the 9000 in stereo, and two and two thirds of the 13,500 with three channels.
        AssertStreamsAlike(expected, fromPacked, 3000, passes: 12);
        Assert.Equal(expected.Position, fromPacked.Position);
        // The float copy analysis asks for decodes the same samples.
        Assert.Equal(new AudioClip("piece", floats, 22050, channels).As16Bit().Samples, clip.Samples);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_packed_loop_plays_its_intro_once_then_wraps_to_a_loop_start_inside_a_block(bool rendering)
    {
        var floats = new float[2 * (2 * Block + 300)];
        for (int i = 0; i < floats.Length; i++) floats[i] = MathF.Sin(i * 0.021f) * 0.6f;
        // The loop start counts frames, not samples: in stereo, and with an even Block, it falls
        // at sample Block + 154, which is 154 samples into the second block.
        var plain = new AudioClip("ride", floats, 44100, channels: 2) { LoopStartFrame = Block / 2 + 77 };
        // The gate starts open for the plain clip and closed for the rendering one, so Packed()
        // below is called before the render can return. It must be set before the samples are
        // read, or the test would wait for ever.
        using var gate = new ManualResetEventSlim(!rendering);
        AudioClip source = rendering
            ? AudioClip.Rendering("ride", () => { gate.Wait(); return (float[])floats.Clone(); }, 44100, channels: 2)
            : plain;

        var packed = source.Packed();
        gate.Set();

        Assert.True(packed.TryGetPacked(out _));
        Assert.Same(packed, packed.Packed());
        Assert.Equal(plain.ToWav16(), packed.ToWav16());
        if (rendering) return; // a rendered clip has no intro to keep
        Assert.Equal(plain.LoopStartFrame, packed.LoopStartFrame);
        AssertStreamsAlike(new LoopFeed(plain), new LoopFeed(packed), 2 * 1700, passes: 10);
    }

    [Fact]
    public void A_clip_rendered_straight_to_its_packed_samples_stays_packed_when_asked_for_16_bits_while_it_renders()
    {
        var floats = new float[5000];
        for (int i = 0; i < floats.Length; i++) floats[i] = MathF.Sin(i * 0.02f) * 1.1f;
        using var gate = new ManualResetEventSlim();
        var direct = AudioClip.RenderingPacked("piece", () => { gate.Wait(); return PackedPcm16.Pack(floats, 1); }, 22050,
            masteredAs: SoundRole.Music);
        // Asked again while it is still rendering, it must keep the packed samples, not convert nothing.
        AudioClip sixteen = direct.As16Bit(), packedAgain = direct.Packed();
        // Proves that both conversions above were asked for before any samples existed; opening
        // the gate earlier would make this test pass or fail by timing.
        Assert.True(direct.IsPending);
        gate.Set();

        byte[] expected = new AudioClip("piece", floats, 22050).ToWav16();
        foreach (var clip in new[] { direct, sixteen, packedAgain })
        {
            Assert.True(clip.TryGetPacked(out _));
            Assert.Equal(expected, clip.ToWav16());
            Assert.Equal((5000, 22050, SoundRole.Music), (clip.FrameCount, clip.SampleRate, clip.MasteredAs));
        }
    }

    [Fact]
    public void A_feed_made_ahead_starts_loop_after_loop_without_allocating_and_plays_each_as_a_fresh_feed_would()
    {
        var floats = new float[2 * Block + 900];
        for (int i = 0; i < floats.Length; i++) floats[i] = MathF.Sin(i * 0.017f) * 0.5f;
        AudioClip packed = new AudioClip("music", floats, 22050).Packed(), plain = new AudioClip("ride", floats, 22050).As16Bit();
        var reused = new LoopFeed();
        var first = new short[2500];
        // A feed made without a clip has nothing to play, so Fill throws until Start has been
        // called.
        Assert.Throws<InvalidOperationException>(() => reused.Fill(first));

        // The order takes the one feed from packed to plain samples and back, so state kept from
        // either kind would show in the next round.
        foreach (var clip in new[] { packed, plain, packed })
        {
            // Only Start and Fill may stand between the two readings of this thread's counter; the
            // fresh feed and its buffer are allocated after the second.
            long before = GC.GetAllocatedBytesForCurrentThread();
            reused.Start(clip);
            reused.Fill(first);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            var fresh = new LoopFeed(clip);
            var expected = new short[first.Length];
            fresh.Fill(expected);
            Assert.Equal(expected, first);
            AssertStreamsAlike(fresh, reused, first.Length, passes: 4);
        }
    }

    // Both feeds read on buffer by buffer give the same frames.
    private static void AssertStreamsAlike(LoopFeed expected, LoopFeed actual, int bufferSamples, int passes)
    {
        // Feeds keep their position between calls, so both must have read equally far on entry.
        // Each pass then goes on from where the last one stopped.
        var a = new short[bufferSamples];
        var b = new short[bufferSamples];
        for (int pass = 0; pass < passes; pass++)
        {
            expected.Fill(a);
            actual.Fill(b);
            Assert.Equal(a, b);
        }
    }

    [Fact]
    public void A_clip_packed_with_other_channels_than_it_claims_fails_when_its_samples_are_wanted()
    {
        // Eight samples packed as stereo contradict the one channel claimed here. Making the clip
        // does not throw; the mismatch surfaces at the first read of SampleCount.
        var clip = AudioClip.RenderingPacked("piece", () => PackedPcm16.Pack(new short[8], 2), 22050, channels: 1);
        Assert.Throws<InvalidOperationException>(() => clip.SampleCount);
    }
}
