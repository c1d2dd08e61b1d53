using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Tweening;
using Quorlin.Runner.Characters;
using static Quorlin.Runner.Characters.HeroPoses;
using static Quorlin.Runner.Chaser.ChaserPoses;

namespace Quorlin.Runner.Chaser;

/// <summary>
/// The chaser's six clips, authored in real seconds for the speed its behaviour plays them at (see
/// <see cref="PoseClip"/>): a heavy run with a reaching arm, a jump, a fall, the stunned halt, the grab, and the
/// idle before the start. Built once and shared by every copy.
/// </summary>
public sealed class ChaserClipLibrary
{
    public const float RunCycleSeconds = 0.7f;
    public const float JumpSeconds = 0.8f;
    public const float FallSeconds = 0.5f;
    public const float StanSeconds = 2.4f;
    public const float AttackSeconds = 1.1f;

    private readonly Vector3 hipsRest;
    private readonly float once;
    private readonly float run;

    /// <param name="numEditSpeed">The chaser's base animation speed (one-shot clips play at it).</param>
    /// <param name="maxSpeedAni">The cap on the run clip's speed.</param>
    public ChaserClipLibrary(Vector3 hipsRest, float numEditSpeed, float maxSpeedAni)
    {
        this.hipsRest = hipsRest;
        once = numEditSpeed;
        // An unset cap (0) leaves the run at the base speed rather than freezing it.
        run = maxSpeedAni > 0f ? MathF.Min(numEditSpeed, maxSpeedAni) : numEditSpeed;
    }

    private AnimationClip[]? clips;

    private PoseClip Clip(string name, bool loop, float pace) => new(name, loop, pace, hipsRest);

    /// <summary>Puts the clips (built on the first call) in the chaser's clip fields.</summary>
    public void AssignTo(EnemyController enemy)
    {
        clips ??= [Run(), Jump(), Fall(), Stan(), Attack(), Idle()];
        enemy.aniRun = clips[0];
        enemy.aniJump = clips[1];
        enemy.aniFall = clips[2];
        enemy.aniStan = clips[3];
        enemy.aniAttack = clips[4];
        enemy.aniIdleStart = clips[5];
    }

    private AnimationClip Run()
    {
        float c = RunCycleSeconds;
        return Clip("chaserRun", true, run)
            .Key(0f, Reaching(RunContact()))
            .Key(c * 0.25f, Reaching(RunPass()))
            .Key(c * 0.5f, Reaching(RunContact().Mirror()))
            .Key(c * 0.75f, Reaching(RunPass().Mirror()))
            .Key(c, Reaching(RunContact()))
            .Build();
    }

    private AnimationClip Jump() =>
        Clip("chaserJump", false, once)
            .Key(0f, RunContact())
            .Key(0.12f, Crouch(), Ease.OutQuad)
            .Key(0.3f, Launch())
            .Key(0.55f, Scissor())
            .Key(JumpSeconds, Land())
            .Build();

    private AnimationClip Fall() =>
        Clip("chaserFall", false, once)
            .Key(0f, RunPass())
            .Key(0.25f, Flail())
            .Key(FallSeconds, Land())
            .Build();

    /// <summary>Pulls up short, then sways with a hand on the cap, dazed, and stays there.</summary>
    private AnimationClip Stan() =>
        Clip("chaserStan", false, once)
            .Key(0f, RunContact())
            .Key(0.25f, Halt(), Ease.OutQuad)
            .Key(0.7f, Dazed(1f))
            .Key(1.3f, Dazed(-1f))
            .Key(1.9f, Dazed(1f))
            .Key(StanSeconds, Dazed(0f))
            .Build();

    /// <summary>The catch: a lunge that ends with both hands on the hero.</summary>
    private AnimationClip Attack() =>
        Clip("chaserAttack", false, once)
            .Key(0f, RunContact())
            .Key(0.3f, Lunge(), Ease.OutQuad)
            .Key(0.7f, Hold())
            .Key(AttackSeconds, Hold().R(HeroBones.Head, -4f))
            .Build();

    private AnimationClip Idle() =>
        Clip("chaserIdleStart", true, once)
            .Key(0f, HandsOnBelt(0f))
            .Key(1.4f, HandsOnBelt(1f))
            .Key(2.8f, HandsOnBelt(0f))
            .Build();
}
