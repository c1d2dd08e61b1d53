using System.Collections.Concurrent;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Core;

namespace Quorlin.Core;

/// <summary>
/// The 25 sounds the resource list hands to the registry and the two ride loops, made once at start-up or read
/// from the sound cache (<see cref="SoundCache"/>) a launch made before. The names are the registry's field names,
/// so a sound is easy to trace from where it plays to where it is made.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>The names of the clips <see cref="Kept"/> holds, in its order: the music, the effects, the ride loops.</summary>
    public static readonly IReadOnlyList<string> KeptNames =
    [
        "Background", "RoadBonus", "Button", "TapPlay", "OpenBox", "SwipeMove", "SwipeUp", "SwipeDown", "UpSkis",
        "Collider", "ColliderDie", "Surprise", "ShowMessage", "Rocket", "Cable", "Trapoline", "BrokenGlass", "ParReborn",
        "ParColSkis", "BonusText", "EatBonusBox", "PoStart", "PoNear", "PoFar", "Coin", "RocketRide", "CableRide",
    ];

    private readonly AudioClip[] kept;

    private SoundLibrary(bool sixteenBit)
    {
        var (background, roadBonus) = MusicLoops.Start(sixteenBit);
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
        var made = new AudioClip[makers.Length + 2];
        made[0] = background;
        made[1] = roadBonus;
        // The effects are independent of each other: made side by side, they cost the loading screen a fraction.
        // A few at a time, not one per core: each holds its layers while it is mixed (megabytes for the rides
        // and the crashes), and whatever the renders under way hold when a collection comes is kept on as if
        // it were long-lived. The longest start first, so the few workers still finish together.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Min(EffectWorkers, Environment.ProcessorCount) };
        Parallel.ForEach(Partitioner.Create(LongestFirst(makers), EnumerablePartitionerOptions.NoBuffering), options,
            i => made[i + 2] = sixteenBit ? makers[i]().Packed() : makers[i]());
        kept = made;
        Rendered = true;
    }

    // The clips read back from the cache, in the order of the names.
    private SoundLibrary(AudioClip[] cached) => kept = cached;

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

    public AudioClip audioBackgrond => kept[0];
    public AudioClip audioRoadBonus => kept[1];
    public AudioClip audioButton => kept[2];
    public AudioClip audioTapPlay => kept[3];
    public AudioClip audioOpenBox => kept[4];
    public AudioClip audioSwipeMove => kept[5];
    public AudioClip audioSwipeUp => kept[6];
    public AudioClip audioSwipeDown => kept[7];
    public AudioClip audioUpSkis => kept[8];
    public AudioClip audioCollider => kept[9];
    public AudioClip audioColliderDie => kept[10];
    public AudioClip audioSurprise => kept[11];
    public AudioClip audioShowMessage => kept[12];
    public AudioClip audioRocket => kept[13];
    public AudioClip audioCable => kept[14];
    public AudioClip audioTrapoline => kept[15];
    public AudioClip audioBrokenGlass => kept[16];
    public AudioClip audioParReborn => kept[17];
    public AudioClip audioParColSkis => kept[18];
    public AudioClip audioBonusText => kept[19];
    public AudioClip audioEatBonusBox => kept[20];
    public AudioClip audioPoStart => kept[21];
    public AudioClip audioPoNear => kept[22];
    public AudioClip audioPoFar => kept[23];
    public AudioClip audioCoin => kept[24];

    /// <summary>The loops that carry a jetpack and a hoverbike ride after their start sounds.</summary>
    public AudioClip audioRocketRide => kept[25];
    public AudioClip audioCableRide => kept[26];

    /// <summary>Every sound, in the order the resource list holds them.</summary>
    public IReadOnlyList<AudioClip> All =>
    [
        audioBackgrond, audioRoadBonus, audioButton, audioTapPlay, audioOpenBox, audioSwipeMove, audioSwipeUp,
        audioSwipeDown, audioUpSkis, audioCollider, audioColliderDie, audioSurprise, audioShowMessage, audioRocket,
        audioCable, audioTrapoline, audioBrokenGlass, audioParReborn, audioParColSkis, audioBonusText,
        audioEatBonusBox, audioPoStart, audioPoNear, audioPoFar, audioCoin,
    ];

    /// <summary>Every clip the library holds, the ride loops too, in the order of <see cref="KeptNames"/>.</summary>
    public IReadOnlyList<AudioClip> Kept => kept;

    /// <summary>True when this launch made the sounds; false when they were read from the cache.</summary>
    public bool Rendered { get; }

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

    /// <summary>
    /// The game's library: read from the sound cache in <paramref name="cacheFolder"/> when a valid one is there
    /// (nothing is made), else made as <see cref="Create(bool)"/> makes it for playing, to be written there once the
    /// music is done (<see cref="FinishCaching"/>). Without a folder the sounds are made and held in memory.
    /// </summary>
    public static SoundLibrary Load(string? cacheFolder) => Load(cacheFolder, SoundCache.Key);

    /// <summary>As <see cref="Load(string?)"/> under another key (tests make a cache of another version).</summary>
    public static SoundLibrary Load(string? cacheFolder, ReadOnlySpan<byte> cacheKey)
    {
        if (cacheFolder != null && SoundCache.Open(cacheFolder, cacheKey) is { } cached)
        {
            if (FromCache(cached) is { } found)
            {
                SoundCache.outcome = SoundCacheOutcome.Found;
                return found;
            }
            cached.Dispose();
            Log.Info("The sound cache does not hold every sound the game plays: the sounds are made again.");
        }
        var made = new SoundLibrary(sixteenBit: true)
        {
            cacheFolder = cacheFolder,
            cacheKey = cacheFolder == null ? null : cacheKey.ToArray(),
        };
        SoundCache.outcome = cacheFolder == null ? SoundCacheOutcome.None : SoundCacheOutcome.Writing;
        return made;
    }

    private static SoundLibrary? FromCache(PackedClips cached)
    {
        if (cached.All.Count != KeptNames.Count) return null;
        var clips = new AudioClip[KeptNames.Count];
        for (int i = 0; i < clips.Length; i++)
        {
            if (cached.All[i].Name != KeptNames[i]) return null;
            clips[i] = cached.All[i];
        }
        return new SoundLibrary(clips) { cachedFile = cached };
    }

    private string? cacheFolder;
    private byte[]? cacheKey;
    private Task<PackedClips?>? writing;
    // Kept open for as long as the clips may play: they read from it.
    private PackedClips? cachedFile;

    /// <summary>
    /// Call on the thread that plays the sounds, once a frame while loading: once the music is made, writes every
    /// clip to the cache on a worker, and once that is written and checked, has each clip read its samples from the
    /// file instead of memory, so the copies in memory can go. True when there is nothing more to do (also when the
    /// cache was found, or cannot be written and the sounds stay in memory).
    /// </summary>
    public bool FinishCaching()
    {
        if (cacheFolder == null || cachedFile != null) return true;
        if (writing == null)
        {
            foreach (var clip in kept)
                if (clip.IsPending) return false;
            // Each clip takes up its finished samples here, so the worker only reads them.
            foreach (var clip in kept) clip.TryGetPacked(out _);
            string folder = cacheFolder;
            byte[] key = cacheKey!;
            writing = Task.Run(() => SoundCache.Write(folder, key, kept));
            return false;
        }
        if (!writing.IsCompleted) return false;
        var written = writing.GetAwaiter().GetResult();
        writing = null;
        if (written == null || written.All.Count != kept.Length)
        {
            written?.Dispose();
            cacheFolder = null;
            SoundCache.outcome = SoundCacheOutcome.Unwritable;
            return true;
        }
        for (int i = 0; i < kept.Length; i++)
        {
            written.All[i].TryGetPacked(out var inFile);
            kept[i].SwitchTo(inFile);
        }
        cachedFile = written;
        SoundCache.outcome = SoundCacheOutcome.Written;
        return true;
    }
}
