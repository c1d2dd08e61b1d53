/*
 * Writes packed clips to a file in a temporary folder, opens them again and checks that they play,
 * stream and export exactly as the clips in memory do. PackedClipFile.Write and
 * PackedClipFile.Open must be given the same key, and Open answers null with a reason instead of
 * throwing when it refuses a file. The tests damage the bytes between those two calls, or cut the
 * file after opening, to show what is checked at opening and what playback must survive. Opened
 * clips go on reading from the file, so Open collects them for Dispose to close.
 */
using System.Buffers.Binary;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Synthesis;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.Audio;

public sealed class PackedClipFileTests : IDisposable
{
    private const int Block = PackedPcm16.BlockSamples;

    private readonly TempFolder folder = new();
    private readonly List<PackedClips> opened = new();

    private string FilePath => folder.File("clips.bin");

    /// <summary>
    /// Shared by the tests, so a test that needs a different key changes a clone.
    /// </summary>
    private static readonly byte[] Key = Enumerable.Range(1, PackedClipFile.KeyBytes).Select(i => (byte)i).ToArray();

    public void Dispose()
    {
        // The clips are closed before the folder is deleted, since they hold the file open.
        foreach (var clips in opened) clips.Dispose();
        folder.Dispose();
    }

    // A piece of music (several blocks, mono, mastered), a stereo ride loop with an intro ending mid-block, a click
    // shorter than a block, a clip with no samples, and noise (the largest misses, escaped samples).
    private static AudioClip[] Clips()
    {
        // Three whole blocks and a tail of 123, so the last block is partly filled.
        var music = new float[3 * Block + 123];
        for (int i = 0; i < music.Length; i++) music[i] = MathF.Sin(i * 0.011f) * 0.5f + MathF.Sin(i * 0.2f) * 0.1f;
        // Interleaved stereo: the outer 2 is the channel count, the bracket holds the frames.
        var ride = new float[2 * (2 * Block + 301)];
        for (int i = 0; i < ride.Length; i++) ride[i] = MathF.Sin(i * 0.031f) * 0.7f;
        // A fixed seed keeps the noise, and with it the packed bytes, the same from run to run.
        var random = new Random(5);
        var noise = new float[Block + 9];
        for (int i = 0; i < noise.Length; i++) noise[i] = random.NextSingle() * 2f - 1f;
        return
        [
            new AudioClip("Musik ♪", music, 22050) { MasteredAs = SoundRole.Music }.Packed(),
            new AudioClip("Ride", ride, 44100, channels: 2) { LoopStartFrame = Block / 2 + 77 }.Packed(),
            new AudioClip("Click", [0.5f, -0.25f, 0.125f]).Packed(),
            new AudioClip("Nothing", []).Packed(),
            new AudioClip("Noise", noise).Packed(),
        ];
    }

    private PackedClips? Open(byte[]? key = null) => Open(out _, key);

    /// <summary>
    /// Tests open the file through here so that success is registered for Dispose; a refused file
    /// gives null and has nothing to close.
    /// </summary>
    private PackedClips? Open(out string? problem, byte[]? key = null)
    {
        var clips = PackedClipFile.Open(FilePath, key ?? Key, out problem);
        if (clips != null) opened.Add(clips);
        return clips;
    }

    [Fact]
    public void Clips_read_back_from_the_file_play_stream_and_write_exactly_as_the_ones_held_in_memory()
    {
        AudioClip[] written = Clips();
        PackedClipFile.Write(FilePath, Key, written);

        var read = Open(out string? problem);

        Assert.Null(problem);
        Assert.NotNull(read);
        Assert.Equal(written.Length, read.All.Count);
        Assert.Null(read.Find("Missing"));
        foreach (var original in written)
        {
            AudioClip clip = read.Find(original.Name)!;
            // IsInFile shows that the samples are read from disk; a copy loaded into memory would
            // pass the comparisons below as well.
            Assert.True(clip.TryGetPacked(out var inFile) && inFile.IsInFile, original.Name);
            Assert.Equal((original.SampleRate, original.Channels, original.FrameCount, original.LoopStartFrame, original.MasteredAs),
                (clip.SampleRate, clip.Channels, clip.FrameCount, clip.LoopStartFrame, clip.MasteredAs));
            Assert.Equal(original.ToWav16(), clip.ToWav16());
            // The clip without samples ends here, because LoopFeed refuses an empty clip.
            if (original.FrameCount == 0) continue;
            Assert.Equal(original.Samples, clip.Samples);
            // Streamed the way a loop plays: buffers ending mid-block, wrapping to the loop start, on and on.
            LoopFeed expected = new(original), actual = new(clip);
            // Both buffers are made before the measuring starts, so the count below belongs to
            // Fill alone.
            var a = new short[1500 * clip.Channels];
            var b = new short[a.Length];
            for (int pass = 0; pass < 12; pass++)
            {
                expected.Fill(a);
                // Wraps just the fill from the file: streaming has to allocate nothing on every
                // pass, the first included.
                long before = GC.GetAllocatedBytesForCurrentThread();
                actual.Fill(b);
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
                Assert.Equal(a, b);
            }
        }
    }

    /// <summary>
    /// Ways to spoil a good file; the switch below carries each out, and the test data pairs it
    /// with words from the expected reason.
    /// </summary>
    public enum Damage { Missing, Empty, CutByOne, CutToHalf, CutToTheHead, OneMoreByte, DataByte, TableByte, LengthField, OtherKey, OtherVersion, NotClips }

    [Theory]
    [InlineData(Damage.Missing, "none")]
    [InlineData(Damage.Empty, "not a file of clips")]
    [InlineData(Damage.CutByOne, "long instead of")]
    [InlineData(Damage.CutToHalf, "long instead of")]
    [InlineData(Damage.CutToTheHead, "not a file of clips")]
    [InlineData(Damage.OneMoreByte, "long instead of")]
    [InlineData(Damage.DataByte, "checksum")]
    [InlineData(Damage.TableByte, "checksum")]
    [InlineData(Damage.LengthField, "long instead of")]
    [InlineData(Damage.OtherKey, "another version")]
    [InlineData(Damage.OtherVersion, "another layout")]
    [InlineData(Damage.NotClips, "not a file of clips")]
    public void A_file_cut_short_damaged_foreign_or_made_under_another_key_is_refused_with_the_reason(Damage damage, string reason)
    {
        PackedClipFile.Write(FilePath, Key, Clips());
        byte[] bytes = File.ReadAllBytes(FilePath);
        byte[]? key = null;
        switch (damage)
        {
            case Damage.Missing: File.Delete(FilePath); break;
            case Damage.Empty: File.WriteAllBytes(FilePath, []); break;
            case Damage.CutByOne: File.WriteAllBytes(FilePath, bytes[..^1]); break;
            case Damage.CutToHalf: File.WriteAllBytes(FilePath, bytes[..(bytes.Length / 2)]); break;
            // Shorter than the 64 bytes that come before the table, so it is refused as foreign
            // and not as a wrong length.
            case Damage.CutToTheHead: File.WriteAllBytes(FilePath, bytes[..40]); break;
            case Damage.OneMoreByte: File.WriteAllBytes(FilePath, [.. bytes, 0]); break;
            // Lies ahead of the four checksum bytes that end the file, and the length stays right,
            // so the checksum has to catch it.
            case Damage.DataByte: Flip(bytes, bytes.Length - 100); break;
            // The table starts at byte 64; damage there is caught by the checksum, before the
            // table's contents are questioned.
            case Damage.TableByte: Flip(bytes, 64 + 10); break;
            // The file itself is whole, but the length it states no longer matches, so the reason
            // is the same as for a cut file.
            case Damage.LengthField: Flip(bytes, 16); break;
            // One bit of difference in the key is enough, and it is reported as another version
            // and not as damage.
            case Damage.OtherKey: key = (byte[])Key.Clone(); key[31] ^= 1; break;
            case Damage.OtherVersion: Flip(bytes, 8); break;
            case Damage.NotClips: File.WriteAllBytes(FilePath, new AudioClip("wave", new float[400]).ToWav16()); break;
        }

        Assert.Null(Open(out string? problem, key));
        Assert.Contains(reason, problem);
    }

    private void Flip(byte[] bytes, int at)
    {
        // XOR with a single bit always changes the byte, whatever it held before.
        bytes[at] ^= 0x10;
        File.WriteAllBytes(FilePath, bytes);
    }

    [Fact]
    public void A_table_that_describes_more_than_the_file_holds_is_refused_even_when_its_checksum_is_right()
    {
        PackedClipFile.Write(FilePath, Key, Clips());
        byte[] bytes = File.ReadAllBytes(FilePath);
        // The first clip's name is 9 bytes; its sample count sits after the rate, channels, loop start and role.
        int samplesAt = 64 + 4 + 2 + "Musik ♪"u8.Length + 16;
        // Lands at 64 + 4 + 2 + 9 + 16 = byte 95 and claims 50 blocks of samples where the clip
        // has three and a part.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(samplesAt), 50 * Block);
        // The checksum covers all but its own last four bytes. Renewing it lets the file past that
        // check, so the table has to be refused on its contents.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4), PackedClipFile.Crc32C(0, bytes.AsSpan(0, bytes.Length - 4)));
        File.WriteAllBytes(FilePath, bytes);

        Assert.Null(Open(out string? problem));
        Assert.Contains("table", problem);
    }

    [Fact]
    public void A_write_replaces_the_old_file_whole_and_a_write_that_cannot_be_made_leaves_it_as_it_was()
    {
        AudioClip[] clips = Clips();
        // What a write cut off by a crash left behind is written over, not left beside the file.
        File.WriteAllBytes(FilePath + ".tmp", new byte[100_000]);
        PackedClipFile.Write(FilePath, Key, clips[..2]);
        // One file in the folder means the leftover temporary was used up by the write and not
        // left behind.
        Assert.Equal([FilePath], Directory.GetFiles(folder.Path));
        var oldOpen = Open()!;

        // Over a file still open for reading (the clips of an earlier launch): the reader keeps its own.
        PackedClipFile.Write(FilePath, Key, clips);
        // A new open sees all five clips, while the reader opened earlier still plays the two-clip
        // file it began with.
        Assert.Equal(clips.Length, Open()!.All.Count);
        Assert.Equal(clips[1].ToWav16(), oldOpen.Find("Ride")!.ToWav16());
        byte[] whole = File.ReadAllBytes(FilePath);

        // Into a folder that is not there: nothing is left behind, the old file stays.
        string elsewhere = folder.File("gone/clips.bin");
        Assert.ThrowsAny<IOException>(() => PackedClipFile.Write(elsewhere, Key, clips));
        // Over a folder standing where the file should be.
        Directory.CreateDirectory(folder.File("taken.bin"));
        Assert.ThrowsAny<Exception>(() => PackedClipFile.Write(folder.File("taken.bin"), Key, clips));
        // GetFiles leaves out folders, so taken.bin does not appear; a temporary left by either
        // failed write would.
        Assert.Equal([FilePath], Directory.GetFiles(folder.Path));
        Assert.Equal(whole, File.ReadAllBytes(FilePath));

        // Clips still rendering or not packed are not written.
        Assert.Throws<ArgumentException>(() => PackedClipFile.Write(FilePath, Key, [new AudioClip("floats", new float[10])]));
        // This clip is packed, but its samples live in a file already, and that is refused as
        // well.
        Assert.Throws<ArgumentException>(() => PackedClipFile.Write(FilePath, Key, [oldOpen.Find("Ride")!]));
    }

    [Fact]
    public void A_file_cut_short_after_it_was_opened_plays_wrong_samples_but_never_fails()
    {
        PackedClipFile.Write(FilePath, Key, Clips());
        AudioClip music = Open()!.Find("Musik ♪")!;
        // The opening checks have passed by now, so the reads themselves meet the missing data.
        // 200 bytes keep the head and little more.
        using (var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Write)) stream.SetLength(200);

        var feed = new LoopFeed(music);
        var buffer = new short[3000];
        for (int pass = 0; pass < 8; pass++) feed.Fill(buffer);
        // The length comes from the description read at opening, so the WAV keeps its full size:
        // two bytes a sample and 44 of header.
        Assert.Equal(music.SampleCount * 2 + 44, music.ToWav16().Length);
    }

    [Fact]
    public void Samples_whose_file_cannot_be_read_any_more_play_as_silence_and_say_so_once()
    {
        AudioClip written = Clips()[0];
        PackedClipFile.Write(FilePath, Key, [written]);
        // Supplies the block starts and sizes, so the version in the file differs only in where
        // its bytes come from.
        written.TryGetPacked(out var inMemory);
        // The same description over a handle that refuses every read, as a file on a disk that went away does.
        using var refusing = File.OpenHandle(FilePath, FileMode.Open, FileAccess.Write);
        var gone = PackedPcm16.InFile(refusing, 64, inMemory.PackedBytes, inMemory.BlockStarts.ToArray(), inMemory.Length, 1)!;
        // The record of messages already logged once outlives a test, so it is cleared or an
        // earlier test could have used this one up.
        Quorlin.Engine.Core.Log.ResetOnce();
        using var log = new Storage.LogCapture();

        var clip = new AudioClip("gone", gone, 22050);
        var feed = new LoopFeed(clip);
        var buffer = new short[2 * Block];
        // The two fills cover several blocks and so several failed reads, yet a single line may be
        // logged.
        feed.Fill(buffer);
        feed.Fill(buffer);

        Assert.All(buffer, sample => Assert.Equal(0, sample));
        Assert.Single(log.Lines, line => line.Message.Contains("cannot be read"));
    }

    [Fact]
    public void A_clip_switched_to_its_copy_in_the_file_plays_on_from_there_as_before()
    {
        AudioClip[] clips = Clips();
        AudioClip ride = clips[1];
        // Packed afresh from the same samples and never switched, it gives the sound to expect
        // throughout.
        var reference = new LoopFeed(new AudioClip("Ride", ride.Samples, 44100, channels: 2) { LoopStartFrame = ride.LoopStartFrame }.Packed());
        var playing = new LoopFeed(ride);
        var a = new short[2 * 1100];
        var b = new short[a.Length];
        // One fill each before the switch leaves both feeds at frame 1100, so the change happens
        // in the middle of playing.
        reference.Fill(a);
        playing.Fill(b);
        PackedClipFile.Write(FilePath, Key, clips);
        var read = Open()!;

        read.Find("Ride")!.TryGetPacked(out var inFile);
        // The feed was made from this clip before the switch and is not told of it; it has to
        // carry on from its place with the new source.
        ride.SwitchTo(inFile);

        Assert.True(ride.TryGetPacked(out var now) && now.IsInFile);
        // Ten fills of 1100 frames run past the end and back to the loop start, so wrapping is
        // covered after the switch too.
        for (int pass = 0; pass < 10; pass++)
        {
            reference.Fill(a);
            playing.Fill(b);
            Assert.Equal(a, b);
        }
        read.Find("Musik ♪")!.TryGetPacked(out var otherSamples);
        // Another clip's samples would change what is heard, so they are refused; a clip holding
        // floats has no packed samples to exchange.
        Assert.Throws<ArgumentException>(() => ride.SwitchTo(otherSamples));
        Assert.Throws<InvalidOperationException>(() => new AudioClip("floats", new float[10]).SwitchTo(inFile));
    }
}
