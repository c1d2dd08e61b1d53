using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Quorlin.Engine.Audio;

/// <summary>
/// A file of packed clips (<see cref="PackedPcm16"/>) made once and read on later launches instead of making them
/// again: the clips opened from it keep only their description in memory and read each block from the file as they
/// play. The file names what made it (a key the caller works out from everything the sounds depend on), says how
/// long it is, and ends in a checksum of everything before it, so a file that is cut short, damaged, of another
/// kind or made by other code is refused and made again, never played.
/// </summary>
/// <remarks>
/// Layout, little-endian: a 64-byte head (the mark "QRLCLIPS", the layout's version, the head and table length,
/// the file's length, the 32-byte key), a table of clips (name, sample rate, channels, loop start, role, samples,
/// packed bytes and where they lie, each block's first bit), the packed bytes of every clip, and last a CRC-32C of
/// all that.
/// </remarks>
public static class PackedClipFile
{
    public const int KeyBytes = 32;

    private const int Version = 1;
    private const int HeadBytes = 64;
    private const int ChecksumBytes = 4;
    // A table larger than this is not one this game wrote (the game's is a few kilobytes).
    private const int MostTableBytes = 1 << 20;
    private const int MostClips = 4096;
    private const int CheckChunk = 64 * 1024;

    private static ReadOnlySpan<byte> Mark => "QRLCLIPS"u8;

    /// <summary>
    /// Writes <paramref name="clips"/> (each packed and held in memory) to <paramref name="path"/> under
    /// <paramref name="key"/>, in place of any file there: into a temporary file beside it first, renamed over the
    /// old one when complete, so a reader finds the old file or the new one, whole. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot take it.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> key, IReadOnlyList<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(clips);
        if (key.Length != KeyBytes) throw new ArgumentException($"The key is {KeyBytes} bytes.", nameof(key));
        if (clips.Count > MostClips) throw new ArgumentException($"At most {MostClips} clips go in one file.", nameof(clips));
        var packed = new PackedPcm16[clips.Count];
        for (int i = 0; i < clips.Count; i++)
        {
            if (!clips[i].TryGetPacked(out packed[i]) || packed[i].IsInFile)
                throw new ArgumentException($"Clip '{clips[i].Name}' is not packed in memory.", nameof(clips));
        }

        byte[] table = Table(clips, packed);
        long length = (long)HeadBytes + table.Length + ChecksumBytes;
        foreach (var p in packed) length += p.PackedBytes;

        Span<byte> head = stackalloc byte[HeadBytes];
        head.Clear();
        Mark.CopyTo(head);
        BinaryPrimitives.WriteInt32LittleEndian(head[8..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(head[12..], table.Length);
        BinaryPrimitives.WriteInt64LittleEndian(head[16..], length);
        key.CopyTo(head[24..]);

        // One name, so a write cut off by a crash leaves nothing the next write does not replace; the writer holds it
        // alone (one game per data folder), and a second writer at once is refused rather than mixed in.
        string temp = path + ".tmp";
        try
        {
            using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                long written = 0;
                uint crc = 0;
                Append(handle, head, ref written, ref crc);
                Append(handle, table, ref written, ref crc);
                foreach (var p in packed) Append(handle, p.Bits, ref written, ref crc);
                Span<byte> sum = stackalloc byte[ChecksumBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(sum, crc);
                RandomAccess.Write(handle, sum, written);
                // Not flushed to the disk: a file cut short by a power cut fails its checksum and is only made again.
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void Append(SafeFileHandle handle, ReadOnlySpan<byte> bytes, ref long at, ref uint crc)
    {
        RandomAccess.Write(handle, bytes, at);
        at += bytes.Length;
        crc = Crc32C(crc, bytes);
    }

    // Each clip's description, its packed bytes placed one after another straight after the table.
    private static byte[] Table(IReadOnlyList<AudioClip> clips, PackedPcm16[] packed)
    {
        const int fixedBytes = 2 + 6 * 4 + 8;
        int size = 4;
        for (int i = 0; i < clips.Count; i++)
        {
            int nameBytes = Encoding.UTF8.GetByteCount(clips[i].Name);
            if (nameBytes > ushort.MaxValue) throw new ArgumentException($"Clip name '{clips[i].Name}' is too long.", nameof(clips));
            size += fixedBytes + nameBytes + 8 * packed[i].BlockCount;
        }
        if (size > MostTableBytes) throw new ArgumentException("The clips' table would be too large.", nameof(clips));
        var table = new byte[size];
        Span<byte> t = table;
        BinaryPrimitives.WriteInt32LittleEndian(t, clips.Count);
        int at = 4;
        long dataAt = HeadBytes + size;
        for (int i = 0; i < clips.Count; i++)
        {
            AudioClip clip = clips[i];
            PackedPcm16 p = packed[i];
            int nameBytes = Encoding.UTF8.GetBytes(clip.Name, t[(at + 2)..]);
            BinaryPrimitives.WriteUInt16LittleEndian(t[at..], (ushort)nameBytes);
            at += 2 + nameBytes;
            BinaryPrimitives.WriteInt32LittleEndian(t[at..], clip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(t[(at + 4)..], p.Channels);
            BinaryPrimitives.WriteInt32LittleEndian(t[(at + 8)..], clip.LoopStartFrame);
            BinaryPrimitives.WriteInt32LittleEndian(t[(at + 12)..], clip.MasteredAs is Synthesis.SoundRole role ? (int)role : -1);
            BinaryPrimitives.WriteInt32LittleEndian(t[(at + 16)..], p.Length);
            BinaryPrimitives.WriteInt32LittleEndian(t[(at + 20)..], p.PackedBytes);
            BinaryPrimitives.WriteInt64LittleEndian(t[(at + 24)..], dataAt);
            at += 6 * 4 + 8;
            dataAt += p.PackedBytes;
            foreach (long start in p.BlockStarts)
            {
                BinaryPrimitives.WriteInt64LittleEndian(t[at..], start);
                at += 8;
            }
        }
        return table;
    }

    /// <summary>
    /// Opens the clips of the file at <paramref name="path"/> if it is whole and was written under
    /// <paramref name="key"/>; otherwise null, with what was wrong in <paramref name="problem"/> (no file, cut short,
    /// damaged, of another kind or key, or unreadable). The whole file is read once to check it; the clips then keep
    /// it open and read a block at a time.
    /// </summary>
    public static PackedClips? Open(string path, ReadOnlySpan<byte> key, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (key.Length != KeyBytes) throw new ArgumentException($"The key is {KeyBytes} bytes.", nameof(key));
        SafeFileHandle handle;
        try
        {
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "there is none yet";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + e.Message;
            return null;
        }
        try
        {
            var clips = Read(handle, key, out problem);
            if (clips == null) handle.Dispose();
            return clips;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            handle.Dispose();
            problem = "it cannot be read: " + e.Message;
            return null;
        }
    }

    private static PackedClips? Read(SafeFileHandle handle, ReadOnlySpan<byte> key, out string? problem)
    {
        long length = RandomAccess.GetLength(handle);
        Span<byte> head = stackalloc byte[HeadBytes];
        if (length < HeadBytes + ChecksumBytes || RandomAccess.Read(handle, head, 0) < HeadBytes || !head[..8].SequenceEqual(Mark))
            return Refuse("it is not a file of clips", out problem);
        if (BinaryPrimitives.ReadInt32LittleEndian(head[8..]) != Version)
            return Refuse("it was written in another layout", out problem);
        int tableBytes = BinaryPrimitives.ReadInt32LittleEndian(head[12..]);
        long declared = BinaryPrimitives.ReadInt64LittleEndian(head[16..]);
        if (declared != length)
            return Refuse($"it is {length} bytes long instead of {declared}", out problem);
        if (!head.Slice(24, KeyBytes).SequenceEqual(key))
            return Refuse("it was made by another version of the sounds", out problem);
        if (tableBytes < 4 || tableBytes > MostTableBytes || HeadBytes + (long)tableBytes + ChecksumBytes > length)
            return Refuse("its table is damaged", out problem);
        if (!ChecksumHolds(handle, length))
            return Refuse("it is damaged (its checksum does not match)", out problem);

        var table = new byte[tableBytes];
        if (RandomAccess.Read(handle, table, HeadBytes) < tableBytes) return Refuse("it was cut short", out problem);
        var clips = ParseTable(handle, table, HeadBytes + tableBytes, length - ChecksumBytes);
        if (clips == null) return Refuse("its table is damaged", out problem);
        problem = null;
        return new PackedClips(handle, clips);
    }

    private static PackedClips? Refuse(string why, out string? problem)
    {
        problem = why;
        return null;
    }

    private static bool ChecksumHolds(SafeFileHandle handle, long length)
    {
        var chunk = new byte[CheckChunk];
        long at = 0, end = length - ChecksumBytes;
        uint crc = 0;
        while (at < end)
        {
            int n = RandomAccess.Read(handle, chunk.AsSpan(0, (int)Math.Min(CheckChunk, end - at)), at);
            if (n <= 0) return false;
            crc = Crc32C(crc, chunk.AsSpan(0, n));
            at += n;
        }
        Span<byte> sum = stackalloc byte[ChecksumBytes];
        return RandomAccess.Read(handle, sum, end) == ChecksumBytes && BinaryPrimitives.ReadUInt32LittleEndian(sum) == crc;
    }

    // Every count and place is checked against the file, so a table that passed the checksum by chance (or was
    // written wrongly) is refused rather than read out of bounds.
    private static List<AudioClip>? ParseTable(SafeFileHandle handle, byte[] table, long dataStart, long dataEnd)
    {
        ReadOnlySpan<byte> t = table;
        int count = BinaryPrimitives.ReadInt32LittleEndian(t);
        if (count < 0 || count > MostClips) return null;
        var clips = new List<AudioClip>(count);
        int at = 4;
        for (int i = 0; i < count; i++)
        {
            if (at + 2 > t.Length) return null;
            int nameBytes = BinaryPrimitives.ReadUInt16LittleEndian(t[at..]);
            at += 2;
            if (at + nameBytes + 6 * 4 + 8 > t.Length) return null;
            string name = Encoding.UTF8.GetString(t.Slice(at, nameBytes));
            at += nameBytes;
            int rate = BinaryPrimitives.ReadInt32LittleEndian(t[at..]);
            int channels = BinaryPrimitives.ReadInt32LittleEndian(t[(at + 4)..]);
            int loopStart = BinaryPrimitives.ReadInt32LittleEndian(t[(at + 8)..]);
            int role = BinaryPrimitives.ReadInt32LittleEndian(t[(at + 12)..]);
            int samples = BinaryPrimitives.ReadInt32LittleEndian(t[(at + 16)..]);
            int packedBytes = BinaryPrimitives.ReadInt32LittleEndian(t[(at + 20)..]);
            long offset = BinaryPrimitives.ReadInt64LittleEndian(t[(at + 24)..]);
            at += 6 * 4 + 8;
            if (rate <= 0 || channels <= 0 || samples < 0 || packedBytes < 0) return null;
            if (offset < dataStart || offset + packedBytes > dataEnd) return null;
            long blocks = ((long)samples + PackedPcm16.BlockSamples - 1) / PackedPcm16.BlockSamples;
            if (at + 8 * blocks > t.Length) return null;
            var starts = new long[blocks];
            for (int b = 0; b < blocks; b++, at += 8) starts[b] = BinaryPrimitives.ReadInt64LittleEndian(t[at..]);
            var packed = PackedPcm16.InFile(handle, offset, packedBytes, starts, samples, channels);
            if (packed == null) return null;
            int frames = samples / channels;
            if (loopStart < 0 || (loopStart > 0 && loopStart >= frames)) return null;
            Synthesis.SoundRole? masteredAs = role == -1 ? null
                : Enum.IsDefined((Synthesis.SoundRole)role) ? (Synthesis.SoundRole)role : (Synthesis.SoundRole?)null;
            if (role != -1 && masteredAs == null) return null;
            clips.Add(new AudioClip(name, packed, rate) { MasteredAs = masteredAs, LoopStartFrame = loopStart });
        }
        return at == t.Length ? clips : null;
    }

    /// <summary>CRC-32C (Castagnoli), on the processor's own instruction where it has one.</summary>
    internal static uint Crc32C(uint crc, ReadOnlySpan<byte> bytes)
    {
        crc = ~crc;
        int i = 0;
        for (; i + 8 <= bytes.Length; i += 8) crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes[i..]));
        for (; i < bytes.Length; i++) crc = BitOperations.Crc32C(crc, bytes[i]);
        return ~crc;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
