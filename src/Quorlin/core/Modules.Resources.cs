using System.Diagnostics.CodeAnalysis;
using Quorlin.Engine.Audio;
using Quorlin.Engine.UI;

namespace Quorlin.Core;

// Shared icons, the sound-player pool and the sound clips, handed over by the resource list at start-up.
public static partial class Modules
{
    public static List<Sprite> listIconItem; // Writers: ListResourcesGame (hand-over), PowerUpIcons (a scene opened without the loading scene).

    /// <summary>A power-up icon by its place in <see cref="listIconItem"/> (the hero's icon indices), or none.</summary>
    public static Sprite? IconItem(int index) =>
        index >= 0 && index < listIconItem.Count ? listIconItem[index] : null;
    /// <summary>Prize icons, indexed by prize kind.</summary>
    public static List<Sprite> listIconBonus;
    public static Sprite? iconHeadStart;
    public static Sprite? iconScoreBooster;
    public static Sprite? iconMysteryBox;
    public static Sprite? iconAvatarNull;
    /// <summary>The pool of effect-sound players; its size is fixed when the loading scene builds it.</summary>
    public static List<AudioSource> audioSource;

    public static AudioClip? audioBackgrond;
    public static AudioClip? audioRoadBonus;
    public static AudioClip? audioButton;
    public static AudioClip? audioTapPlay;
    public static AudioClip? audioOpenBox;
    public static AudioClip? audioSwipeMove;
    public static AudioClip? audioSwipeUp;
    public static AudioClip? audioSwipeDown;
    public static AudioClip? audioUpSkis;
    public static AudioClip? audioCollider;
    public static AudioClip? audioColliderDie;
    public static AudioClip? audioSurprise;
    public static AudioClip? audioShowMessage;
    public static AudioClip? audioRocket;
    public static AudioClip? audioCable;
    public static AudioClip? audioTrapoline;
    public static AudioClip? audioBrokenGlass;
    public static AudioClip? audioParReborn;
    public static AudioClip? audioParColSkis;
    public static AudioClip? audioBonusText;
    public static AudioClip? audioEatBonusBox;
    public static AudioClip? audioPoStart;
    public static AudioClip? audioPoNear;
    public static AudioClip? audioPoFar;
    /// <summary>The coin clip; once it is set, effect sounds play at 0.3 volume.</summary>
    public static AudioClip? audioCoin;
    /// <summary>The loops that carry a jetpack and a hoverbike ride on from their start sounds.</summary>
    public static AudioClip? audioRocketRide;
    public static AudioClip? audioCableRide;

    [MemberNotNull(nameof(listIconItem), nameof(listIconBonus), nameof(audioSource))]
    private static void InitialiseResources()
    {
        listIconItem = [];
        listIconBonus = [];
        iconHeadStart = null;
        iconScoreBooster = null;
        iconMysteryBox = null;
        iconAvatarNull = null;
        audioSource = [];
        audioBackgrond = null;
        audioRoadBonus = null;
        audioButton = null;
        audioTapPlay = null;
        audioOpenBox = null;
        audioSwipeMove = null;
        audioSwipeUp = null;
        audioSwipeDown = null;
        audioUpSkis = null;
        audioCollider = null;
        audioColliderDie = null;
        audioSurprise = null;
        audioShowMessage = null;
        audioRocket = null;
        audioCable = null;
        audioTrapoline = null;
        audioBrokenGlass = null;
        audioParReborn = null;
        audioParColSkis = null;
        audioBonusText = null;
        audioEatBonusBox = null;
        audioPoStart = null;
        audioPoNear = null;
        audioPoFar = null;
        audioCoin = null;
        audioRocketRide = null;
        audioCableRide = null;
    }
}
