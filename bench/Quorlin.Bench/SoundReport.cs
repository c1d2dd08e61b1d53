/*
 * Synthesizes the sound library, writes its clips and a rendered mix as WAV files, and prints
 * measurements of level, speed and memory. Run does the listening part on a freshly made library,
 * then hands over to ReportGameLibrary for the packed 16-bit form and to ReportCache for the form
 * loaded from disk. Both share TimeFills, which times streaming a looped clip. Timings depend on
 * order: the first synthesis must come before anything has warmed the code, and later ones follow
 * a discarded warm-up.
 */
using System.Diagnostics;
using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Analysis;

namespace Quorlin.Bench;

/// <summary>
/// Writes every synthesized clip, the music and a typical run's mix as 16-bit WAV files, and prints what
/// each measures: loudness, peak, DC offset, silent tail, last sample, and how far the crash stands above
/// the music in the mix. Nobody can judge a sound from its code; this is how to listen to them.
/// </summary>
internal static class SoundReport
{
    /// <summary>
    /// Existing files of the same names in the folder are overwritten. The cache report works in a
    /// temporary folder of its own, so only WAV files land here.
    /// </summary>
    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var watch = Stopwatch.StartNew();
        var sounds = SoundLibrary.Create();
        double createMs = watch.Elapsed.TotalMilliseconds;
        // Create can return before the music is finished; reading Samples waits for it. The watch
        // keeps running, so the music time includes the creation time.
        _ = sounds.audioBackgrond.Samples;
        _ = sounds.audioRoadBonus.Samples;
        double musicMs = watch.Elapsed.TotalMilliseconds;

        // A new list, so that adding the two ride clips leaves the library's own collection alone.
        var clips = new List<AudioClip>(sounds.All);
        clips.Add(sounds.audioRocketRide);
        clips.Add(sounds.audioCableRide);

        Console.WriteLine("| clip | length s | loudness LUFS | peak dBFS | DC | silent tail ms | last sample |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var clip in clips)
        {
            // These four are measured with the music flag set, and their loudness is marked
            // "(whole)" in the table.
            bool music = clip == sounds.audioBackgrond || clip == sounds.audioRoadBonus
                || clip == sounds.audioRocketRide || clip == sounds.audioCableRide;
            // Peak is the largest absolute sample, turned into decibels against 1.0: 0.5 prints as
            // -6.0. The 1e-9 floor makes a silent clip print -180 instead of minus infinity.
            float peak = 0f;
            foreach (float s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
            Console.WriteLine(FormattableString.Invariant(
                $"| {clip.Name} | {clip.Length:0.00} | {Loudness.Of(clip, music):0.0}{(music ? " (whole)" : "")} | {20 * Math.Log10(Math.Max(peak, 1e-9)):0.0} | {SignalChecks.DcOffset(clip.Samples):0.0000} | {SignalChecks.SilentTail(clip.Samples, clip.SampleRate) * 1000:0} | {clip.Samples[^1]:0.0000} |"));
            File.WriteAllBytes(Path.Combine(folder, clip.Name + ".wav"), clip.ToWav16());
        }

        var mix = TypicalRunMix.Render([TypicalRunMix.Music(sounds), .. TypicalRunMix.Effects(sounds)]);
        File.WriteAllBytes(Path.Combine(folder, "mix-typical-run.wav"), mix.ToClip("mix").ToWav16());
        float mixPeak = 0f;
        foreach (float s in mix.Samples) mixPeak = Math.Max(mixPeak, Math.Abs(s));
        Console.WriteLine(FormattableString.Invariant($"mix: {mix.Samples.Length / (float)mix.SampleRate:0.0} s, peak {mixPeak:0.000}, crash over music above 250 Hz {TypicalRunMix.CrashOverMusic(sounds):+0.0;-0.0} dB, stumble {TypicalRunMix.OverMusic(sounds, TypicalRunMix.Stumble(sounds)):+0.0;-0.0} dB"));
        Console.WriteLine(FormattableString.Invariant($"first synthesis: {createMs:0} ms on the loading thread, music ready after {musicMs:0} ms (includes JIT)"));
        // The same synthesis with the code already compiled; set against the first figures, it
        // shows how much of them was JIT time.
        watch.Restart();
        var again = SoundLibrary.Create();
        createMs = watch.Elapsed.TotalMilliseconds;
        _ = again.audioBackgrond.Samples;
        _ = again.audioRoadBonus.Samples;
        Console.WriteLine(FormattableString.Invariant($"synthesis again: {createMs:0} ms on the loading thread, music ready after {watch.Elapsed.TotalMilliseconds:0} ms"));
        ReportGameLibrary();
        ReportCache();
        Console.WriteLine("wrote " + Path.GetFullPath(folder));
        return 0;
    }

    // The library as the game makes it (16-bit clips, the music packed): its time, its garbage, what it holds,
    // and what streaming the packed music costs a frame.
    private static void ReportGameLibrary()
    {
        // Reading SampleCount of the music makes this discarded run finish its work, so that
        // neither compilation nor leftover synthesis falls into the figures below.
        _ = SoundLibrary.Create(sixteenBit: true).audioRoadBonus.SampleCount; // warm
        GC.Collect();
        // Counted over all threads, because the music is not made on the calling one. The closing
        // count is taken only after both pieces are ready, so their garbage is included.
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        var game = SoundLibrary.Create(sixteenBit: true);
        double createMs = watch.Elapsed.TotalMilliseconds;
        _ = game.audioBackgrond.SampleCount;
        _ = game.audioRoadBonus.SampleCount;
        double musicMs = watch.Elapsed.TotalMilliseconds;
        double allocatedMb = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / 1e6;

        // Bytes as held now against two bytes a sample. The two ride clips count as effects here,
        // though Run measures them as music.
        long effects = 0, effects16 = 0;
        foreach (var clip in (AudioClip[])[.. game.All, game.audioRocketRide, game.audioCableRide])
        {
            if (clip == game.audioBackgrond || clip == game.audioRoadBonus) continue;
            effects += Held(clip);
            effects16 += 2L * clip.SampleCount;
        }
        long music16 = 2L * (game.audioBackgrond.SampleCount + game.audioRoadBonus.SampleCount);
        long musicPacked = Held(game.audioBackgrond) + Held(game.audioRoadBonus);

        // A stream's buffer as the window's music stream asks for it, over the whole piece and round its loop,
        // from the packed piece and from the same piece as plain 16-bit samples.
        var (packedP50, packedMax, allocatedFeeding, fills) = TimeFills(game.audioBackgrond);
        // The same piece unpacked gives the baseline: the difference between the two timings is
        // the cost of unpacking while streaming.
        var (plainP50, plainMax, _, _) = TimeFills(game.audioBackgrond.As16BitCopy());

        Console.WriteLine(FormattableString.Invariant(
            $"the game's library (packed 16-bit): {createMs:0} ms on the loading thread, music ready after {musicMs:0} ms, {allocatedMb:0.0} MB allocated on all threads"));
        Console.WriteLine(FormattableString.Invariant(
            $"held all session: effects {effects / 1e6:0.00} MB ({effects16 / 1e6:0.00} MB as 16-bit), music {musicPacked / 1e6:0.00} MB ({music16 / 1e6:0.00} MB as 16-bit); a stream buffer of 8192 frames of packed music: p50 {packedP50:0} us, max {packedMax:0} us ({plainP50:0} / {plainMax:0} us from plain 16-bit samples), {allocatedFeeding} B allocated over {fills} buffers"));
    }

    // The sound cache: what writing it costs the first launch, what opening it costs a later one (the whole file is
    // read once to check it), and what the device's work costs from the file against memory: every effect read out
    // whole as the device loads it, and the music's stream buffers.
    private static void ReportCache()
    {
        // The process id keeps two reports running at once out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "quorlin-sounds-report-" + Environment.ProcessId);
        try
        {
            // The folder holds no cache yet, so this load has to synthesize. The music is waited
            // for before the watch starts, leaving only the caching in the write time.
            var made = SoundLibrary.Load(folder);
            _ = made.audioBackgrond.SampleCount;
            _ = made.audioRoadBonus.SampleCount;
            // Polled with a sleep of at least 1 ms, so the write time is only that fine.
            var watch = Stopwatch.StartNew();
            while (!made.FinishCaching()) Thread.Sleep(1);
            double writeMs = watch.Elapsed.TotalMilliseconds;
            long fileBytes = new FileInfo(SoundCache.PathIn(folder)).Length;
            _ = SoundLibrary.Load(folder); // warm
            watch.Restart();
            var found = SoundLibrary.Load(folder);
            double openMs = watch.Elapsed.TotalMilliseconds;
            // Had the clips been rendered again, the opening time would really be a synthesis
            // time, so the report stops rather than print it.
            if (found.Rendered) throw new InvalidOperationException("The cache just written was not found.");
            var inMemory = SoundLibrary.Create(sixteenBit: true);
            _ = inMemory.audioRoadBonus.SampleCount;

            // Times converting the effects to WAV bytes, which makes each clip give up all its
            // samples. It relies on the order of Kept: the effects must begin at index 2, after
            // the two entries it skips.
            double EffectsMs(SoundLibrary library)
            {
                var clock = Stopwatch.StartNew();
                for (int i = 2; i < library.Kept.Count; i++) _ = library.Kept[i].ToWav16();
                return clock.Elapsed.TotalMilliseconds;
            }
            // This result and that of the first TimeFills below are thrown away, so the measured
            // passes start with code and file already warm.
            EffectsMs(found);
            double effectsFileMs = EffectsMs(found), effectsMemoryMs = EffectsMs(inMemory);
            TimeFills(found.audioBackgrond);
            var (fileP50, fileMax, allocated, fills) = TimeFills(found.audioBackgrond);
            // Eight bytes are counted for each block of a packed clip, so 128 blocks print as 1
            // KB; clips that are not packed add nothing.
            long tables = 0;
            foreach (var clip in found.Kept) tables += clip.TryGetPacked(out var packed) ? 8L * packed.BlockCount : 0;
            Console.WriteLine(FormattableString.Invariant(
                $"sound cache: {fileBytes / 1e6:0.00} MB written on a worker and checked in {writeMs:0} ms once the music is made (first launch); a later launch opens and checks it in {openMs:0.0} ms and makes nothing; its clips hold no samples, only their block tables ({tables / 1024.0:0} KB)"));
            Console.WriteLine(FormattableString.Invariant(
                $"from the cache: every effect read out whole (as the sound device loads them) {effectsFileMs:0.0} ms ({effectsMemoryMs:0.0} ms from memory); a stream buffer of 8192 frames of music p50 {fileP50:0} us, max {fileMax:0} us, {allocated} B allocated over {fills} buffers"));
        }
        finally
        {
            // A folder that is missing or still in use must not hide the report's result or an
            // earlier exception, so an IOException is dropped.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Memory for a clip's samples: the packed size if it is packed, otherwise two bytes a sample,
    /// which assumes 16-bit storage.
    /// </summary>
    private static long Held(AudioClip clip) => clip.TryGetPacked(out var packed) ? packed.PackedBytes : 2L * clip.SampleCount;

    /// <summary>
    /// Fills one reused buffer again and again from a looping feed and returns the median and
    /// longest fill in microseconds, with the bytes allocated meanwhile.
    /// </summary>
    private static (double P50, double Max, long Allocated, int Fills) TimeFills(AudioClip clip)
    {
        var feed = new LoopFeed(clip);
        var buffer = new short[8192];
        // Two fills more than the whole buffers in the piece, so a mono clip is played past its
        // loop point: 100000 frames give 12 + 2 = 14 fills, or 114688 samples.
        int fills = clip.FrameCount / buffer.Length + 2;
        var micros = new double[fills];
        // Read after the feed and both arrays exist and counted for this thread only, so it shows
        // what the filling itself allocates.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < fills; i++)
        {
            long start = Stopwatch.GetTimestamp();
            feed.Fill(buffer);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Sorting puts the median in the middle and the longest last. There are at least two
        // fills, so neither index can miss, even for an empty clip.
        Array.Sort(micros);
        return (micros[fills / 2], micros[^1], allocated, fills);
    }

    /// <summary>
    /// Builds a separate clip from the decoded samples, so the packed one stays as it is.
    /// </summary>
    private static AudioClip As16BitCopy(this AudioClip clip) => new AudioClip(clip.Name, clip.Samples, clip.SampleRate, clip.Channels).As16Bit();
}
