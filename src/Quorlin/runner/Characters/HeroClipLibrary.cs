/*
 * Builds a character's animation clips and stores them in the fields of a HeroController. The
 * constructor only keeps the rest position, speeds and idle settings; AssignTo does the work,
 * calling a private builder for each kind of move. A builder places poses from HeroPoses on a
 * PoseClip at times in seconds, passes it through Vary where there is a magnet version, and calls
 * Build. The pace given to a clip must match the speed the hero plays that field at, or its real
 * length is wrong. Clips meet on shared poses, so changing a first or last key can cause a visible
 * jump.
 */
using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Tweening;
using static Quorlin.Runner.Characters.HeroBones;
using static Quorlin.Runner.Characters.HeroPoses;

namespace Quorlin.Runner.Characters;

/// <summary>
/// Every clip a character plays, authored in real seconds for the speed the hero will play it at (see
/// <see cref="PoseClip"/>): the run loops in about 0.66 s, a lane lean takes 0.3 s, a jump 0.75 s, a roll
/// 0.65 s, a crash a little over a second. One set per character build, shared by all its copies.
/// </summary>
public sealed class HeroClipLibrary
{
    private readonly Vector3 hipsRest;
    private readonly float speedAni;
    private readonly float maxSpeedAni;
    /// <summary>
    /// Handed to every PoseClip this library starts; nothing in this class reads or fills it
    /// directly. AssignTo gives each clip a name of its own.
    /// </summary>
    private readonly Dictionary<string, AnimationClip> built = new(StringComparer.Ordinal);

    /// <param name="hipsRest">Rest position of the hips bone below the model.</param>
    /// <param name="numSpeedAni">The character's base animation speed.</param>
    /// <param name="maxSpeedAni">The cap on looping run clips.</param>
    public HeroClipLibrary(Vector3 hipsRest, float numSpeedAni, float maxSpeedAni, CharacterIdle? idle = null)
    {
        this.hipsRest = hipsRest;
        speedAni = numSpeedAni;
        this.maxSpeedAni = maxSpeedAni;
        // Without idle settings the character gets the defaults: the breathe pose, pace 1 and a 14
        // degree look.
        this.idle = idle ?? new CharacterIdle();
    }

    /// <summary>
    /// Read only while AssignTo builds the menu idle, so a change to this object does not alter a
    /// clip that is already built.
    /// </summary>
    private readonly CharacterIdle idle;

    /// <summary>Real length of the roll: the roll ends when its clip does.</summary>
    public const float RollSeconds = 0.65f;
    /// <summary>
    /// One full cycle is two steps, one per leg. The run intro and the look back are timed from it
    /// as well, so their strides keep the rhythm of the run.
    /// </summary>
    public const float RunCycleSeconds = 0.66f;
    /// <summary>
    /// The lean builders place their middle key at a fraction of this (0.4 gives 0.12 s, 0.45 gives
    /// 0.135 s), so changing it scales the whole lean.
    /// </summary>
    public const float SideSeconds = 0.3f;
    /// <summary>
    /// Ends the tuck and scissor jumps. Their earlier keys are fixed times up to 0.55 s, so this
    /// must stay above that to keep the keys in order. The board jump has its own end time.
    /// </summary>
    public const float JumpSeconds = 0.75f;

    // Speeds the hero plays each kind at (numSpeedAni × factor, run clips capped).
    private float RunPace(float factor) => MathF.Min(speedAni * factor, maxSpeedAni);
    /// <summary>
    /// No cap here: with a base speed of 3, a factor of 2 gives 6. With a cap of 4, RunPace would
    /// turn the same 6 into 4. The looping sneaker jump uses this uncapped pace too.
    /// </summary>
    private float OncePace(float factor) => speedAni * factor;

    /// <summary>
    /// Starts an empty clip with the rest position and dictionary shared by the whole set; the
    /// builders then add the keys.
    /// </summary>
    private PoseClip Clip(string name, bool loop, float pace) => new(name, loop, pace, hipsRest, built);

    /// <summary>Builds every clip and puts each in its field of the hero (list fields get their members).</summary>
    public void AssignTo(HeroController hero)
    {
        // The magnet versions reuse the normal builders and differ only in this change to the
        // poses, so an edit to a builder reaches both.
        Func<HeroPose, HeroPose> magnet = HoldMagnet;

        hero.aniRunNormal = Run("runNormal", RunPace(0.8f), null);
        hero.aniRunMagnet = Run("runMagnet", RunPace(0.8f), magnet);
        hero.aniRunSkis = BoardRide("runSkis", RunPace(0.6f), null);
        hero.aniRunSkisMagnet = BoardRide("runSkisMagnet", RunPace(0.6f), magnet);
        hero.aniRunRocket = RocketFly("runRocket", RunPace(1f), null);
        hero.aniRunRocketMagnet = RocketFly("runRocketMagnet", RunPace(1f), magnet);
        hero.aniRunCable = BikeRide("runCable", RunPace(1f), null);
        hero.aniRunCableMagnet = BikeRide("runCableMagnet", RunPace(1f), magnet);
        // The flip and the cheer play once, so they take the uncapped pace, unlike the looping
        // runs and rides above.
        hero.aniRunJumper = TrampolineFlip("runJumper", OncePace(1f));
        hero.aniRunBonus = Cheer("runBonus", OncePace(1f));

        // One pace serves every lean: with a base speed of 3 it is 2.25, and the lean still lasts
        // 0.3 real seconds when the hero plays it at that speed.
        float side = OncePace(0.75f);
        hero.aniLeftNormal = RunLean("leftNormal", side, true, null);
        hero.aniRightNormal = RunLean("rightNormal", side, false, null);
        hero.aniLeftMagnet = RunLean("leftMagnet", side, true, magnet);
        hero.aniRightMagnet = RunLean("rightMagnet", side, false, magnet);
        hero.aniLeftSkis = BoardLean("leftSkis", side, true, null);
        hero.aniRightSkis = BoardLean("rightSkis", side, false, null);
        hero.aniLeftSkisMagnet = BoardLean("leftSkisMagnet", side, true, magnet);
        hero.aniRightSkisMagnet = BoardLean("rightSkisMagnet", side, false, magnet);
        hero.aniLeftRocket = PoseLean("leftRocket", side, Rocket(), true, null);
        hero.aniRightRocket = PoseLean("rightRocket", side, Rocket(), false, null);
        hero.aniLeftRocketMagnet = PoseLean("leftRocketMagnet", side, Rocket(), true, magnet);
        hero.aniRightRocketMagnet = PoseLean("rightRocketMagnet", side, Rocket(), false, magnet);
        // The cable leans are list fields, unlike the other leans, so each single clip is wrapped
        // in a list.
        hero.aniLeftCable = [PoseLean("leftCable", side, Bike(), true, null)];
        hero.aniRightCable = [PoseLean("rightCable", side, Bike(), false, null)];
        hero.aniLeftCableMagnet = [PoseLean("leftCableMagnet", side, Bike(), true, magnet)];
        hero.aniRightCableMagnet = [PoseLean("rightCableMagnet", side, Bike(), false, magnet)];

        float wall = OncePace(1f);
        hero.aniLeftSkisWall = WallRide("leftSkisWall", wall, true, null);
        hero.aniRightSkisWall = WallRide("rightSkisWall", wall, false, null);
        hero.aniLeftSkisWallMagnet = WallRide("leftSkisWallMagnet", wall, true, magnet);
        hero.aniRightSkisWallMagnet = WallRide("rightSkisWallMagnet", wall, false, magnet);

        // The only list here with two clips, a tuck and a stride. Both end at JumpSeconds in the
        // same landing pose, so either can stand in for the other.
        hero.aniJumpNormal = [TuckJump("jumpNormal", OncePace(0.6f), null), ScissorJump("jumpNormalStride", OncePace(0.6f), null)];
        hero.aniJumpMagnet = [TuckJump("jumpMagnet", OncePace(0.6f), magnet)];
        // The factors differ (0.6 for a normal jump, 2 here) because they have to follow the
        // hero's playing speeds. They do not make the motion faster, as the keys are in real
        // seconds.
        hero.aniJumpPower = [AirRun("jumpPower", OncePace(2f), null)];
        hero.aniJumpMagnetPower = [AirRun("jumpMagnetPower", OncePace(2f), magnet)];
        hero.aniJumpSkis = [BoardJump("jumpSkis", OncePace(1f), null)];
        hero.aniJumpSkisMagnet = [BoardJump("jumpSkisMagnet", OncePace(1f), magnet)];
        // The same keys as the plain board jump at another pace, so both last 0.75 real seconds.
        hero.aniJumpSkisPower = [BoardJump("jumpSkisPower", OncePace(1.75f), null)];
        hero.aniJumpSkisMagnetPower = [BoardJump("jumpSkisMagnetPower", OncePace(1.75f), magnet)];

        float roll = OncePace(1f);
        hero.aniDownNormal = [Roll("downNormal", roll, null)];
        hero.aniDownMagnet = [Roll("downMagnet", roll, magnet)];
        hero.aniDownSkis = [BoardDuck("downSkis", roll, null)];
        hero.aniDownSkisMagnet = [BoardDuck("downSkisMagnet", roll, magnet)];

        float fall = OncePace(1f);
        hero.aniFallNormal = Fall("fallNormal", fall, null);
        hero.aniFallMagnet = Fall("fallMagnet", fall, magnet);
        hero.aniFallSkis = BoardFall("fallSkis", fall, null);
        hero.aniFallSkisMagnet = BoardFall("fallSkisMagnet", fall, magnet);
        // The three flights share one drop and differ only in the pose they leave, which should
        // match the clip that played before: rocket, tuck or bike.
        hero.aniFallRocket = FlightDrop("fallRocket", fall, Rocket());
        hero.aniFallJumper = FlightDrop("fallJumper", fall, Tuck());
        hero.aniFallCable = FlightDrop("fallCable", fall, Bike());

        float crash = OncePace(1f);
        // The names cross over on purpose: a hit from the front throws the body backwards, and one
        // from behind pitches it forwards.
        hero.aniDieFront = DieBackwards("dieFront", crash);
        hero.aniDieBack = DieForwards("dieBack", crash);
        hero.aniDieBackScene = DieIntoScene("dieBackScene", crash);
        hero.aniDieCatch = DieCaught("dieCatch", crash);

        hero.aniMoveUp = BalloonUp("balloonUp", OncePace(1f));
        // Equal to RunPace(1f): this clip loops while the balloon carries the hero, so it is
        // capped like the runs.
        hero.aniDriver = BalloonHang("balloonDriver", MathF.Min(speedAni, maxSpeedAni));
        hero.aniMoveDown = BalloonDown("balloonDown", OncePace(1f));

        // Menu clips play at their own speed (1 unless a page asks otherwise).
        hero.aniIdleMenu = Idle("idleMenu", idle.pace);
        hero.aniActionMenu = ReadyGo("actionMenu", 1f);
        hero.aniOhNoMenu = OhNo("ohNoMenu", 1f);
        // Although listed with the menu clips, the look back and the board call are timed for the
        // hero's animation speed, as they join up with running and riding.
        hero.aniSideLeft = LookBack("seeSideLeft", OncePace(1f), true);
        hero.aniSideRight = LookBack("seeSideRight", OncePace(1f), false);
        hero.aniCallSkis = CallBoard("callSkis", OncePace(1f));
    }

    /// <summary>
    /// Called after the last key is added and before Build, so the variation covers the whole clip.
    /// Null leaves the clip as it is.
    /// </summary>
    private static PoseClip Vary(PoseClip clip, Func<HeroPose, HeroPose>? variation) => variation == null ? clip : clip.Each(variation);

    // --- runs and rides ------------------------------------------------------------------------------

    private AnimationClip Run(string name, float pace, Func<HeroPose, HeroPose>? v)
    {
        // Keys fall at 0, 0.165, 0.33, 0.495 and 0.66 s. The second half mirrors the first to swap
        // the legs, and the last key repeats the first so the loop closes without a jump.
        float c = RunCycleSeconds;
        var clip = Clip(name, true, pace)
            .Key(0f, RunContact())
            .Key(c * 0.25f, RunPass())
            .Key(c * 0.5f, RunContact().Mirror())
            .Key(c * 0.75f, RunPass().Mirror())
            .Key(c, RunContact());
        return Vary(clip, v).Build();
    }

    private AnimationClip BoardRide(string name, float pace, Func<HeroPose, HeroPose>? v)
    {
        // A one-second sway that begins and ends in the plain board stance, which is also where
        // the board leans, jumps and ducks end.
        var clip = Clip(name, true, pace)
            .Key(0f, Board())
            .Key(0.5f, Board().H(-0.22f).R(ArmLeft, -18f, 0f, -40f).R(ArmRight, 18f, 0f, 60f).R(Spine, 18f, -14f))
            .Key(1f, Board());
        return Vary(clip, v).Build();
    }

    private AnimationClip RocketFly(string name, float pace, Func<HeroPose, HeroPose>? v)
    {
        var clip = Clip(name, true, pace)
            .Key(0f, Rocket())
            .Key(0.3f, Rocket().H(0.24f).R(LegLeft, 18f).R(LegRight, 4f))
            .Key(0.6f, Rocket());
        return Vary(clip, v).Build();
    }

    private AnimationClip BikeRide(string name, float pace, Func<HeroPose, HeroPose>? v)
    {
        // The spine leans forward while the head tilts back by nearly as much, so the rider keeps
        // looking ahead.
        var clip = Clip(name, true, pace)
            .Key(0f, Bike())
            .Key(0.4f, Bike().H(-0.27f).R(Spine, 22f).R(Head, -20f))
            .Key(0.8f, Bike());
        return Vary(clip, v).Build();
    }

    /// <summary>
    /// A full backward somersault: the hips reach -120, -240 and -360 degrees at 0.4, 0.65 and 0.9
    /// s, a third of a turn every 0.25 s. At -360 the body is upright again and ready to land.
    /// </summary>
    private AnimationClip TrampolineFlip(string name, float pace) =>
        Clip(name, false, pace)
            .Key(0f, Crouch())
            .Key(0.15f, Launch())
            .Key(0.4f, Tuck().R(Hips, -120f))
            .Key(0.65f, Tuck().R(Hips, -240f))
            .Key(0.9f, Launch().R(Hips, -360f))
            .Key(1.2f, Land())
            .Build();

    /// <summary>
    /// Plays once and ends in the landing pose after 0.9 s, without going back to a run pose.
    /// </summary>
    private AnimationClip Cheer(string name, float pace) =>
        Clip(name, false, pace)
            .Key(0f, RunContact())
            .Key(0.3f, Launch().H(0.15f))
            .Key(0.6f, Launch().H(0.05f).R(Head, -24f))
            .Key(0.9f, Land())
            .Build();

    // --- lane moves -----------------------------------------------------------------------------------

    // Leans are written for the left; the right is the mirror. Each ends on the pose its run clip starts from.
    private AnimationClip RunLean(string name, float pace, bool left, Func<HeroPose, HeroPose>? v)
    {
        HeroPose lean = RunPass().R(Hips, 0f, -10f, 16f).R(Spine, 12f, -6f, 10f).R(Head, -8f, -8f, -12f)
            .R(ArmLeft, -10f, 0f, -44f).R(ArmRight, 20f, 0f, 20f).R(LegLeft, -30f, 0f, -10f).R(LegRight, 20f, 0f, -14f);
        // The first key is mirrored for a right lean but the last never is, because the run clip
        // that follows starts on the unmirrored contact pose.
        var clip = Clip(name, false, pace)
            .Key(0f, Side(RunContact(), left))
            .Key(SideSeconds * 0.4f, Side(lean, left))
            .Key(SideSeconds, RunContact());
        return Vary(clip, v).Build();
    }

    private AnimationClip BoardLean(string name, float pace, bool left, Func<HeroPose, HeroPose>? v)
    {
        HeroPose lean = Board().R(Hips, 0f, 22f, 20f).R(Spine, 16f, -12f, 12f).R(ArmLeft, -20f, 0f, -70f).R(ArmRight, 20f, 0f, 30f);
        // Only the middle key changes sides. The board stance at both ends stays unmirrored, since
        // the ride clip begins with it.
        var clip = Clip(name, false, pace)
            .Key(0f, Board())
            .Key(SideSeconds * 0.45f, Side(lean, left))
            .Key(SideSeconds, Board());
        return Vary(clip, v).Build();
    }

    private AnimationClip PoseLean(string name, float pace, HeroPose basePose, bool left, Func<HeroPose, HeroPose>? v)
    {
        // The lean is added to the hip angles the pose already has, so a flying or riding pose
        // keeps its own pitch. Hips at (x, 0, 0) become (x, -8, 22).
        Vector3 hips = basePose.AngleOf(Hips);
        // The copy keeps the lean off basePose, which the first and last keys still need
        // unchanged.
        HeroPose lean = basePose.Copy().R(Hips, hips.X, hips.Y - 8f, hips.Z + 22f).R(ArmLeft, -10f, 0f, -50f);
        var clip = Clip(name, false, pace)
            .Key(0f, basePose.Copy())
            .Key(SideSeconds * 0.45f, Side(lean, left))
            .Key(SideSeconds, basePose.Copy());
        return Vary(clip, v).Build();
    }

    /// <summary>
    /// Takes a pose written for the left and mirrors it when the move goes right.
    /// </summary>
    private static HeroPose Side(HeroPose leftPose, bool left) => left ? leftPose : leftPose.Mirror();

    private AnimationClip WallRide(string name, float pace, bool wallLeft, Func<HeroPose, HeroPose>? v)
    {
        // Leaning away from the wall, the board tipped up against it, one hand trailing on it.
        HeroPose ride = Board().H(-0.1f).R(Hips, 0f, 22f, -24f).R(Spine, 10f, -10f, -12f)
            .R(ArmLeft, -20f, 0f, -100f).R(ForearmLeft, -10f).R(ArmRight, 10f, 0f, 40f);
        // Up on the wall by 0.2 s, nearly still until 0.6 s with a slight sink so the body does
        // not freeze, and back in the board stance at 0.8 s. The pose is written for a wall on the
        // left.
        var clip = Clip(name, false, pace)
            .Key(0f, Board())
            .Key(0.2f, Side(ride, wallLeft))
            .Key(0.6f, Side(ride.Copy().H(-0.14f), wallLeft))
            .Key(0.8f, Board());
        return Vary(clip, v).Build();
    }

    // --- jumps ------------------------------------------------------------------------------------------

    private AnimationClip TuckJump(string name, float pace, Func<HeroPose, HeroPose>? v)
    {
        // The push off the ground takes a tenth of a second, eased to start fast and slow down.
        // The tuck is then held from 0.32 to 0.55 s with only the spine moving.
        var clip = Clip(name, false, pace)
            .Key(0f, Crouch())
            .Key(0.1f, Launch(), Ease.OutQuad)
            .Key(0.32f, Tuck())
            .Key(0.55f, Tuck().R(Spine, 20f))
            .Key(JumpSeconds, Land());
        return Vary(clip, v).Build();
    }

    private AnimationClip ScissorJump(string name, float pace, Func<HeroPose, HeroPose>? v)
    {
        // The scissor pose and its mirror, 0.2 s apart, swap the legs once in mid-air.
        var clip = Clip(name, false, pace)
            .Key(0f, Crouch())
            .Key(0.1f, Launch(), Ease.OutQuad)
            .Key(0.3f, Scissor())
            .Key(0.5f, Scissor().Mirror())
            .Key(JumpSeconds, Land());
        return Vary(clip, v).Build();
    }

    /// <summary>Sneaker jumps loop: the legs keep running in the air until something else takes over.</summary>
    private AnimationClip AirRun(string name, float pace, Func<HeroPose, HeroPose>? v)
    {
        // One-second cycle: the tuck between the two scissor poses brings the legs together before
        // they change over, and the last key matches the first.
        var clip = Clip(name, true, pace)
            .Key(0f, Scissor())
            .Key(0.25f, Tuck())
            .Key(0.5f, Scissor().Mirror())
            .Key(0.75f, Tuck())
            .Key(1f, Scissor());
        return Vary(clip, v).Build();
    }

    private AnimationClip BoardJump(string name, float pace, Func<HeroPose, HeroPose>? v)
    {
        // A grab: knees up, the left hand down at the board's edge.
        HeroPose grab = Tuck().R(Hips, 0f, 30f).R(ArmLeft, -30f, 0f, -20f).R(ForearmLeft, -10f).R(ArmRight, -20f, 0f, 90f);
        // The grab is held from 0.35 to 0.55 s while the hips turn on from 30 to 40 degrees. The
        // second key works on a copy so the first keeps its 30.
        var clip = Clip(name, false, pace)
            .Key(0f, Board())
            .Key(0.15f, Board().H(-0.05f))
            .Key(0.35f, grab)
            .Key(0.55f, grab.Copy().R(Hips, 0f, 40f))
            .Key(0.75f, Board());
        return Vary(clip, v).Build();
    }

    // --- roll and falls ----------------------------------------------------------------------------------

    /// <summary>A forward roll: the hips turn one whole circle while the body stays curled low.</summary>
    private AnimationClip Roll(string name, float pace, Func<HeroPose, HeroPose>? v)
    {
        float t = RollSeconds;
        // The keys at 110, 200 and 290 degrees are each 90 degrees and 0.18 t (0.117 s) after the
        // one before. With linear easing the turn keeps one speed instead of slowing at every key.
        // It reaches 360 at 0.533 s, leaving the rest of the clip to stand up into the run.
        var clip = Clip(name, false, pace)
            .Key(0f, Crouch().H(-0.3f))
            .Key(t * 0.12f, Ball(20f))
            .Key(t * 0.3f, Ball(110f), Ease.Linear)
            .Key(t * 0.48f, Ball(200f), Ease.Linear)
            .Key(t * 0.66f, Ball(290f), Ease.Linear)
            .Key(t * 0.82f, Ball(360f))
            .Key(t, RunContact());
        return Vary(clip, v).Build();
    }

    /// <summary>On the board a roll is a deep duck.</summary>
    private AnimationClip BoardDuck(string name, float pace, Func<HeroPose, HeroPose>? v)
    {
        HeroPose duck = Board().H(-0.48f).R(Spine, 42f, -10f).R(Head, 10f).R(LegLeft, -70f, 0f, -6f).R(ShinLeft, 120f)
            .R(LegRight, -64f, 0f, 6f).R(ShinRight, 116f).R(ArmLeft, -50f, 0f, -30f).R(ArmRight, -50f, 0f, 30f);
        // Ends at RollSeconds like the roll, so ducking on the board lasts as long as rolling on
        // foot. The duck is held until the fixed 0.5 s key, so RollSeconds must stay above that.
        var clip = Clip(name, false, pace)
            .Key(0f, Board())
            .Key(0.12f, duck)
            .Key(0.5f, duck.Copy().H(-0.46f))
            .Key(RollSeconds, Board());
        return Vary(clip, v).Build();
    }

    private AnimationClip Fall(string name, float pace, Func<HeroPose, HeroPose>? v)
    {
        // There is no way back to a run pose: the clip plays once and ends in mid-flail at 0.4 s,
        // leaving the landing to whatever plays next.
        var clip = Clip(name, false, pace)
            .Key(0f, RunPass())
            .Key(0.18f, Flail(), Ease.OutQuad)
            .Key(0.4f, Flail().Mirror().R(Spine, -6f));
        return Vary(clip, v).Build();
    }

    private AnimationClip BoardFall(string name, float pace, Func<HeroPose, HeroPose>? v)
    {
        // One arm is thrown up far and the other a little less; the mirrored key at 0.4 s swaps
        // them, which reads as windmilling for balance.
        HeroPose windmill = Board().H(-0.05f).R(ArmLeft, -40f, 0f, -140f).R(ArmRight, -20f, 0f, 120f).R(Spine, -6f, -12f);
        var clip = Clip(name, false, pace)
            .Key(0f, Board())
            .Key(0.2f, windmill, Ease.OutQuad)
            .Key(0.4f, windmill.Mirror());
        return Vary(clip, v).Build();
    }

    /// <summary>The end of a flight: out of the flying pose into a drop with the legs ready for the ground.</summary>
    private AnimationClip FlightDrop(string name, float pace, HeroPose from) =>
        Clip(name, false, pace)
            .Key(0f, from.Copy())
            .Key(0.25f, Flail())
            .Key(0.5f, Land())
            .Build();

    // --- crashes -------------------------------------------------------------------------------------------

    /// <summary>Knocked off the feet by a head-on hit: thrown back onto the back.</summary>
    private AnimationClip DieBackwards(string name, float pace) =>
        Clip(name, false, pace)
            .Key(0f, RunContact())
            .Key(0.12f, Startled().H(0.1f, -0.3f).R(Hips, -20f))
            .Key(0.45f, OnBack().H(-0.2f, -0.7f).R(Hips, -60f), Ease.InQuad)
            .Key(0.7f, OnBack(), Ease.OutQuad)
            .Key(0.85f, OnBack().H(-0.64f, -0.92f))
            .Key(1.1f, OnBack())
            .Build();

    /// <summary>Tripped: pitched forward onto the face.</summary>
    private AnimationClip DieForwards(string name, float pace) =>
        Clip(name, false, pace)
            .Key(0f, RunContact())
            .Key(0.15f, Flail().H(0.05f, 0.2f).R(Hips, 25f))
            .Key(0.5f, OnFront().H(-0.3f, 0.6f).R(Hips, 60f), Ease.InQuad)
            .Key(0.75f, OnFront(), Ease.OutQuad)
            .Key(1.1f, OnFront())
            .Build();

    /// <summary>Hurled back towards the camera, tumbling; the screen cracks when it ends.</summary>
    private AnimationClip DieIntoScene(string name, float pace) =>
        Clip(name, false, pace)
            .Key(0f, RunContact())
            .Key(0.2f, Startled().H(0.9f, -1.6f).R(Hips, -60f), Ease.OutQuad)
            .Key(0.45f, Flail().H(1.5f, -3.2f).R(Hips, -170f))
            .Key(0.7f, Flail().Mirror().H(1.7f, -4.4f).R(Hips, -250f).R(Spine, -30f))
            .Key(1.2f, Startled().H(1.8f, -5.2f).R(Hips, -280f).R(Head, -30f))
            .Build();

    /// <summary>Caught by the chaser: hands up, down onto the knees.</summary>
    private AnimationClip DieCaught(string name, float pace) =>
        Clip(name, false, pace)
            .Key(0f, RunContact())
            .Key(0.25f, Startled().H(0.05f))
            .Key(0.6f, Kneel().H(-0.3f))
            .Key(0.8f, Kneel())
            .Key(1.2f, Kneel().R(Head, 14f).R(Spine, 10f))
            .Build();

    // --- balloon ---------------------------------------------------------------------------------------

    private AnimationClip BalloonUp(string name, float pace) =>
        Clip(name, false, pace)
            .Key(0f, RunContact())
            .Key(0.25f, Launch())
            .Key(0.55f, Hang().H(0.25f).R(LegLeft, -40f).R(ShinLeft, 60f))
            .Key(0.9f, Hang())
            .Build();

    /// <summary>
    /// The middle key is the mirrored hang with the hips and legs set again, so the body swings
    /// over and back in 1.6 s and the loop closes on its first pose.
    /// </summary>
    private AnimationClip BalloonHang(string name, float pace) =>
        Clip(name, true, pace)
            .Key(0f, Hang())
            .Key(0.8f, Hang().Mirror().R(Hips, 6f).R(LegLeft, -24f).R(LegRight, 10f))
            .Key(1.6f, Hang())
            .Build();

    /// <summary>
    /// Touches down, sinks into a deep crouch at 0.4 s, and rises to the contact pose from which
    /// the run clip starts.
    /// </summary>
    private AnimationClip BalloonDown(string name, float pace) =>
        Clip(name, false, pace)
            .Key(0f, Hang())
            .Key(0.2f, Land())
            .Key(0.4f, Crouch().H(-0.3f))
            .Key(0.8f, RunContact())
            .Build();

    // --- menu and run intro -----------------------------------------------------------------------------

    // Each character idles in its own way (its content names the pose and the pace).
    private AnimationClip Idle(string name, float pace)
    {
        // Picks the pose function by name. An unknown or null name falls back to breathing, so bad
        // content still gives a working idle. Each function takes the amount of sway, 0 or 1 here,
        // and the head turn in degrees.
        Func<float, float, HeroPose> pose = idle.pose switch
        {
            CharacterIdle.HandsOnHips => HandsOnHips,
            CharacterIdle.Bounce => Bounce,
            CharacterIdle.ArmsFolded => ArmsFolded,
            _ => Breathe,
        };
        // With the default 14 the head goes to 14 degrees at 1.2 s and to -11.9 at 3.6 s; the
        // second look is a little smaller so the two sides are not exact copies. At 0 the head
        // stays forward.
        float look = idle.look;
        return Clip(name, true, pace)
            .Key(0f, pose(0f, 0f))
            .Key(1.2f, pose(1f, look))
            .Key(2.4f, pose(0f, 0f))
            .Key(3.6f, pose(1f, -look * 0.85f))
            .Key(4.8f, pose(0f, 0f))
            .Build();
    }

    /// <summary>The run intro: a wave, a crouch to set off, then into the first stride.</summary>
    private AnimationClip ReadyGo(string name, float pace) =>
        Clip(name, false, pace)
            .Key(0f, Rest())
            .Key(0.3f, Wave(6f))
            .Key(0.5f, Wave(-6f))
            .Key(0.8f, Crouch().H(-0.12f))
            .Key(1.0f, RunContact())
            .Key(1.0f + RunCycleSeconds * 0.5f, RunContact().Mirror())
            .Key(1.0f + RunCycleSeconds, RunContact())
            .Build();

    /// <summary>
    /// Starts and ends in the breathing pose whatever the character's own idle is, so a character
    /// with another idle changes pose when this clip hands over.
    /// </summary>
    private AnimationClip OhNo(string name, float pace) =>
        Clip(name, false, pace)
            .Key(0f, Breathe(0f, 0f))
            .Key(0.15f, Startled(), Ease.OutQuad)
            .Key(0.5f, Startled().H(0.02f, -0.14f))
            .Key(0.8f, Crouch().H(-0.08f).R(ArmLeft, -100f, 0f, -40f).R(ArmRight, -100f, 0f, 40f))
            .Key(1.3f, Breathe(0f, 0f))
            .Build();

    /// <summary>Running on while looking back over one shoulder.</summary>
    private AnimationClip LookBack(string name, float pace, bool left)
    {
        float turn = left ? -1f : 1f;
        // Sets the spine turn but keeps its forward tilt, and leaves the legs alone so the stride
        // goes on. The head bone hangs on the spine, so the turns add up: 46 + 68 is about 114
        // degrees, enough to see behind.
        HeroPose Look(HeroPose p) => p.R(Spine, p.AngleOf(Spine).X, 46f * turn).R(Head, -6f, 68f * turn);
        float c = RunCycleSeconds;
        // Two run cycles, 1.32 s in all. The look is held through the first cycle and let go by
        // 0.825 s, and the rest is the plain run, ending on the pose the run clip starts from.
        return Clip(name, false, pace)
            .Key(0f, RunContact())
            .Key(c * 0.25f, Look(RunPass()))
            .Key(c * 0.5f, Look(RunContact().Mirror()))
            .Key(c * 0.75f, Look(RunPass().Mirror()))
            .Key(c, Look(RunContact()))
            .Key(c * 1.25f, RunPass())
            .Key(c * 1.5f, RunContact().Mirror())
            .Key(c * 1.75f, RunPass().Mirror())
            .Key(c * 2f, RunContact())
            .Build();
    }

    /// <summary>A hop with a hand flung up, landing in the board stance.</summary>
    private AnimationClip CallBoard(string name, float pace) =>
        Clip(name, false, pace)
            .Key(0f, RunContact())
            .Key(0.18f, Wave(0f).H(0.28f).R(LegLeft, -60f).R(ShinLeft, 90f).R(LegRight, -50f).R(ShinRight, 90f))
            .Key(0.4f, Board().H(0.1f))
            .Key(0.6f, Board())
            .Build();
}
