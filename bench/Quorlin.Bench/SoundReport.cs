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
    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var watch = Stopwatch.StartNew();
        var sounds = SoundLibrary.Create();
        double createMs = watch.Elapsed.TotalMilliseconds;
        _ = sounds.audioBackgrond.Samples;
        _ = sounds.audioRoadBonus.Samples;
        double musicMs = watch.Elapsed.TotalMilliseconds;

        var clips = new List<AudioClip>(sounds.All);
        clips.Add(sounds.audioRocketRide);
        clips.Add(sounds.audioCableRide);

        Console.WriteLine("| clip | length s | loudness LUFS | peak dBFS | DC | silent tail ms | last sample |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var clip in clips)
        {
            bool music = clip == sounds.audioBackgrond || clip == sounds.audioRoadBonus
                || clip == sounds.audioRocketRide || clip == sounds.audioCableRide;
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
        watch.Restart();
        var again = SoundLibrary.Create();
        createMs = watch.Elapsed.TotalMilliseconds;
        _ = again.audioBackgrond.Samples;
        _ = again.audioRoadBonus.Samples;
        Console.WriteLine(FormattableString.Invariant($"synthesis again: {createMs:0} ms on the loading thread, music ready after {watch.Elapsed.TotalMilliseconds:0} ms"));
        Console.WriteLine("wrote " + Path.GetFullPath(folder));
        return 0;
    }
}
