using Quorlin.Runner.Characters;
using static Quorlin.Runner.Characters.HeroBones;

namespace Quorlin.Runner.Chaser;

/// <summary>The chaser's own key poses; the stride and the airborne poses are the characters' (same skeleton).</summary>
public static class ChaserPoses
{
    /// <summary>Standing with the thumbs in the belt, chin up.</summary>
    public static HeroPose HandsOnBelt(float breath) => new HeroPose()
        .H(-0.01f * breath)
        .R(Spine, -2f - 2f * breath).R(Head, -6f + 2f * breath)
        .R(ArmLeft, 10f, 0f, -28f - 2f * breath).R(ForearmLeft, -70f, 0f, 30f).R(HandLeft, 0f, 0f, 20f)
        .R(ArmRight, 10f, 0f, 28f + 2f * breath).R(ForearmRight, -70f, 0f, -30f).R(HandRight, 0f, 0f, -20f)
        .R(LegLeft, 0f, 0f, -5f).R(LegRight, 0f, 0f, 5f);

    /// <summary>Running hard with one arm reaching ahead for the hero.</summary>
    public static HeroPose Reaching(HeroPose stride) => stride.R(ArmRight, -100f, 0f, 8f).R(ForearmRight, -10f).R(Spine, 20f, 6f);

    /// <summary>The grab: thrown forward, both arms out, one foot planted.</summary>
    public static HeroPose Lunge() => new HeroPose()
        .H(-0.18f, 0.35f)
        .R(Spine, 34f).R(Head, -30f)
        .R(LegLeft, -60f).R(ShinLeft, 60f).R(FootLeft, -4f)
        .R(LegRight, 40f).R(ShinRight, 30f).R(FootRight, 20f)
        .R(ArmLeft, -96f, 0f, -12f).R(ForearmLeft, -10f)
        .R(ArmRight, -96f, 0f, 12f).R(ForearmRight, -10f);

    /// <summary>Holding on: upright again, both hands forward and low on the caught hero's shoulders.</summary>
    public static HeroPose Hold() => new HeroPose()
        .H(-0.06f, 0.2f)
        .R(Spine, 14f).R(Head, 8f)
        .R(LegLeft, -20f).R(ShinLeft, 24f).R(FootLeft, -4f)
        .R(LegRight, 14f).R(ShinRight, 20f)
        .R(ArmLeft, -62f, 0f, -6f).R(ForearmLeft, -36f)
        .R(ArmRight, -62f, 0f, 6f).R(ForearmRight, -36f);

    /// <summary>Dazed: knees soft, one hand on the cap, the head lolling to <paramref name="side"/>.</summary>
    public static HeroPose Dazed(float side) => new HeroPose()
        .H(-0.1f, -0.05f)
        .R(Spine, -6f, 0f, 8f * side).R(Head, 10f, 14f * side, 22f * side)
        .R(LegLeft, -14f, 0f, -8f).R(ShinLeft, 26f)
        .R(LegRight, -8f, 0f, 8f).R(ShinRight, 20f)
        .R(ArmLeft, 6f, 0f, -30f).R(ForearmLeft, -20f)
        .R(ArmRight, -150f, 0f, 30f).R(ForearmRight, -110f);

    /// <summary>Pulled up short with arms wide, leaning back (the first moment of the stunned clip).</summary>
    public static HeroPose Halt() => new HeroPose()
        .H(0.02f, -0.12f)
        .R(Spine, -16f).R(Head, -14f)
        .R(LegLeft, -34f).R(ShinLeft, 20f).R(FootLeft, -16f)
        .R(LegRight, 6f).R(ShinRight, 30f)
        .R(ArmLeft, -40f, 0f, -70f).R(ForearmLeft, -20f)
        .R(ArmRight, -40f, 0f, 70f).R(ForearmRight, -20f);
}
