using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Core;
using Quorlin.Testing;

namespace Quorlin.Tests.Core;

/// <summary>
/// The game's sounds kept between launches: a launch with no valid cache makes them and writes it, a later one
/// reads them from it and makes nothing, and either way every clip plays exactly the bytes of the sounds made
/// in memory (which <see cref="SoundBytesTests"/> pins).
/// </summary>
public sealed class SoundCacheTests : IDisposable
{
    // The sounds as the game plays them when nothing is cached: what every cached clip must match.
    private static readonly Lazy<Dictionary<string, byte[]>> InMemory = new(() =>
        SoundLibrary.Create(sixteenBit: true).Kept.ToDictionary(c => c.Name, c => c.ToWav16()));

    private readonly TempFolder folder = new();
    private readonly Action<LogLevel, string> originalSink = Log.Sink;
    private readonly List<string> log = new();

    public SoundCacheTests()
    {
        Log.ResetOnce();
        Log.Sink = (_, message) =>
        {
            lock (log) log.Add(message);
        };
    }

    public void Dispose()
    {
        Log.Sink = originalSink;
        SoundCache.outcome = SoundCacheOutcome.None;
        folder.Dispose();
    }

    private string CacheFolder => folder.File(SoundCache.folderName);

    private string CacheFile => SoundCache.PathIn(CacheFolder);

    // What the loading screen does: a call a frame until the library is done with its cache.
    private static void Finish(SoundLibrary library)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!library.FinishCaching())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the cache was never finished");
            Thread.Sleep(5);
        }
    }

    private static void AssertPlaysAsMadeInMemory(SoundLibrary library, bool fromFile)
    {
        Assert.Equal(SoundLibrary.KeptNames, library.Kept.Select(c => c.Name));
        foreach (var clip in library.Kept)
        {
            Assert.True(clip.TryGetPacked(out var packed), clip.Name);
            Assert.Equal(fromFile, packed.IsInFile);
            Assert.True(InMemory.Value[clip.Name].AsSpan().SequenceEqual(clip.ToWav16()), clip.Name);
        }
        Assert.NotEqual(0, library.audioCableRide.LoopStartFrame);
    }

    [Fact]
    public void The_first_launch_makes_the_sounds_and_writes_them_and_a_later_one_reads_them_from_the_file_without_making_any()
    {
        var first = SoundLibrary.Load(CacheFolder);
        Assert.True(first.Rendered);
        Assert.Equal(SoundCacheOutcome.Writing, SoundCache.outcome);

        Finish(first);

        Assert.Equal(SoundCacheOutcome.Written, SoundCache.outcome);
        Assert.True(File.Exists(CacheFile));
        Assert.Equal([CacheFile], Directory.GetFiles(CacheFolder));
        // The clips handed out stay the same objects; they now read from the file.
        AssertPlaysAsMadeInMemory(first, fromFile: true);

        var later = SoundLibrary.Load(CacheFolder);

        Assert.False(later.Rendered);
        Assert.Equal(SoundCacheOutcome.Found, SoundCache.outcome);
        Assert.True(later.FinishCaching());
        AssertPlaysAsMadeInMemory(later, fromFile: true);
        Assert.Equal(SoundLibrary.KeptNames.Count, later.Kept.Count);
        Assert.Empty(log);
    }

    public enum Spoilt { OtherVersion, CutShort, Damaged, OtherSounds }

    [Theory]
    [InlineData(Spoilt.OtherVersion, "another version")]
    [InlineData(Spoilt.CutShort, "long instead of")]
    [InlineData(Spoilt.Damaged, "checksum")]
    [InlineData(Spoilt.OtherSounds, "every sound")]
    public void A_cache_of_another_version_cut_short_damaged_or_of_other_sounds_is_made_again_and_rewritten(Spoilt spoilt, string said)
    {
        Directory.CreateDirectory(CacheFolder);
        byte[] key = SoundCache.Key.ToArray();
        if (spoilt == Spoilt.OtherVersion) key[0] ^= 1;
        AudioClip[] other = [new AudioClip("Button", new float[300]).Packed()];
        PackedClipFile.Write(CacheFile, key, other);
        byte[] bytes = File.ReadAllBytes(CacheFile);
        if (spoilt == Spoilt.CutShort) File.WriteAllBytes(CacheFile, bytes[..^9]);
        if (spoilt == Spoilt.Damaged)
        {
            bytes[^20] ^= 0x40;
            File.WriteAllBytes(CacheFile, bytes);
        }

        var library = SoundLibrary.Load(CacheFolder);

        Assert.True(library.Rendered);
        Assert.Contains(log, line => line.Contains(said) && line.Contains("made again"));
        Finish(library);
        Assert.Equal(SoundCacheOutcome.Written, SoundCache.outcome);
        AssertPlaysAsMadeInMemory(library, fromFile: true);
        Assert.False(SoundLibrary.Load(CacheFolder).Rendered);
    }

    [Fact]
    public void Where_the_cache_cannot_be_written_the_sounds_stay_in_memory_and_the_log_says_so_once()
    {
        // A file where the cache folder should be: no folder can be made there, whoever runs the test.
        File.WriteAllText(CacheFolder, "in the way");

        var library = SoundLibrary.Load(CacheFolder);
        Finish(library);

        Assert.Equal(SoundCacheOutcome.Unwritable, SoundCache.outcome);
        AssertPlaysAsMadeInMemory(library, fromFile: false);
        Assert.True(library.FinishCaching());
        Finish(SoundLibrary.Load(CacheFolder));
        Assert.Single(log, line => line.Contains("cannot be written") && line.Contains("kept in memory"));
    }
}
