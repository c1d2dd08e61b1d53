using static Quorlin.Runner.Characters.HeroBones;

namespace Quorlin.Runner.Characters;

/// <summary>The key poses the clips are made of, shared by every character (builds differ, poses do not).</summary>
public static class HeroPoses
{
    public static HeroPose Rest() => new HeroPose()
        .R(ArmLeft, 0f, 0f, -6f).R(ArmRight, 0f, 0f, 6f).R(ForearmLeft, -10f).R(ForearmRight, -10f);

    // --- running -----------------------------------------------------------------------------------

    /// <summary>Left foot down in front, right leg kicked back, arms swinging against the legs.</summary>
    public static HeroPose RunContact() => new HeroPose()
        .H(-0.04f)
        .R(Hips, 0f, -6f).R(Spine, 14f, 8f).R(Head, -8f, -2f)
        .R(LegLeft, -42f).R(ShinLeft, 12f).R(FootLeft, -8f)
        .R(LegRight, 34f).R(ShinRight, 78f).R(FootRight, 20f)
        .R(ArmLeft, 42f, 0f, -8f).R(ForearmLeft, -55f)
        .R(ArmRight, -48f, 0f, 8f).R(ForearmRight, -85f);

    /// <summary>Between steps: airborne, the back leg coming through high.</summary>
    public static HeroPose RunPass() => new HeroPose()
        .H(0.07f)
        .R(Spine, 12f).R(Head, -8f)
        .R(LegLeft, 12f).R(ShinLeft, 22f).R(FootLeft, 10f)
        .R(LegRight, -22f).R(ShinRight, 105f).R(FootRight, 5f)
        .R(ArmLeft, 6f, 0f, -8f).R(ForearmLeft, -70f)
        .R(ArmRight, -8f, 0f, 8f).R(ForearmRight, -75f);

    // --- board, flights ----------------------------------------------------------------------------

    /// <summary>Riding the hoverboard: knees bent, body turned a little, arms out for balance.</summary>
    public static HeroPose Board() => new HeroPose()
        .H(-0.16f)
        .R(Hips, 0f, 22f).R(Spine, 14f, -12f).R(Head, -6f, -14f)
        .R(LegLeft, -28f, 0f, -6f).R(ShinLeft, 50f).R(FootLeft, -20f)
        .R(LegRight, -22f, 0f, 6f).R(ShinRight, 44f).R(FootRight, -20f)
        .R(ArmLeft, -10f, 0f, -48f).R(ForearmLeft, -25f)
        .R(ArmRight, 10f, 0f, 52f).R(ForearmRight, -25f);

    /// <summary>Flying on the jetpack: body stretched forwards, legs trailing, head up.</summary>
    public static HeroPose Rocket() => new HeroPose()
        .H(0.2f)
        .R(Hips, 68f).R(Spine, 4f).R(Head, -55f)
        .R(LegLeft, 8f).R(ShinLeft, 12f).R(FootLeft, 30f)
        .R(LegRight, 14f).R(ShinRight, 18f).R(FootRight, 30f)
        .R(ArmLeft, 24f, 0f, -24f).R(ForearmLeft, -10f)
        .R(ArmRight, 24f, 0f, 24f).R(ForearmRight, -10f);

    /// <summary>Seated on the hoverbike, hands forward on the bars.</summary>
    public static HeroPose Bike() => new HeroPose()
        .H(-0.3f)
        .R(Spine, 18f).R(Head, -16f)
        .R(LegLeft, -82f, 0f, -8f).R(ShinLeft, 84f).R(FootLeft, -10f)
        .R(LegRight, -82f, 0f, 8f).R(ShinRight, 84f).R(FootRight, -10f)
        .R(ArmLeft, -62f, 0f, -10f).R(ForearmLeft, -24f)
        .R(ArmRight, -62f, 0f, 10f).R(ForearmRight, -24f);

    /// <summary>Hanging from the balloon's basket rope, both arms up.</summary>
    public static HeroPose Hang() => new HeroPose()
        .H(0.1f)
        .R(Spine, -4f).R(Head, -18f)
        .R(LegLeft, -12f).R(ShinLeft, 20f).R(FootLeft, 25f)
        .R(LegRight, 6f).R(ShinRight, 30f).R(FootRight, 25f)
        .R(ArmLeft, -172f, 0f, -8f).R(ForearmLeft, -8f)
        .R(ArmRight, -172f, 0f, 8f).R(ForearmRight, -8f);

    // --- airborne ----------------------------------------------------------------------------------

    public static HeroPose Crouch() => new HeroPose()
        .H(-0.2f)
        .R(Spine, 26f).R(Head, -14f)
        .R(LegLeft, -40f).R(ShinLeft, 68f).R(FootLeft, -26f)
        .R(LegRight, -36f).R(ShinRight, 64f).R(FootRight, -26f)
        .R(ArmLeft, 40f, 0f, -10f).R(ForearmLeft, -30f)
        .R(ArmRight, 40f, 0f, 10f).R(ForearmRight, -30f);

    public static HeroPose Launch() => new HeroPose()
        .H(0.05f)
        .R(Spine, 4f).R(Head, -10f)
        .R(LegLeft, -8f).R(ShinLeft, 10f).R(FootLeft, 30f)
        .R(LegRight, 12f).R(ShinRight, 24f).R(FootRight, 30f)
        .R(ArmLeft, -150f, 0f, -18f).R(ForearmLeft, -20f)
        .R(ArmRight, -150f, 0f, 18f).R(ForearmRight, -20f);

    /// <summary>Knees pulled up to the chest, arms round them.</summary>
    public static HeroPose Tuck() => new HeroPose()
        .H(0.12f)
        .R(Spine, 28f).R(Head, -16f)
        .R(LegLeft, -96f).R(ShinLeft, 118f).R(FootLeft, 10f)
        .R(LegRight, -90f).R(ShinRight, 112f).R(FootRight, 10f)
        .R(ArmLeft, -58f, 0f, -14f).R(ForearmLeft, -48f)
        .R(ArmRight, -58f, 0f, 14f).R(ForearmRight, -48f);

    /// <summary>Mid-air stride: one leg reaching far forward, the other far back.</summary>
    public static HeroPose Scissor() => new HeroPose()
        .H(0.1f)
        .R(Spine, 10f).R(Head, -10f)
        .R(LegLeft, -80f).R(ShinLeft, 20f).R(FootLeft, 0f)
        .R(LegRight, 48f).R(ShinRight, 70f).R(FootRight, 20f)
        .R(ArmLeft, 30f, 0f, -40f).R(ForearmLeft, -30f)
        .R(ArmRight, -90f, 0f, 30f).R(ForearmRight, -20f);

    /// <summary>Reaching down for the ground: legs ahead and soft, arms out.</summary>
    public static HeroPose Land() => new HeroPose()
        .H(-0.06f)
        .R(Spine, 12f).R(Head, -10f)
        .R(LegLeft, -30f).R(ShinLeft, 34f).R(FootLeft, -10f)
        .R(LegRight, -22f).R(ShinRight, 40f).R(FootRight, -10f)
        .R(ArmLeft, -30f, 0f, -36f).R(ForearmLeft, -30f)
        .R(ArmRight, -30f, 0f, 36f).R(ForearmRight, -30f);

    /// <summary>Dropping without having jumped: arms thrown up, legs apart, leaning back.</summary>
    public static HeroPose Flail() => new HeroPose()
        .H(0.04f)
        .R(Spine, -10f).R(Head, -14f)
        .R(LegLeft, -34f, 0f, -12f).R(ShinLeft, 50f).R(FootLeft, 20f)
        .R(LegRight, 16f, 0f, 12f).R(ShinRight, 36f).R(FootRight, 20f)
        .R(ArmLeft, -40f, 0f, -128f).R(ForearmLeft, -34f)
        .R(ArmRight, -30f, 0f, 134f).R(ForearmRight, -30f);

    /// <summary>Curled up for the roll; the hips carry the turn, so the ball keeps its shape as it rolls.</summary>
    public static HeroPose Ball(float turn) => Tuck().H(-0.42f).R(Hips, turn)
        .R(Head, 30f).R(Spine, 40f).R(LegLeft, -112f).R(LegRight, -108f).R(ShinLeft, 140f).R(ShinRight, 136f)
        .R(ArmLeft, -72f, 0f, -10f).R(ArmRight, -72f, 0f, 10f).R(ForearmLeft, -96f).R(ForearmRight, -96f);

    // --- menu --------------------------------------------------------------------------------------

    public static HeroPose Breathe(float amount, float look) => Rest()
        .H(-0.01f * amount)
        .R(Spine, 2f + 2f * amount, look * 0.3f).R(Head, -2f * amount, look)
        .R(ArmLeft, 2f * amount, 0f, -6f - 2f * amount).R(ArmRight, 2f * amount, 0f, 6f + 2f * amount)
        .R(LegLeft, 0f, 0f, -3f).R(LegRight, 0f, 0f, 3f);

    /// <summary>Hands on the hips, elbows out, swaying from foot to foot.</summary>
    public static HeroPose HandsOnHips(float amount, float look) => Rest()
        .H(-0.01f * amount, 0f, 0.02f * amount)
        .R(Spine, 2f, look * 0.3f, 3f * amount).R(Head, -2f * amount, look)
        .R(ArmLeft, 10f, 0f, -38f).R(ForearmLeft, -95f, -30f)
        .R(ArmRight, 10f, 0f, 38f).R(ForearmRight, -95f, 30f)
        .R(LegLeft, 0f, 0f, -5f).R(LegRight, 0f, 0f, 5f);

    /// <summary>Bouncing on the knees to a beat, fists up.</summary>
    public static HeroPose Bounce(float amount, float look) => Rest()
        .H(-0.06f * amount)
        .R(Spine, 6f + 4f * amount, look * 0.3f).R(Head, 4f * amount, look)
        .R(LegLeft, -14f * amount, 0f, -4f).R(ShinLeft, 28f * amount).R(FootLeft, -12f * amount)
        .R(LegRight, -14f * amount, 0f, 4f).R(ShinRight, 28f * amount).R(FootRight, -12f * amount)
        .R(ArmLeft, -20f - 10f * amount, 0f, -14f).R(ForearmLeft, -100f)
        .R(ArmRight, -20f - 10f * amount, 0f, 14f).R(ForearmRight, -100f);

    /// <summary>Weight on one leg, arms folded across the chest, head tilting.</summary>
    public static HeroPose ArmsFolded(float amount, float look) => Rest()
        .H(-0.015f, 0f, 0.03f)
        .R(Hips, 0f, 0f, 4f).R(Spine, 2f + amount, look * 0.3f, -4f).R(Head, -3f * amount, look, 6f * amount)
        .R(ArmLeft, -40f, 30f, -12f).R(ForearmLeft, -110f, 60f)
        .R(ArmRight, -44f, -30f, 12f).R(ForearmRight, -110f, -60f)
        .R(LegLeft, 0f, 0f, -2f).R(LegRight, 6f, 0f, 8f).R(ShinRight, 12f);

    /// <summary>Jumping out of one's skin: hands to the head, leaning away.</summary>
    public static HeroPose Startled() => new HeroPose()
        .H(0.16f, -0.1f)
        .R(Spine, -18f).R(Head, -22f)
        .R(LegLeft, -26f).R(ShinLeft, 50f).R(FootLeft, 20f)
        .R(LegRight, 10f).R(ShinRight, 40f).R(FootRight, 20f)
        .R(ArmLeft, -132f, 0f, -40f).R(ForearmLeft, -118f)
        .R(ArmRight, -132f, 0f, 40f).R(ForearmRight, -118f);

    /// <summary>Hand raised high (waving, or calling the board).</summary>
    public static HeroPose Wave(float lean) => Rest()
        .R(Spine, 0f, 0f, lean).R(Head, -6f, 0f, -lean)
        .R(ArmRight, -20f, 0f, 158f + lean).R(ForearmRight, -30f);

    // --- crashes -----------------------------------------------------------------------------------

    /// <summary>Lying flat on the back, arms out.</summary>
    public static HeroPose OnBack() => new HeroPose()
        .H(-0.7f, -0.9f)
        .R(Hips, -90f).R(Spine, -4f).R(Head, 16f)
        .R(LegLeft, -10f, 0f, -12f).R(ShinLeft, 24f).R(FootLeft, -40f)
        .R(LegRight, 0f, 0f, 10f).R(ShinRight, 12f).R(FootRight, -40f)
        .R(ArmLeft, -20f, 0f, -92f).R(ForearmLeft, -20f)
        .R(ArmRight, -40f, 0f, 86f).R(ForearmRight, -30f);

    /// <summary>Face down, sprawled.</summary>
    public static HeroPose OnFront() => new HeroPose()
        .H(-0.7f, 0.9f)
        .R(Hips, 88f).R(Spine, 2f).R(Head, -40f, 30f)
        .R(LegLeft, 10f, 0f, -14f).R(ShinLeft, 30f).R(FootLeft, 40f)
        .R(LegRight, 0f, 0f, 8f).R(ShinRight, 50f).R(FootRight, 40f)
        .R(ArmLeft, -150f, 0f, -40f).R(ForearmLeft, -30f)
        .R(ArmRight, -120f, 0f, 60f).R(ForearmRight, -50f);

    /// <summary>On the knees with the hands up: caught.</summary>
    public static HeroPose Kneel() => new HeroPose()
        .H(-0.46f)
        .R(Spine, -4f).R(Head, -10f)
        .R(LegLeft, -6f).R(ShinLeft, 92f).R(FootLeft, 40f)
        .R(LegRight, 4f).R(ShinRight, 96f).R(FootRight, 40f)
        .R(ArmLeft, -30f, 0f, -150f).R(ForearmLeft, -40f)
        .R(ArmRight, -30f, 0f, 150f).R(ForearmRight, -40f);

    // --- variations --------------------------------------------------------------------------------

    /// <summary>The right arm held straight out ahead, the magnet at the end of it.</summary>
    public static HeroPose HoldMagnet(HeroPose p) => p.R(ArmRight, -86f, 0f, 4f).R(ForearmRight, -6f).R(HandRight, 0f);
}
