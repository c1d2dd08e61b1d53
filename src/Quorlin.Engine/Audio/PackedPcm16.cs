using System.Buffers;
using Microsoft.Win32.SafeHandles;

namespace Quorlin.Engine.Audio;

/// <summary>
/// 16-bit samples packed without loss, for the long clips held all session (minutes of music): each sample is
/// predicted from the two before it in its channel and only the (small) miss is stored, Rice-coded with a
/// parameter chosen per block. Music packs to about two thirds of its 16-bit size and unpacks to exactly the
/// same samples. Blocks unpack on their own, so a stream reads from anywhere (a loop point) with a block-sized
/// buffer and no allocation. The packed bytes are held in memory, or stay in a file (<see cref="PackedClipFile"/>)
/// and each block is read from it as it is unpacked, so the process holds none of them.
/// </summary>
public sealed class PackedPcm16
{
    /// <summary>Samples (all channels, interleaved) per block.</summary>
    public const int BlockSamples = 4096;

    // A quotient this long is written as an escape and the raw value: one odd sample cannot cost thousands of bits.
    private const int EscapeQuotient = 24;
    private const int RawBits = 19; // zigzagged misses reach 4 x 32768
    private const int ParameterBits = 5;

    /// <summary>
    /// The most bytes one block's bits can span (every sample escaped, starting at a byte's last bit): a buffer this
    /// long takes any block read from a file.
    /// </summary>
    public const int MaxBlockBytes = (ParameterBits + BlockSamples * (EscapeQuotient + RawBits) + 7) / 8 + 1;

    // In memory, or where the same bytes start in a file.
    private readonly byte[]? bits;
    private readonly SafeFileHandle? file;
    private readonly long fileOffset;
    private readonly int byteLength;
    private readonly long[] blockStarts;

    private PackedPcm16(byte[] bits, long[] blockStarts, int length, int channels)
    {
        this.bits = bits;
        byteLength = bits.Length;
        this.blockStarts = blockStarts;
        Length = length;
        Channels = channels;
    }

    private PackedPcm16(SafeFileHandle file, long fileOffset, int byteLength, long[] blockStarts, int length, int channels)
    {
        this.file = file;
        this.fileOffset = fileOffset;
        this.byteLength = byteLength;
        this.blockStarts = blockStarts;
        Length = length;
        Channels = channels;
    }

    /// <summary>
    /// Packed samples whose bytes (<see cref="Bits"/> as they were written) lie at <paramref name="offset"/> in
    /// <paramref name="file"/>, with the blocks' starting bits as <see cref="BlockStarts"/> gave them. Null when the
    /// description cannot be right (a block count that does not fit the length, starts out of order or past the
    /// bytes, a block longer than any block can be), so a damaged file is refused before anything is read.
    /// </summary>
    internal static PackedPcm16? InFile(SafeFileHandle file, long offset, int byteLength, long[] blockStarts, int length, int channels)
    {
        if (channels <= 0 || length < 0 || length % channels != 0 || byteLength < 0 || offset < 0) return null;
        if (blockStarts.Length != (length + BlockSamples - 1) / BlockSamples) return null;
        long totalBits = 8L * byteLength, before = 0;
        for (int b = 0; b < blockStarts.Length; b++)
        {
            long start = blockStarts[b], end = b + 1 < blockStarts.Length ? blockStarts[b + 1] : totalBits;
            if (start < before || end < start || end > totalBits) return null;
            if (b + 1 < blockStarts.Length && ((end + 7) >> 3) - (start >> 3) > MaxBlockBytes) return null;
            before = start;
        }
        return new PackedPcm16(file, offset, byteLength, blockStarts, length, channels);
    }

    /// <summary>Samples held (all channels).</summary>
    public int Length { get; }

    public int Channels { get; }

    /// <summary>Bytes the packed samples take.</summary>
    public int PackedBytes => byteLength;

    public int BlockCount => blockStarts.Length;

    /// <summary>True when the packed bytes stay in a file and are read a block at a time.</summary>
    public bool IsInFile => file != null;

    /// <summary>Where each block's bits start, counted from the first packed byte.</summary>
    internal ReadOnlySpan<long> BlockStarts => blockStarts;

    /// <summary>The packed bytes, for writing them to a file; only packed samples held in memory have them at hand.</summary>
    internal ReadOnlySpan<byte> Bits => bits ?? throw new InvalidOperationException("These packed samples stay in their file.");

    /// <summary>Packs 16-bit samples.</summary>
    public static PackedPcm16 Pack(ReadOnlySpan<short> pcm, int channels) => Pack(new Source(pcm, default), pcm.Length, channels);

    /// <summary>Packs float samples as <see cref="AudioClip.ToPcm16(float)"/> turns them, without a 16-bit copy first.</summary>
    public static PackedPcm16 Pack(ReadOnlySpan<float> floats, int channels) => Pack(new Source(default, floats), floats.Length, channels);

    private readonly ref struct Source(ReadOnlySpan<short> pcm, ReadOnlySpan<float> floats)
    {
        private readonly ReadOnlySpan<short> pcm = pcm;
        private readonly ReadOnlySpan<float> floats = floats;

        public void Copy(int start, Span<short> into)
        {
            if (floats.IsEmpty) pcm.Slice(start, into.Length).CopyTo(into);
            else for (int i = 0; i < into.Length; i++) into[i] = AudioClip.ToPcm16(floats[start + i]);
        }
    }

    private static PackedPcm16 Pack(Source source, int length, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (length % channels != 0) throw new ArgumentException($"{length} samples do not split into {channels} channels.");
        int blocks = (length + BlockSamples - 1) / BlockSamples;
        var starts = new long[blocks];
        var parameters = new byte[blocks];
        Span<short> block = stackalloc short[BlockSamples];
        Span<int> misses = stackalloc int[BlockSamples];

        // First the size, so the packed bytes are made once at their length.
        long total = 0;
        for (int b = 0; b < blocks; b++)
        {
            int count = Fill(source, b, length, block, misses, channels);
            parameters[b] = (byte)BestParameter(misses[..count]);
            starts[b] = total;
            total += ParameterBits + Cost(misses[..count], parameters[b]);
        }
        var bytes = new byte[(total + 7) / 8 + 8];
        var writer = new BitWriter(bytes);
        for (int b = 0; b < blocks; b++)
        {
            int count = Fill(source, b, length, block, misses, channels);
            int k = parameters[b];
            writer.Write((uint)k, ParameterBits);
            foreach (int u in misses[..count])
            {
                int q = u >> k;
                if (q >= EscapeQuotient)
                {
                    writer.WriteOnes(EscapeQuotient);
                    writer.Write((uint)u, RawBits);
                }
                else
                {
                    writer.WriteOnes(q);
                    writer.Write(0, 1);
                    writer.Write((uint)u & ((1u << k) - 1), k);
                }
            }
        }
        writer.Flush();
        return new PackedPcm16(bytes, starts, length, channels);
    }

    // The block's samples and their zigzagged misses against the prediction.
    private static int Fill(Source source, int b, int length, Span<short> block, Span<int> misses, int channels)
    {
        int start = b * BlockSamples, count = Math.Min(BlockSamples, length - start);
        source.Copy(start, block[..count]);
        for (int i = 0; i < count; i++)
        {
            int miss = block[i] - Predict(block, i, channels);
            misses[i] = (miss << 1) ^ (miss >> 31);
        }
        return count;
    }

    // Straight on from the last two samples of the channel; a block's first samples start from what they have.
    private static int Predict(ReadOnlySpan<short> block, int i, int channels)
    {
        if (i >= 2 * channels) return 2 * block[i - channels] - block[i - 2 * channels];
        return i >= channels ? block[i - channels] : 0;
    }

    private static int BestParameter(ReadOnlySpan<int> misses)
    {
        long sum = 0;
        foreach (int u in misses) sum += u;
        int guess = 0;
        while (guess < 16 && (misses.Length << (guess + 1)) <= sum) guess++;
        int best = guess;
        long bestCost = long.MaxValue;
        for (int k = Math.Max(0, guess - 1); k <= Math.Min(17, guess + 2); k++)
        {
            long cost = Cost(misses, k);
            if (cost < bestCost) (best, bestCost) = (k, cost);
        }
        return best;
    }

    private static long Cost(ReadOnlySpan<int> misses, int k)
    {
        long cost = 0;
        foreach (int u in misses)
        {
            int q = u >> k;
            cost += q >= EscapeQuotient ? EscapeQuotient + RawBits : q + 1 + k;
        }
        return cost;
    }

    /// <summary>
    /// Unpacks block <paramref name="block"/> into <paramref name="into"/>; returns how many samples it holds. Samples
    /// kept in a file borrow a read buffer for it: a stream passes its own (<see cref="Unpack(int, Span{short}, Span{byte})"/>).
    /// </summary>
    public int Unpack(int block, Span<short> into)
    {
        if (file == null) return Unpack(block, into, default);
        byte[] read = ArrayPool<byte>.Shared.Rent(MaxBlockBytes);
        try
        {
            return Unpack(block, into, read);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(read);
        }
    }

    /// <summary>
    /// As <see cref="Unpack(int, Span{short})"/>; samples kept in a file read the block's bytes into
    /// <paramref name="read"/> (at least <see cref="MaxBlockBytes"/> long) with one positional read, so a stream
    /// reading block after block allocates nothing. Bytes the file no longer has (cut short since it was checked)
    /// read as zeros: the block comes out wrong, never out of bounds.
    /// </summary>
    public int Unpack(int block, Span<short> into, Span<byte> read)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(block);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(block, BlockCount);
        int count = Math.Min(BlockSamples, Length - block * BlockSamples);
        if (into.Length < count) throw new ArgumentException("The buffer is smaller than a block.", nameof(into));
        long bitStart = blockStarts[block];
        ReadOnlySpan<byte> bytes;
        if (file == null)
        {
            bytes = bits;
        }
        else
        {
            if (read.Length < MaxBlockBytes) throw new ArgumentException("The read buffer is smaller than a block can be.", nameof(read));
            int first = (int)(bitStart >> 3);
            long endBit = block + 1 < BlockCount ? blockStarts[block + 1] : 8L * byteLength;
            int span = Math.Min((int)((endBit + 7) >> 3) - first, MaxBlockBytes);
            ReadFully(fileOffset + first, read[..span]);
            bytes = read[..span];
            bitStart &= 7;
        }
        var reader = new BitReader(bytes, bitStart);
        int k = (int)reader.Read(ParameterBits);
        int channels = Channels, warmUp = Math.Min(count, 2 * channels), i = 0;
        for (; i < warmUp; i++) into[i] = (short)(Predict(into, i, channels) + reader.Miss(k));
        Span<short> samples = into[..count];
        for (; i < samples.Length; i++)
            samples[i] = (short)(2 * samples[i - channels] - samples[i - 2 * channels] + reader.Miss(k));
        return count;
    }

    private void ReadFully(long at, Span<byte> into)
    {
        int done = 0;
        try
        {
            while (done < into.Length)
            {
                int n = RandomAccess.Read(file!, into[done..], at + done);
                if (n <= 0) break;
                done += n;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file gone bad under a playing sound (a disk removed, a network folder dropped) costs that sound, not the game.
            Core.Log.Once(Core.LogLevel.Warn, "packed-file-unreadable", $"A sound's file cannot be read ({e.Message}): what is missing plays as silence.");
        }
        into[done..].Clear();
    }

    /// <summary>Every sample, unpacked block after block into <paramref name="into"/>.</summary>
    public void UnpackAll(Span<short> into)
    {
        if (file == null)
        {
            for (int b = 0; b < BlockCount; b++) Unpack(b, into[(b * BlockSamples)..], default);
            return;
        }
        byte[] read = ArrayPool<byte>.Shared.Rent(MaxBlockBytes);
        try
        {
            for (int b = 0; b < BlockCount; b++) Unpack(b, into[(b * BlockSamples)..], read);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(read);
        }
    }

    private ref struct BitWriter(byte[] bytes)
    {
        private ulong pending;
        private int pendingBits;
        private int at;

        public void Write(uint value, int count)
        {
            if (count == 0) return;
            pending |= (ulong)value << pendingBits;
            pendingBits += count;
            while (pendingBits >= 8)
            {
                bytes[at++] = (byte)pending;
                pending >>= 8;
                pendingBits -= 8;
            }
        }

        /// <summary>Writes out the last, partly filled byte.</summary>
        public void Flush()
        {
            if (pendingBits > 0) bytes[at] = (byte)pending;
        }

        public void WriteOnes(int count)
        {
            while (count > 16)
            {
                Write(0xFFFF, 16);
                count -= 16;
            }
            Write((1u << count) - 1, count);
        }
    }

    /// <summary>Reads bits lowest first through a 64-bit cache, topped up a byte at a time.</summary>
    private ref struct BitReader
    {
        private readonly ReadOnlySpan<byte> bytes;
        private ulong cache;
        private int cached;
        private int next;

        public BitReader(ReadOnlySpan<byte> bytes, long bitStart)
        {
            this.bytes = bytes;
            next = (int)(bitStart >> 3);
            Refill();
            int skip = (int)(bitStart & 7);
            cache >>= skip;
            cached -= skip;
        }

        public uint Read(int count)
        {
            if (cached < count) Refill();
            uint value = (uint)(cache & ((1ul << count) - 1));
            cache >>= count;
            cached -= count;
            return value;
        }

        /// <summary>The next miss, Rice-coded with parameter <paramref name="k"/> (or escaped), unzigzagged.</summary>
        public int Miss(int k)
        {
            if (cached <= EscapeQuotient + RawBits) Refill();
            int ones = System.Numerics.BitOperations.TrailingZeroCount(~cache);
            int u;
            if (ones >= EscapeQuotient)
            {
                cache >>= EscapeQuotient;
                u = (int)(cache & ((1ul << RawBits) - 1));
                cache >>= RawBits;
                cached -= EscapeQuotient + RawBits;
            }
            else
            {
                cache >>= ones + 1;
                u = (ones << k) | (int)(cache & ((1ul << k) - 1));
                cache >>= k;
                cached -= ones + 1 + k;
            }
            return (u >> 1) ^ -(u & 1);
        }

        // Past the end come zeros: packed bytes in memory end in eight spare ones, and a block read from a file
        // ends where its bits do, so topping up near the end only looks ahead at bits never used.
        private void Refill()
        {
            while (cached <= 56)
            {
                if (next < bytes.Length) cache |= (ulong)bytes[next] << cached;
                next++;
                cached += 8;
            }
        }
    }
}
