using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Analysis;

namespace Quorlin.Core;

/// <summary>
/// Half a minute of a typical run as the player hears it: the run music at the music volume and, over it,
/// the effects at the effect players' volume — swipes, a quick run of coins climbing in pitch, a stumble
/// with the chaser's whistle, a hoverboard lost, a jetpack ride, a hoverbike ride, a trampoline, and at the
/// end the crash and the cracked glass. Rendered offline to listen to the balance and to test it.
/// </summary>
public static class TypicalRunMix
{
    public const float Seconds = 32f;

    /// <summary>When the crash happens; the test listens to the 400 ms after it.</summary>
    public const float CrashAt = 27f;

    public readonly record struct Cue(AudioClip Clip, float At, float Volume, float Pitch, float? HoldSeconds);

    /// <summary>The music cue alone.</summary>
    public static Cue Music(SoundLibrary sounds) => new(sounds.audioBackgrond, 0f, 1f, 1f, Seconds);

    /// <summary>When the stumble happens.</summary>
    public const float StumbleAt = 7.5f;

    /// <summary>The crash cue alone.</summary>
    public static Cue Crash(SoundLibrary sounds) => new(sounds.audioColliderDie, CrashAt, Modules.effectVolume, 1f, null);

    /// <summary>The stumble cue alone.</summary>
    public static Cue Stumble(SoundLibrary sounds) => new(sounds.audioCollider, StumbleAt, Modules.effectVolume, 1f, null);

    /// <summary>Every effect of the half minute, the crash included, in time order.</summary>
    public static List<Cue> Effects(SoundLibrary sounds)
    {
        var cues = new List<Cue>();
        void Fx(AudioClip clip, float at, float pitch = 1f) => cues.Add(new Cue(clip, at, Modules.effectVolume, pitch, null));
        void Ride(AudioClip clip, float at, float seconds) => cues.Add(new Cue(clip, at, Modules.effectVolume, 1f, seconds));

        Fx(sounds.audioTapPlay, 0.3f);
        Fx(sounds.audioPoStart, 1.0f);
        Fx(sounds.audioSwipeMove, 2.0f);
        Fx(sounds.audioSwipeUp, 2.8f);
        // Seven coins 0.2 s apart climb 0.75, 0.79 ... 0.95, 0.95, as the sound pool plays them.
        for (int i = 0; i < 7; i++)
            Fx(sounds.audioCoin, 3.4f + i * 0.2f, Math.Min(Modules.minPitchCoin + i * Modules.numChangePith, Modules.maxPitchCoin));
        Fx(sounds.audioSwipeDown, 5.2f);
        Fx(sounds.audioUpSkis, 6.0f);
        cues.Add(Stumble(sounds));
        Fx(sounds.audioParColSkis, StumbleAt);
        Fx(sounds.audioPoNear, 7.7f);
        Fx(sounds.audioSwipeMove, 9.0f);
        Fx(sounds.audioRocket, 10.0f);
        Ride(sounds.audioRocketRide, 10.0f, 6f);
        Fx(sounds.audioPoFar, 13.0f);
        Fx(sounds.audioSwipeMove, 16.5f);
        Fx(sounds.audioCable, 18.0f);
        Ride(sounds.audioCableRide, 18.0f, 5f);
        Fx(sounds.audioSwipeMove, 20.0f);
        Fx(sounds.audioTrapoline, 23.5f);
        Fx(sounds.audioEatBonusBox, 25.0f);
        Fx(sounds.audioSwipeUp, 26.0f);
        cues.Add(Crash(sounds));
        Fx(sounds.audioBrokenGlass, CrashAt + 1.2f);
        Fx(sounds.audioShowMessage, CrashAt + 3f);
        return cues;
    }

    public static Mixdown Render(IEnumerable<Cue> cues)
    {
        ArgumentNullException.ThrowIfNull(cues);
        var mix = new Mixdown(Seconds);
        foreach (var cue in cues)
        {
            if (cue.HoldSeconds is { } hold) mix.Loop(cue.Clip, cue.At, hold, cue.Volume);
            else mix.Play(cue.Clip, cue.At, cue.Volume, cue.Pitch);
        }
        return mix;
    }

    /// <summary>
    /// How far a hit stands above the music where the ear places it (above 250 Hz), in dB over the 400 ms
    /// after it starts: positive means it cuts through.
    /// </summary>
    public static float OverMusic(SoundLibrary sounds, Cue hit)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        var music = Render([Music(sounds)]);
        var alone = Render([hit]);
        int start = (int)(hit.At * music.SampleRate), count = (int)(Loudness.WindowSeconds * music.SampleRate);
        return SignalChecks.LevelAbove(alone.Samples, alone.SampleRate, 250f, start, count)
             - SignalChecks.LevelAbove(music.Samples, music.SampleRate, 250f, start, count);
    }

    /// <summary>The crash's margin over the music (see <see cref="OverMusic"/>).</summary>
    public static float CrashOverMusic(SoundLibrary sounds) => OverMusic(sounds, Crash(sounds));
}
