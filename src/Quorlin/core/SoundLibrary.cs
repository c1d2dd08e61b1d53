using Quorlin.Engine.Audio;

namespace Quorlin.Core;

/// <summary>
/// The 25 sounds the resource list hands to the registry, made once at start-up. The names are the registry's
/// field names, so a sound is easy to trace from where it plays to where it is made.
/// </summary>
public sealed class SoundLibrary
{
    private SoundLibrary()
    {
        audioBackgrond = MusicLoops.Background();
        audioRoadBonus = MusicLoops.RoadBonus();
        audioButton = EffectSounds.Button();
        audioTapPlay = EffectSounds.TapPlay();
        audioOpenBox = EffectSounds.OpenBox();
        audioSwipeMove = EffectSounds.SwipeMove();
        audioSwipeUp = EffectSounds.SwipeUp();
        audioSwipeDown = EffectSounds.SwipeDown();
        audioUpSkis = EffectSounds.UpSkis();
        audioCollider = ImpactSounds.Collider();
        audioColliderDie = ImpactSounds.ColliderDie();
        audioSurprise = EffectSounds.Surprise();
        audioShowMessage = EffectSounds.ShowMessage();
        audioRocket = RideSounds.Rocket();
        audioCable = RideSounds.Cable();
        audioTrapoline = EffectSounds.Trapoline();
        audioBrokenGlass = ImpactSounds.BrokenGlass();
        audioParReborn = EffectSounds.ParReborn();
        audioParColSkis = ImpactSounds.ParColSkis();
        audioBonusText = EffectSounds.BonusText();
        audioEatBonusBox = EffectSounds.EatBonusBox();
        audioPoStart = EffectSounds.PoStart();
        audioPoNear = EffectSounds.PoNear();
        audioPoFar = EffectSounds.PoFar();
        audioCoin = EffectSounds.Coin();
        audioRocketRide = RideSounds.RocketRide();
        audioCableRide = RideSounds.CableRide();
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

    /// <summary>Synthesizes every sound (a fraction of a second of work; do it once, while loading).</summary>
    public static SoundLibrary Create() => new();
}
