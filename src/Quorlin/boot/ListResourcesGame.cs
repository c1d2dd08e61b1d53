using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Boot;

/// <summary>
/// The shared resources authored with the loading scene. At start, after every object of the scene woke (and
/// so after the saved data was loaded), it installs the authored content (<see cref="ContentStartUp"/>), hands
/// the flags and fonts to the text table and the rest to the registry, and dresses the wait-a-moment label in
/// the player's language.
/// </summary>
/// <remarks>
/// Flags are kept as descriptions and painted into sprites on demand by <see cref="FlagSprites"/>, so the
/// list handed over is of <see cref="FlagIcon"/>s.
/// </remarks>
public sealed class ListResourcesGame : Behaviour
{
    public IReadOnlyList<FlagIcon> listIconLang = AllLanguages.listIconLang;
    public IReadOnlyList<Font> listFontLangA = AllLanguages.listFontLangA;
    public IReadOnlyList<Font> listFontLangB = AllLanguages.listFontLangB;
    public List<Sprite> listIconItem = [];
    public List<Sprite> listIconBonus = [];
    public List<ListMissionsClass> listMissions = [];
    public List<ListChallengeClass> listChallenge = [];
    public Sprite? iconHeadStart;
    public Sprite? iconScoreBooster;
    public Sprite? iconMysteryBox;
    public Sprite? iconAvatarNull;
    public Label? textWaitAMoment;
    public List<AudioSource> audioSource = [];

    public AudioClip? audioBackgrond;
    public AudioClip? audioRoadBonus;
    public AudioClip? audioButton;
    public AudioClip? audioTapPlay;
    public AudioClip? audioOpenBox;
    public AudioClip? audioSwipeMove;
    public AudioClip? audioSwipeUp;
    public AudioClip? audioSwipeDown;
    public AudioClip? audioUpSkis;
    public AudioClip? audioCollider;
    public AudioClip? audioColliderDie;
    public AudioClip? audioSurprise;
    public AudioClip? audioShowMessage;
    public AudioClip? audioRocket;
    public AudioClip? audioCable;
    public AudioClip? audioTrapoline;
    public AudioClip? audioBrokenGlass;
    public AudioClip? audioParReborn;
    public AudioClip? audioParColSkis;
    public AudioClip? audioBonusText;
    public AudioClip? audioEatBonusBox;
    public AudioClip? audioPoStart;
    public AudioClip? audioPoNear;
    public AudioClip? audioPoFar;
    public AudioClip? audioCoin;
    public AudioClip? audioRocketRide;
    public AudioClip? audioCableRide;

    /// <summary>Authors the 25 sounds from a library, as the loading scene is built.</summary>
    public void UseSounds(SoundLibrary sounds)
    {
        audioBackgrond = sounds.audioBackgrond;
        audioRoadBonus = sounds.audioRoadBonus;
        audioButton = sounds.audioButton;
        audioTapPlay = sounds.audioTapPlay;
        audioOpenBox = sounds.audioOpenBox;
        audioSwipeMove = sounds.audioSwipeMove;
        audioSwipeUp = sounds.audioSwipeUp;
        audioSwipeDown = sounds.audioSwipeDown;
        audioUpSkis = sounds.audioUpSkis;
        audioCollider = sounds.audioCollider;
        audioColliderDie = sounds.audioColliderDie;
        audioSurprise = sounds.audioSurprise;
        audioShowMessage = sounds.audioShowMessage;
        audioRocket = sounds.audioRocket;
        audioCable = sounds.audioCable;
        audioTrapoline = sounds.audioTrapoline;
        audioBrokenGlass = sounds.audioBrokenGlass;
        audioParReborn = sounds.audioParReborn;
        audioParColSkis = sounds.audioParColSkis;
        audioBonusText = sounds.audioBonusText;
        audioEatBonusBox = sounds.audioEatBonusBox;
        audioPoStart = sounds.audioPoStart;
        audioPoNear = sounds.audioPoNear;
        audioPoFar = sounds.audioPoFar;
        audioCoin = sounds.audioCoin;
        audioRocketRide = sounds.audioRocketRide;
        audioCableRide = sounds.audioCableRide;
    }

    protected override void Start()
    {
        ContentStartUp.Install(this);
        HandOver();
        ShowWaitText();
        FrameRequest.Ask(FrameRequest.gameFrameRate, vSync: false);
    }

    /// <summary>Gives the flags and fonts to the text table and copies every other resource into the registry field of the same name.</summary>
    public void HandOver()
    {
        AllLanguages.listIconLang = listIconLang;
        AllLanguages.listFontLangA = listFontLangA;
        AllLanguages.listFontLangB = listFontLangB;
        Modules.listIconItem = listIconItem;
        Modules.listIconBonus = listIconBonus;
        Modules.listMissions = listMissions;
        Modules.listChallenge = listChallenge;
        Modules.iconHeadStart = iconHeadStart;
        Modules.iconScoreBooster = iconScoreBooster;
        Modules.iconMysteryBox = iconMysteryBox;
        Modules.iconAvatarNull = iconAvatarNull ?? Core.Online.AvatarSet.Placeholder();
        Modules.audioSource = audioSource;
        Modules.audioBackgrond = audioBackgrond;
        Modules.audioRoadBonus = audioRoadBonus;
        Modules.audioButton = audioButton;
        Modules.audioTapPlay = audioTapPlay;
        Modules.audioOpenBox = audioOpenBox;
        Modules.audioSwipeMove = audioSwipeMove;
        Modules.audioSwipeUp = audioSwipeUp;
        Modules.audioSwipeDown = audioSwipeDown;
        Modules.audioUpSkis = audioUpSkis;
        Modules.audioCollider = audioCollider;
        Modules.audioColliderDie = audioColliderDie;
        Modules.audioSurprise = audioSurprise;
        Modules.audioShowMessage = audioShowMessage;
        Modules.audioRocket = audioRocket;
        Modules.audioCable = audioCable;
        Modules.audioTrapoline = audioTrapoline;
        Modules.audioBrokenGlass = audioBrokenGlass;
        Modules.audioParReborn = audioParReborn;
        Modules.audioParColSkis = audioParColSkis;
        Modules.audioBonusText = audioBonusText;
        Modules.audioEatBonusBox = audioEatBonusBox;
        Modules.audioPoStart = audioPoStart;
        Modules.audioPoNear = audioPoNear;
        Modules.audioPoFar = audioPoFar;
        Modules.audioCoin = audioCoin;
        Modules.audioRocketRide = audioRocketRide;
        Modules.audioCableRide = audioCableRide;
    }

    /// <summary>The wait-a-moment label in the current language, in its body-text font.</summary>
    public void ShowWaitText()
    {
        if (textWaitAMoment == null) return;
        textWaitAMoment.Font = LanguageIndex.Current(listFontLangB);
        textWaitAMoment.Text = LanguageIndex.Current(AllLanguages.menuWaitMoment);
    }
}
