using Quorlin.Core;
using Quorlin.Core.Statistics;
using Quorlin.Engine.Animation;
using Quorlin.Runner.Chaser;

namespace Quorlin.Runner;

// The end of a run against a barrier: the crash clip of its kind, the chaser's part, and the save-me box a
// moment later, once the crash has been seen.
public sealed partial class HeroController
{
    /// <summary>Seconds from a crash to the save-me box, by the kind of crash.</summary>
    public const float SaveMeDelayFront = 1f;
    public const float SaveMeDelayBack = 1f;
    public const float SaveMeDelayBackScene = 2f;
    public const float SaveMeDelayCatch = 3f;

    /// <summary>Camera follow while the hero is thrown back into the scene: it barely follows, so the throw reads.</summary>
    public const float BackSceneTimeFollow = 0.01f;

    /// <summary>Ends the bonus road (0 fell off, 1 crashed, 2 box reward). Unset, a crash on the road is simply ignored.</summary>
    public Action<int>? setDownBonusRoad;

    public void ColliderWithBarrier(TypeFalling typeDie) => ColliderWithBarrier(typeDie, typeDie == TypeFalling.policeCatch ? RunEndKind.caught : RunEndKind.barrier);

    /// <summary>A crash; <paramref name="kind"/> is what the run's statistics count it as.</summary>
    public void ColliderWithBarrier(TypeFalling typeDie, RunEndKind kind)
    {
        if (Modules.statusGame == StatusGame.stop)
            return;
        if (Modules.useBonus)
        {
            setDownBonusRoad?.Invoke(1);
            return;
        }
        mesStartJump = false;
        doneJumpHero = true;
        SetBackObjectFollow();
        if (doneBackHero)
        {
            BackHero(1f);
            doneMoveLeftRight = true;
            stopMoveLeftRight = true;
        }
        CancelInvoke();

        float delay;
        switch (typeDie)
        {
            case TypeFalling.backScene:
                CallAniNew(aniDieBackScene, TypeAniRun.dieBackScene, false, 1f, 0f, Plain);
                statusHero = StatusHero.fallB;
                if (CameraFollow != null)
                    CameraFollow.timeFollow = BackSceneTimeFollow;
                delay = SaveMeDelayBackScene;
                break;
            case TypeFalling.back:
                CallAniNew(aniDieBack, TypeAniRun.dieBack, false, 1f, 0f, Plain);
                statusHero = StatusHero.fallA;
                delay = SaveMeDelayBack;
                break;
            case TypeFalling.policeCatch:
                CallAniNew(aniDieCatch, TypeAniRun.dieCatch, false, 1f, 0f, Plain);
                statusHero = StatusHero.fallC;
                Modules.distanceEnemy = 0;
                FindObjectOfType<EnemyController>()?.SetNearFarPoint(false);
                delay = SaveMeDelayCatch;
                break;
            default:
                CallAniNew(aniDieFront, TypeAniRun.dieFront, false, 1f, 0f, Plain);
                statusHero = StatusHero.fallA;
                delay = SaveMeDelayFront;
                break;
        }

        Modules.panelChallenge?.SetActive(false);
        Modules.statusGame = StatusGame.over;
        RunEvents.Crash(kind);
        Invoke(nameof(ShowBoxSaveMe), delay);
    }

    /// <summary>Opens the save-me box if the run is still over; a rival race ends in its own way.</summary>
    public void ShowBoxSaveMe()
    {
        if (Modules.statusGame != StatusGame.over || Modules.startViewOnline)
            return;
        var box = Modules.mesSaveMeBox;
        if (box == null)
            return;
        var saveMe = box.GetComponent<ISaveMeBox>();
        if (saveMe != null)
        {
            saveMe.Open();
            return;
        }
        box.SetActive(true);
        box.GetComponent<Animator>()?.SetTrigger(UiAnimations.OpenTrigger);
    }

    /// <summary>The camera goes back to following the hero itself, and a power-up's camera object goes.</summary>
    public void SetBackObjectFollow()
    {
        var cam = CameraFollow;
        if (cam != null)
        {
            cam.ResetTimeFollow();
            cam.objectFollow = Modules.mainCharacter;
        }
        if (itemCamera != null)
        {
            Destroy(itemCamera);
            itemCamera = null;
        }
    }

    /// <summary>The run is finished for good (the end of a rival race): the hero stands idle and nothing is pending.</summary>
    public void SetStopGame()
    {
        SetRigibodyNormal();
        CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1f);
        statusHero = StatusHero.fallB;
        Modules.statusGame = StatusGame.stop;
        CancelInvoke();
    }
}
