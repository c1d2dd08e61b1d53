using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Runner.Chaser;

/// <summary>
/// The chaser behind the hero. It replays the hero's path and running state a few physics steps late, so it
/// swerves, jumps and falls where the hero did, and keeps one of two distances set by the registry's stage
/// <see cref="Modules.distanceEnemy"/>: 2 far and hidden, 1 close behind, 0 caught. The hero's stumbles and
/// the scheduled fall-back change the stage; the chaser only shows it. At the run's end it grabs or staggers
/// according to how the hero went down.
/// </summary>
public sealed class EnemyController : Behaviour, IRunChaser
{
    private const float Plain = ClipSpeed.uncapped;

    /// <summary>How quickly the chaser closes on the point it is drawn towards, per second.</summary>
    public const float FollowSharpness = 20f;

    /// <summary>
    /// Above the hero by this much (in a replayed jump, or still up on a train the hero has left) the chaser
    /// reaches the camera's line to the hero.
    /// </summary>
    public const float HighAboveHero = 0.75f;

    public Animation? aniEnemy;
    public AnimationClip? aniRun;
    public AnimationClip? aniJump;
    public AnimationClip? aniFall;
    public AnimationClip? aniStan;
    public AnimationClip? aniAttack;
    public AnimationClip? aniIdleStart;
    public float numEditSpeed = 0.75f;
    public StatusHero mesRunAniNow = StatusHero.run;
    public StatusHero mesRunAniOld = StatusHero.run;
    public Vector3 detalPoint;
    public int timeDelayFollow = 10;
    public bool playAudio = true;
    public List<Vector3> stepHero = new(16);
    public List<StatusHero> aniHero = new(16);
    public int speedMoveNearFar = 15;
    public float pointZNear = -3.2f;
    public float pointZFar = -14f;
    public float pointX;
    public int oldDistanceEnemy = 1;
    public bool mesMoveNearFar;
    public bool overGame;
    public HeroController? myHero;
    public Vector3 pointNewEnemy;
    public float speedMove = 1f;
    public float pointFinalMove = 1f;
    public int sightCheckMove = 1;

    /// <summary>Whether the figure is on show (its child objects active).</summary>
    public bool IsShown { get; private set; } = true;

    protected override void Start()
    {
        CallAniNew(aniIdleStart, StatusHero.idle, true, 1f, 0f, Plain);
    }

    // --- what the main page and the revive ask --------------------------------------------------------

    public void PlayIdleStart() => CallAniNew(aniIdleStart, StatusHero.idle, true, 1f, 0f, Plain);

    /// <summary>The walk-in: runs towards its close place on the start lane while the hero's intro plays.</summary>
    public Vector3 PlayRunStart()
    {
        CallAniMenu(aniRun, numEditSpeed);
        ShowMesh();
        return new Vector3(pointX, transform.Position.Y, pointZNear);
    }

    /// <summary>Takes its stage behind the hero and starts following; a revive passes false and it runs at once.</summary>
    public void ReStart(bool firstStart)
    {
        overGame = false;
        stepHero.Clear();
        aniHero.Clear();
        mesMoveNearFar = false;
        SetNearFarPoint(true);
        myHero = Modules.mainCharacter?.GetComponent<HeroController>();
        if (Modules.mainCharacter != null)
            detalPoint = Modules.mainCharacter.transform.Position - transform.Position;
        if (!firstStart)
            PlayRun();
    }

    /// <summary>Jumps to the distance of the current stage: at once, no walk.</summary>
    public void SetNearFarPoint(bool newPointX)
    {
        Vector3 p = transform.Position;
        float y = Modules.mainCharacter != null ? Modules.mainCharacter.transform.Position.Y : p.Y;
        var placed = new Vector3(newPointX ? pointX : p.X, y, Modules.distanceEnemy < 2 ? pointZNear : pointZFar);
        transform.Position = placed;
        pointNewEnemy = placed;
        if (Modules.distanceEnemy > 1)
            HideMesh();
        else
            ShowMesh();
    }

    /// <summary>Shows the figure; on the bonus road it stays out of sight whatever the stage says.</summary>
    public void ShowMesh()
    {
        if (Modules.useBonus)
            return;
        SetChildrenActive(true);
    }

    public void HideMesh() => SetChildrenActive(false);

    private void SetChildrenActive(bool active)
    {
        IsShown = active;
        var t = transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).gameObject.SetActive(active);
    }

    // --- clips ------------------------------------------------------------------------------------------

    /// <summary>Plays a clip from its start: speed numEditSpeed × speedMore + speedAdd, capped at maxSpeed unless that is −1.</summary>
    public void CallAniNew(AnimationClip? aniClip, StatusHero typeAni, bool loopAni, float speedMore, float speedAdd, float maxSpeed)
    {
        if (aniEnemy == null || aniClip == null)
            return;
        mesRunAniNow = typeAni;
        aniEnemy.PlayFromStart(aniClip, ClipSpeed.Of(numEditSpeed, speedMore, speedAdd, maxSpeed), loopAni ? WrapMode.Loop : WrapMode.Once);
    }

    /// <summary>Plays a clip at a speed with its own wrap mode; returns how long one pass lasts.</summary>
    public float CallAniMenu(AnimationClip? aniClip, float speedAni)
    {
        if (aniEnemy == null || aniClip == null)
            return 0f;
        AnimationState state = aniEnemy.StateOf(aniClip);
        state.Speed = speedAni;
        aniEnemy.Play(state.Name);
        return speedAni != 0f ? aniClip.Length / speedAni : 0f;
    }

    private void PlayRun() => CallAniNew(aniRun, StatusHero.run, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);

    /// <summary>The clip that shows a copied hero state; states without one play nothing.</summary>
    private void PlayStateClip(StatusHero state)
    {
        switch (state)
        {
            case StatusHero.run: PlayRun(); break;
            case StatusHero.jump: CallAniNew(aniJump, StatusHero.jump, false, 1f, 0f, Plain); break;
            case StatusHero.fall: CallAniNew(aniFall, StatusHero.fall, false, 1f, 0f, Plain); break;
        }
    }

    private bool ClipPlaying => aniEnemy != null && aniEnemy.IsPlaying;

    // --- following ---------------------------------------------------------------------------------------

    private static bool Idle(StatusGame status) =>
        Time.timeScale == 0f || status == StatusGame.menu || status == StatusGame.start || status == StatusGame.pause;

    /// <summary>Records the hero every physics step and takes the oldest record once the delay is full.</summary>
    protected override void FixedUpdate()
    {
        StatusGame status = Modules.statusGame;
        if (Idle(status) || myHero == null || !myHero.IsAlive)
            return;
        stepHero.Add(myHero.transform.Position);
        aniHero.Add(myHero.statusHero);
        if (stepHero.Count < timeDelayFollow)
            return;
        Vector3 p = stepHero[0] - detalPoint;
        // Once the run is over it lines up behind the lane the hero belongs to, not where it was thrown.
        float x = status == StatusGame.over ? myHero.oldPointBefore.X : KeepOutOfSight(p.X);
        pointNewEnemy = new Vector3(x, p.Y, transform.Position.Z);
        mesRunAniNow = aniHero[0];
        stepHero.RemoveAt(0);
        aniHero.RemoveAt(0);
    }

    /// <summary>
    /// The chaser runs a little to one side of the hero's path, which keeps it clear of the camera's line to
    /// the hero, except when it is high up (replaying a jump, or still on a train the hero has left) while
    /// the hero swerves towards its side: the line then sweeps across it. Then it keeps abreast of where the
    /// hero is now rather than where the hero was, so it stays outside the line; once the path it replays
    /// has caught up the two are the same place. <paramref name="replayed"/> is the x of the delayed path.
    /// </summary>
    public float KeepOutOfSight(float replayed)
    {
        float side = -detalPoint.X;
        if (myHero == null || side == 0f || stepHero.Count == 0)
            return replayed;
        var hero = myHero.transform.Position;
        float lead = hero.X + side;
        if ((lead - replayed) * side <= 0f)
            return replayed;
        float highest = float.MinValue;
        for (int i = 0; i < stepHero.Count; i++)
            highest = MathF.Max(highest, stepHero[i].Y);
        return highest - detalPoint.Y - hero.Y > HighAboveHero ? lead : replayed;
    }

    protected override void Update()
    {
        StatusGame status = Modules.statusGame;
        if (Idle(status))
            return;

        if ((status == StatusGame.over || status == StatusGame.stop) && !overGame)
            PlayEndReaction();

        int stage = Modules.distanceEnemy;
        if (stage != oldDistanceEnemy && stage != 0)
        {
            oldDistanceEnemy = stage;
            StartMoveNearFar(stage);
        }
        RunMoveNearFar();

        Vector3 p = transform.Position;
        var target = new Vector3(pointNewEnemy.X, pointNewEnemy.Y, p.Z);
        transform.Position = Vector3.Lerp(p, target, Mathf.Clamp(FollowSharpness * Time.deltaTime, 0f, 1f));

        if (status == StatusGame.play && mesRunAniNow != mesRunAniOld)
        {
            PlayStateClip(mesRunAniNow);
            mesRunAniOld = mesRunAniNow;
        }
        if (status != StatusGame.over && !ClipPlaying && mesRunAniNow != StatusHero.fall)
            PlayStateClip(mesRunAniNow);
    }

    private void PlayEndReaction()
    {
        StatusHero hero = myHero != null && myHero.IsAlive ? myHero.statusHero : StatusHero.run;
        switch (hero)
        {
            case StatusHero.fallC: CallAniNew(aniAttack, StatusHero.fallC, false, 1f, 0f, Plain); break;
            case StatusHero.fallB: CallAniNew(aniStan, StatusHero.fallB, false, 1f, 0f, Plain); break;
            case StatusHero.fallA: CallAniNew(aniStan, StatusHero.fallA, false, 1f, 0f, Plain); break;
            default: return;
        }
        overGame = true;
    }

    private void StartMoveNearFar(int stage)
    {
        speedMove = Modules.speedGame * speedMoveNearFar;
        if (stage == 2)
        {
            if (playAudio)
                Modules.PlayAudioClipFree(Modules.audioPoFar, false);
            pointFinalMove = pointZFar;
            sightCheckMove = -1;
        }
        else
        {
            if (playAudio)
                Modules.PlayAudioClipFree(Modules.audioPoNear, false);
            pointFinalMove = pointZNear;
            sightCheckMove = 1;
            ShowMesh();
        }
        mesMoveNearFar = true;
    }

    private void RunMoveNearFar()
    {
        if (!mesMoveNearFar)
            return;
        Vector3 p = transform.Position;
        Vector3 next = Mathf.MoveTowards(p, new Vector3(p.X, p.Y, pointFinalMove), speedMove * Time.deltaTime);
        transform.Position = next;
        if ((pointFinalMove - next.Z) * sightCheckMove <= 0f)
        {
            mesMoveNearFar = false;
            if (Modules.distanceEnemy == 2)
                HideMesh();
        }
    }
}
