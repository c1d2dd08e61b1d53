using System.Collections.Concurrent;
using Quorlin.Engine.Audio;

namespace Quorlin.Core;

/// <summary>
/// The 25 sounds the resource list hands to the registry, made once at start-up. The names are the registry's
/// field names, so a sound is easy to trace from where it plays to where it is made.
/// </summary>
public sealed class SoundLibrary
{
    private SoundLibrary(bool sixteenBit)
    {
        (audioBackgrond, audioRoadBonus) = MusicLoops.Start(sixteenBit);
        Func<AudioClip>[] makers =
        [
            EffectSounds.Button, EffectSounds.TapPlay, EffectSounds.OpenBox, EffectSounds.SwipeMove,
            EffectSounds.SwipeUp, EffectSounds.SwipeDown, EffectSounds.UpSkis, ImpactSounds.Collider,
            ImpactSounds.ColliderDie, EffectSounds.Surprise, EffectSounds.ShowMessage, RideSounds.Rocket,
            RideSounds.Cable, EffectSounds.Trapoline, ImpactSounds.BrokenGlass, EffectSounds.ParReborn,
            ImpactSounds.ParColSkis, EffectSounds.BonusText, EffectSounds.EatBonusBox, EffectSounds.PoStart,
            EffectSounds.PoNear, EffectSounds.PoFar, EffectSounds.Coin, RideSounds.RocketRide,
            RideSounds.CableRide,
        ];
        var made = new AudioClip[makers.Length];
        // The effects are independent of each other: made side by side, they cost the loading screen a fraction.
        // A few at a time, not one per core: each holds its layers while it is mixed (megabytes for the rides
        // and the crashes), and whatever the renders under way hold when a collection comes is kept on as if
        // it were long-lived. The longest start first, so the few workers still finish together.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Min(EffectWorkers, Environment.ProcessorCount) };
        Parallel.ForEach(Partitioner.Create(LongestFirst(makers), EnumerablePartitionerOptions.NoBuffering), options,
            i => made[i] = sixteenBit ? makers[i]().Packed() : makers[i]());
        audioButton = made[0];
        audioTapPlay = made[1];
        audioOpenBox = made[2];
        audioSwipeMove = made[3];
        audioSwipeUp = made[4];
        audioSwipeDown = made[5];
        audioUpSkis = made[6];
        audioCollider = made[7];
        audioColliderDie = made[8];
        audioSurprise = made[9];
        audioShowMessage = made[10];
        audioRocket = made[11];
        audioCable = made[12];
        audioTrapoline = made[13];
        audioBrokenGlass = made[14];
        audioParReborn = made[15];
        audioParColSkis = made[16];
        audioBonusText = made[17];
        audioEatBonusBox = made[18];
        audioPoStart = made[19];
        audioPoNear = made[20];
        audioPoFar = made[21];
        audioCoin = made[22];
        audioRocketRide = made[23];
        audioCableRide = made[24];
    }

    private const int EffectWorkers = 4;

    // The renders that take longest (the hoverbike's and the jetpack's loops, the crash, the glass).
    private static readonly Func<AudioClip>[] Longest = [RideSounds.CableRide, ImpactSounds.ColliderDie, ImpactSounds.BrokenGlass, RideSounds.RocketRide];

    // The makers' indices, the longest first.
    private static IEnumerable<int> LongestFirst(Func<AudioClip>[] makers)
    {
        foreach (var maker in Longest) yield return Array.IndexOf(makers, maker);
        for (int i = 0; i < makers.Length; i++)
            if (Array.IndexOf(Longest, makers[i]) < 0) yield return i;
    }

    public AudioClip audioBackgrond { get; }
    public AudioClip audioRoadBonus { get; }
    public AudioClip audioButton { get; }
    public AudioClip audioTapPlay { get; }
    public AudioClip audioOpenBox { get; }
    public AudioClip audioSwipeMove { get; }
    public AudioClip audioSwipeUp { get; }
    public AudioClip audioSwipeDown { get; }
    public AudioClip audioUpSkis { get; }
    public AudioClip audioCollider { get; }
    public AudioClip audioColliderDie { get; }
    public AudioClip audioSurprise { get; }
    public AudioClip audioShowMessage { get; }
    public AudioClip audioRocket { get; }
    public AudioClip audioCable { get; }
    public AudioClip audioTrapoline { get; }
    public AudioClip audioBrokenGlass { get; }
    public AudioClip audioParReborn { get; }
    public AudioClip audioParColSkis { get; }
    public AudioClip audioBonusText { get; }
    public AudioClip audioEatBonusBox { get; }
    public AudioClip audioPoStart { get; }
    public AudioClip audioPoNear { get; }
    public AudioClip audioPoFar { get; }
    public AudioClip audioCoin { get; }

    /// <summary>The loops that carry a jetpack and a hoverbike ride after their start sounds.</summary>
    public AudioClip audioRocketRide { get; }
    public AudioClip audioCableRide { get; }

    /// <summary>Every sound, in the order the resource list holds them.</summary>
    public IReadOnlyList<AudioClip> All =>
    [
        audioBackgrond, audioRoadBonus, audioButton, audioTapPlay, audioOpenBox, audioSwipeMove, audioSwipeUp,
        audioSwipeDown, audioUpSkis, audioCollider, audioColliderDie, audioSurprise, audioShowMessage, audioRocket,
        audioCable, audioTrapoline, audioBrokenGlass, audioParReborn, audioParColSkis, audioBonusText,
        audioEatBonusBox, audioPoStart, audioPoNear, audioPoFar, audioCoin,
    ];

    /// <summary>
    /// Synthesizes every effect (a fraction of a second; do it once, while loading) and starts the music
    /// rendering on worker threads; its clips wait for it when first played.
    /// </summary>
    /// <param name="sixteenBit">
    /// Keep the clips only as the 16-bit samples they are played as, packed without loss, in about a third of
    /// the floats' memory (the game's own library; analysis and tests want the float samples).
    /// </param>
    public static SoundLibrary Create(bool sixteenBit) => new(sixteenBit);

    /// <summary>The library with float samples, for analysis and tests.</summary>
    public static SoundLibrary Create() => new(sixteenBit: false);
}
