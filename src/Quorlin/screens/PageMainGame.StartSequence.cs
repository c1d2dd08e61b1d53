using System.Numerics;
using Quorlin.Core;
using Quorlin.Screens.Boosts;
using Quorlin.Text;

namespace Quorlin.Screens;

// From the tap on the menu to play: the page animation moves the camera in and calls StartMainGame, then
// hero and chaser walk to their places for the length of the hero's start animation.
public sealed partial class PageMainGame
{
    /// <summary>The tap-to-play area (with the tap sound), Space or Enter in the menu, and the auto start.</summary>
    public void ClickPlayGame(bool playAudio)
    {
        if (Modules.statusGame != StatusGame.menu) return;
        if (pageAnimator != null && pageAnimator.IsInState(PageAnimations.PlayState)) return;
        // Recorded runs start at the top of the next frame, from a known state, so they can be played again.
        if (Replays.RunTape.current is { isActive: true } tape)
        {
            tape.RequestStart(playAudio);
            return;
        }
        BeginPlay(playAudio);
    }

    /// <summary>The tap's effect: the page's play animation starts and the menu goes away.</summary>
    public void BeginPlay(bool playAudio)
    {
        if (Modules.statusGame != StatusGame.menu) return;
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        Modules.PlayAudioClipFree(Modules.audioPoStart, false);
        if (pageAnimator != null)
        {
            // A reset asked for in this same frame (the auto start) must not undo the play.
            pageAnimator.ResetTrigger(PageAnimations.ResetTrigger);
            pageAnimator.SetTrigger(PageAnimations.PlayTrigger);
        }
        else StartMainGame();
        rateBox?.SetActive(false);
        containUIMenu?.SetActive(false);
    }

    /// <summary>Called by the play animation: the run's start sequence begins.</summary>
    public void StartMainGame()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        Modules.statusGame = StatusGame.start;
        Modules.PlayAudioClipFree(Modules.audioSurprise, false);

        var heroObject = Modules.mainCharacter;
        var hero = heroObject?.GetComponent<IRunHero>();
        timeAniStart = 1f;
        if (heroObject != null)
        {
            hero?.RemoveSkisModel();
            pointHeroTarget = heroObject.transform.Position;
            var show = hero?.ShowPoint ?? pointHeroTarget;
            heroObject.transform.Position = new Vector3(show.X, Modules.pointHeroTerrain, show.Z);
            heroObject.transform.Rotation = Quaternion.Identity;
            hero?.HideMenuObjects();
            if (hero != null) timeAniStart = hero.PlayStartAnimation();
        }
        runTimeAniStart = 0f;
        mesAniStart = true;

        var chaser = createEnemyLeft?.GetComponent<IRunChaser>();
        if (chaser != null) pointEnemyLeftTarget = chaser.PlayRunStart();
        else if (createEnemyLeft != null) pointEnemyLeftTarget = createEnemyLeft.transform.Position;
    }

    /// <summary>Hides the police car when the page's animation says so.</summary>
    public void HideCarPolices() => carPolice?.SetActive(false);

    private void RunStartSequence(float deltaTime)
    {
        var heroObject = Modules.mainCharacter;
        if (runTimeAniStart < timeAniStart)
        {
            float step = startWalkSpeed * deltaTime;
            if (heroObject != null)
                heroObject.transform.Position = MoveTowards(heroObject.transform.Position, pointHeroTarget, step);
            if (createEnemyLeft != null)
                createEnemyLeft.transform.Position = MoveTowards(createEnemyLeft.transform.Position, pointEnemyLeftTarget, step);
            runTimeAniStart += deltaTime;
            return;
        }

        mesAniStart = false;
        if (heroObject != null) heroObject.transform.Position = pointHeroTarget;
        Modules.statusGame = StatusGame.play;
        containUIPlay?.SetActive(true);
        buttonPause?.SetActive(!Modules.startViewOnline);
        BoostButtons.CreateButtonItemBuys();

        var hero = heroObject?.GetComponent<IRunHero>();
        hero?.SetupShowMenu(0);
        hero?.ReStart(true);
        createEnemyLeft?.GetComponent<IRunChaser>()?.ReStart(true);
        Invoke(nameof(CheckAvatarEnemy), 1f);

        if (Modules.gameGuide != "YES")
        {
            ShowMissionsChallenge();
        }
        else if (Modules.startViewOnline)
        {
            Modules.gameGuide = "NO";
            Modules.SaveGameGuide();
        }
        else
        {
            Modules.SetAllowHoverbike(false);
            if (Modules.panelGameGuide != null)
            {
                Modules.panelGameGuide.SetActive(true);
                var guide = Modules.panelGameGuide.transform;
                var text = guide.Find(Runner.HeroController.TextGuideName)?.gameObject.GetComponent<Engine.UI.Label>();
                if (text != null)
                {
                    text.Font = AllLanguages.listFontLangA[Language()];
                    text.Text = AllLanguages.playSwipeLeft[Language()];
                    Runner.GuideSteps.FixTextSize(text);
                }
                Runner.GuideSteps.ShowKey(Modules.panelGameGuide, 0);
                var icon = guide.Find(GuidePanelBuilder.IconItemBuyName)?.gameObject.GetComponent<Engine.UI.Image>();
                if (icon != null) icon.Sprite = Modules.iconHeadStart;
            }
            Modules.distanceEnemy = 2;
        }
    }

    /// <summary>Shows the run's missions and challenge, filled for this run, when there are any.</summary>
    public void ShowMissionsChallenge()
    {
        Modules.UpdateValueMissions();
        Modules.UpdateValueChallenge();
        if (Modules.dataMissionsUse.Length > 0) panelMissions?.SetActive(true);
        if (Modules.dataChallengeUse.Length > 0)
        {
            panelChallenge?.SetActive(true);
            Invoke(nameof(AudoHideChallenge), 2f);
        }
    }

    public void AudoHideChallenge() => panelChallenge?.SetActive(false);

    /// <summary>
    /// A second after play starts, then every second while the rival list is still empty (at most
    /// <see cref="maxTime"/> times): the marker is set up for the rivals, or at last for the own best score.
    /// </summary>
    public void CheckAvatarEnemy()
    {
        if (Modules.fbHighScore.Count == 0)
        {
            Runtime++;
            if (maxTime >= Runtime)
            {
                Invoke(nameof(CheckAvatarEnemy), 1f);
                return;
            }
        }
        Runtime = 0;
        UpdateAvatarEnemy();
    }

    public void UpdateAvatarEnemy() => rivalMarker?.UpdateAvatarEnemy();

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= maxStep || length < 1e-6f) return to;
        return from + d / length * maxStep;
    }

    internal static int Language() => Math.Clamp(Modules.indexLanguage, 0, AllLanguages.languageCount - 1);
}
