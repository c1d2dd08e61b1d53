namespace Quorlin.Engine.Audio;

/// <summary>
/// Reads a looping clip out as 16-bit frames, buffer after buffer, for a streaming backend: the clip's
/// intro (before <see cref="AudioClip.LoopStartFrame"/>) once, then its loop over and over, wrapping inside a
/// buffer wherever the end falls, so the seam is exactly the clip's own last-to-first step.
/// </summary>
public sealed class LoopFeed
{
    private AudioClip? clip;
    // A packed clip is read a block at a time through this buffer (music is never unpacked whole), and a clip kept
    // in a file has each block's bytes read into the other one.
    private PackedPcm16? packed;
    private readonly short[] block = new short[PackedPcm16.BlockSamples];
    private readonly byte[] read = new byte[PackedPcm16.MaxBlockBytes];
    private int blockHeld = -1;

    public LoopFeed(AudioClip clip) => Start(clip);

    /// <summary>A feed with nothing to play yet, made ahead so that starting a loop later allocates nothing.</summary>
    public LoopFeed()
    {
    }

    /// <summary>Starts <paramref name="clip"/> from its first frame, reusing this feed's buffer.</summary>
    public void Start(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.FrameCount == 0) throw new ArgumentException("An empty clip cannot loop.", nameof(clip));
        this.clip = clip;
        packed = clip.TryGetPacked(out var samples) ? samples : null;
        blockHeld = -1;
        Position = 0;
    }

    /// <summary>The next frame to be read.</summary>
    public int Position { get; private set; }

    /// <summary>Fills <paramref name="buffer"/> with whole frames (interleaved channels) and moves on.</summary>
    public void Fill(Span<short> buffer)
    {
        if (clip == null) throw new InvalidOperationException("The feed has no clip: start one first.");
        int channels = clip.Channels, frames = clip.FrameCount, loopStart = clip.LoopStartFrame;
        // Asked every time: the clip may have moved to another copy of its samples (written to a file) meanwhile;
        // the block held is the same either way.
        if (clip.TryGetPacked(out var samples)) packed = samples;
        if (packed != null)
        {
            FillPacked(buffer, channels, frames, loopStart);
            return;
        }
        bool sixteenBit = clip.TryGetPcm16(out short[] pcm);
        float[] floats = sixteenBit ? [] : clip.Samples;
        int position = Position;
        for (int f = 0; f + channels <= buffer.Length; f += channels)
        {
            if (position >= frames) position = loopStart;
            int at = position * channels;
            for (int c = 0; c < channels; c++)
                buffer[f + c] = sixteenBit ? pcm[at + c] : AudioClip.ToPcm16(floats[at + c]);
            position++;
        }
        Position = position;
    }

    private void FillPacked(Span<short> buffer, int channels, int frames, int loopStart)
    {
        const int blockSamples = PackedPcm16.BlockSamples;
        int position = Position;
        for (int f = 0; f + channels <= buffer.Length;)
        {
            if (position >= frames) position = loopStart;
            int sample = position * channels, wanted = sample / blockSamples;
            Hold(wanted);
            int inBlock = sample - wanted * blockSamples;
            int heldSamples = Math.Min(blockSamples, frames * channels - wanted * blockSamples);
            // Whole frames straight from the block, up to its end, the clip's end or the buffer's.
            int run = Math.Min(Math.Min((heldSamples - inBlock) / channels, frames - position), (buffer.Length - f) / channels);
            if (run > 0)
            {
                block.AsSpan(inBlock, run * channels).CopyTo(buffer[f..]);
                f += run * channels;
                position += run;
                continue;
            }
            // A frame whose channels straddle two blocks.
            for (int c = 0; c < channels; c++)
            {
                int at = sample + c;
                Hold(at / blockSamples);
                buffer[f + c] = block[at - blockHeld * blockSamples];
            }
            f += channels;
            position++;
        }
        Position = position;
    }

    private void Hold(int wanted)
    {
        if (wanted == blockHeld) return;
        packed!.Unpack(wanted, block, read);
        blockHeld = wanted;
    }
}
