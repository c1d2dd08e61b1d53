using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.World;

namespace Quorlin.Runner.Autoplay;

/// <summary>
/// Plays runs without a person (--autoplay): taps to play in the menu and, in a run, looks down each lane
/// with a low and a high ray against the track's ground and barriers. Something low in the way is jumped,
/// something high is rolled under, a lane blocked at both heights is left for a free neighbour; slopes
/// (train ramps) are run up. It plays as someone who has done the first-run guide before.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    public float laneWidth = TrackLanes.Width;
    /// <summary>Heights of the two rays above the hero's feet: knee and head.</summary>
    public float lowRay = 0.5f;
    public float highRay = 1.6f;
    /// <summary>How far ahead obstacles are considered, in units.</summary>
    public float lookAhead = 60f;
    /// <summary>Seconds before reaching a low barrier that the jump starts; the same for a roll under a high one.</summary>
    public float jumpLead = 0.3f;
    public float rollLead = 0.3f;
    /// <summary>Seconds ahead that a blocked lane is left for a free one.</summary>
    public float planLead = 1.1f;
    /// <summary>Extra units on every distance: the hero's own depth and a little slack.</summary>
    public float margin = 1.5f;
    /// <summary>A surface this steep or flatter is run onto, not avoided (the up direction's share of its normal).</summary>
    public float walkableNormalY = 0.45f;
    /// <summary>A surface with less of its normal upward than this is a slope.</summary>
    public float levelNormalY = 0.98f;
    public float menuWait = 1f;

    /// <summary>Seconds a lane change takes to carry the hero clear of its old lane: a neighbour blocked nearer than this is a side hit.</summary>
    public float swerveLead = 0.35f;
    /// <summary>Higher than this over the ground below, the hero is in flight and steers for where it will land.</summary>
    public float flightHeight = 8f;
    /// <summary>Seconds of track past the landing point that the landing lane must keep clear.</summary>
    public float landingLead = 1.5f;

    /// <summary>Faster than this, a drop in the distance ahead is a different obstacle, not one closing in.</summary>
    public float maxClosingSpeed = 120f;

    /// <summary>
    /// Seconds into each run after which the bot stops dodging, so the run ends in a crash and the pages after it
    /// and the next run follow (benchmarks); 0 plays every run as well as it can.
    /// </summary>
    public static float crashAfterSeconds;

    private float playSeconds;
    private float lastClear = float.PositiveInfinity;
    private int lastLane = int.MinValue;
    private float lastLookTime;
    private IAutoplayPage? page;
    private float menuTime;
    private int trackMask;
    private TerrainController? track;

    /// <summary>What one lane holds ahead: the nearest low and high obstacles (infinity when clear).</summary>
    public readonly record struct LaneView(float Low, float High)
    {
        public float Clear => MathF.Min(Low, High);
    }

    public enum Move { None, Left, Right, Jump, Roll }

    /// <summary>Distances (units) at which the bot acts, worked out from the track's speed.</summary>
    public readonly record struct Reach(float Jump, float Roll, float Plan, float Swerve = 0f);

    protected override void Awake()
    {
        page = GetComponent<IAutoplayPage>();
        trackMask = GameLayers.TrackMask;
    }

    protected override void Update()
    {
        page ??= GetComponent<IAutoplayPage>();
        if (page == null) return;
        float dt = Time.unscaledDeltaTime;

        var bonus = Modules.bonusFirstBox;
        if (bonus != null && bonus.ActiveInHierarchy)
        {
            page.CloseBonusFirst();
            return;
        }

        if (Modules.statusGame == StatusGame.menu)
        {
            Modules.gameGuide = "NO";
            // Each run is judged afresh, so a run plays the same whatever ran before it.
            lastClear = float.PositiveInfinity;
            lastLane = int.MinValue;
            lastLookTime = 0f;
            bool menuShown = page.MenuShown;
            menuTime = menuShown && page.CheckNoMessageShow() ? menuTime + dt : 0f;
            if (menuTime >= menuWait)
            {
                menuTime = 0f;
                page.ClickPlayGame(true);
            }
            return;
        }
        menuTime = 0f;
        if (Modules.statusGame != StatusGame.play || Time.timeScale == 0f)
        {
            if (Modules.statusGame is StatusGame.start or StatusGame.over) playSeconds = 0f;
            return;
        }
        playSeconds += dt;
        bool givingUp = crashAfterSeconds > 0f && playSeconds >= crashAfterSeconds;

        var heroObject = Modules.mainCharacter;
        var hero = heroObject?.GetComponent<HeroController>();
        if (heroObject == null || hero == null) return;
        // One move at a time: a move given while another runs would only fill the hero's one-move buffer.
        if (!hero.doneMoveLeftRight || !hero.doneBackHero || hero.isDown) return;

        var p = heroObject.transform.Position;
        int lane = Math.Clamp(hero.numberLaneNew, -1, 1);
        if (givingUp)
        {
            // Only ever jumping: a stumble stops the track until the next move, so the bot keeps moving into the crash.
            if (hero.doneJumpHero && !hero.checkFalling) hero.MoveUp(true);
            return;
        }
        if (!hero.doneJumpHero || hero.checkFalling)
        {
            // Lane changes still work in the air; jumps and rolls wait for the ground.
            SteerForLanding(hero, p, lane);
            return;
        }
        Span<LaneView> views = stackalloc LaneView[3];
        for (int i = 0; i < 3; i++) views[i] = Look((i - 1) * laneWidth, p.Y);
        bool leftFree = lane > -1 && SideFree(p, -1f);
        bool rightFree = lane < 1 && SideFree(p, 1f);

        // An oncoming train closes faster than the track moves: act on how fast the way ahead really shrinks.
        float speed = UnitsPerSecond();
        float closing = ClosingSpeed(views[lane + 1].Clear, lane, Time.time);
        switch (Decide(views, lane, ReachAt(MathF.Max(speed, closing)), leftFree, rightFree, OnSlope(p)))
        {
            case Move.Left: hero.MoveLeft(true); break;
            case Move.Right: hero.MoveRight(true); break;
            case Move.Jump: hero.MoveUp(true); break;
            case Move.Roll: hero.MoveDown(true); break;
        }
    }

    /// <summary>
    /// High in the air the obstacles at the hero's height are few; what matters is the lane it comes down in.
    /// Each lane is looked down from the point the hero will land, at the height of the surface there.
    /// </summary>
    private void SteerForLanding(HeroController hero, Vector3 p, int lane)
    {
        float speed = UnitsPerSecond();
        float ground = SurfaceBelow(new Vector3(p.X, p.Y, 0f), p.Y);
        if (p.Y - ground < flightHeight) return;
        float landAt = speed * SecondsToLand(hero, p.Y - ground);
        Span<LaneView> views = stackalloc LaneView[3];
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * laneWidth;
            // Things at the hero's own height hit it before it lands.
            var now = Look(x, p.Y);
            var landing = LookFrom(x, SurfaceBelow(new Vector3(x, p.Y, landAt), p.Y), MathF.Max(0.8f, landAt - margin));
            views[i] = new LaneView(MathF.Min(now.Low, landing.Low), MathF.Min(now.High, landing.High));
        }
        bool leftFree = lane > -1 && SideFree(p, -1f);
        bool rightFree = lane < 1 && SideFree(p, 1f);
        var move = DecideLanding(views, lane, landAt + speed * landingLead + margin, speed * swerveLead + margin, leftFree, rightFree);
        if (move == Move.Left) hero.MoveLeft(true);
        else if (move == Move.Right) hero.MoveRight(true);
    }

    /// <summary>
    /// Chooses the lane to come down in: the hero's own while it stays clear past the landing, else the free
    /// neighbour that stays clear the furthest (a lane further off is reached through the middle one).
    /// </summary>
    public static Move DecideLanding(ReadOnlySpan<LaneView> views, int lane, float landingReach, float swerveReach, bool leftFree, bool rightFree)
    {
        float here = views[lane + 1].Clear;
        if (here > landingReach) return Move.None;
        float left = lane > -1 && leftFree && views[lane].Clear > swerveReach ? views[lane].Clear : -1f;
        float right = lane < 1 && rightFree && views[lane + 2].Clear > swerveReach ? views[lane + 2].Clear : -1f;
        // The far lane counts for the middle one when the middle is only blocked beyond the landing.
        if (lane == 0) return PickSide(left, right, here);
        int inward = -lane;
        float middle = inward < 0 ? left : right;
        if (middle < 0f) return Move.None;
        float far = views[1 - lane].Clear;
        float through = MathF.Max(middle, far > swerveReach * 2f ? MathF.Min(far, landingReach) : -1f);
        if (through <= here + 2f) return Move.None;
        return inward < 0 ? Move.Left : Move.Right;
    }

    private static Move PickSide(float left, float right, float here)
    {
        float best = MathF.Max(left, right);
        if (best <= here + 2f) return Move.None;
        return left >= right ? Move.Left : Move.Right;
    }

    // Falling from rest (a flight still holds the hero up) with the push down every fall starts with.
    private static float SecondsToLand(HeroController hero, float height)
    {
        float g = MathF.Max(1f, -Physics.Gravity.Y);
        var body = hero.Body;
        float down = body != null && !body.IsKinematic ? MathF.Max(0f, -body.Velocity.Y) : 0f;
        return (-down + MathF.Sqrt(down * down + 2f * g * height)) / g;
    }

    private float SurfaceBelow(Vector3 from, float fallback)
    {
        bool hitTriggers = Physics.queriesHitTriggers;
        Physics.queriesHitTriggers = false;
        bool found = Physics.Raycast(from, -Vector3.UnitY, out var hit, from.Y + 50f, trackMask);
        Physics.queriesHitTriggers = hitTriggers;
        return found ? hit.Point.Y : MathF.Min(0f, fallback);
    }

    private LaneView LookFrom(float x, float feetY, float z)
    {
        float low = Ray(new Vector3(x, feetY + lowRay, z), Vector3.UnitZ, lookAhead);
        float high = Ray(new Vector3(x, feetY + highRay, z), Vector3.UnitZ, lookAhead);
        return new LaneView(low + z, high + z);
    }

    /// <summary>Units per second the nearest obstacle of the hero's lane came closer since the last look (0 when unknown).</summary>
    private float ClosingSpeed(float clear, int lane, float now)
    {
        float before = lastClear;
        bool sameLane = lastLane == lane;
        float dt = now - lastLookTime;
        lastClear = clear;
        lastLane = lane;
        lastLookTime = now;
        if (!sameLane || dt <= 0f || float.IsPositiveInfinity(clear) || float.IsPositiveInfinity(before) || clear >= before) return 0f;
        float closing = (before - clear) / dt;
        // A new, nearer obstacle coming into view is a jump in distance, not a speed.
        return closing > maxClosingSpeed ? 0f : closing;
    }

    /// <summary>How fast the track comes at the hero now.</summary>
    public float UnitsPerSecond()
    {
        track ??= GetComponent<TerrainController>();
        return (track != null ? track.numEditSpeed : 1f) * Modules.speedGame * Modules.speedAddMoreUse;
    }

    public Reach ReachAt(float unitsPerSecond) =>
        new(unitsPerSecond * jumpLead + margin, unitsPerSecond * rollLead + margin, unitsPerSecond * planLead + margin * 2f, unitsPerSecond * swerveLead + margin);

    /// <summary>
    /// Chooses a move for the hero in <paramref name="lane"/> (−1, 0, 1). On a ramp the wagon it leads to
    /// shows as a low face ahead; the ramp carries the hero onto the roof, and a jump there only breaks the climb.
    /// </summary>
    public static Move Decide(ReadOnlySpan<LaneView> views, int lane, Reach reach, bool leftFree, bool rightFree, bool onSlope = false)
    {
        var here = views[lane + 1];
        if (here.Clear > reach.Plan) return Move.None;
        bool low = here.Low <= reach.Plan;
        bool high = here.High <= reach.Plan;
        if (low && !high) return here.Low <= reach.Jump && !onSlope ? Move.Jump : Move.None;
        if (high && !low) return here.High <= reach.Roll ? Move.Roll : Move.None;

        // Blocked at both heights: the free neighbour that stays clear the furthest.
        // A neighbour blocked within the swerve would be hit side-on before the hero is across.
        float left = lane > -1 && leftFree && views[lane].Clear > reach.Swerve ? views[lane].Clear : -1f;
        float right = lane < 1 && rightFree && views[lane + 2].Clear > reach.Swerve ? views[lane + 2].Clear : -1f;
        float best = MathF.Max(left, right);
        if (best > here.Clear + 2f) return left >= right ? Move.Left : Move.Right;
        // Nowhere better to go: a jump is the last chance (onto a low wagon, over a gap).
        return here.Clear <= reach.Jump ? Move.Jump : Move.None;
    }

    private LaneView Look(float x, float heroY) =>
        new(Ray(new Vector3(x, heroY + lowRay, 0.8f), Vector3.UnitZ, lookAhead), Ray(new Vector3(x, heroY + highRay, 0.8f), Vector3.UnitZ, lookAhead));

    // Standing on a surface that is walkable but not level: a train's ramp.
    private bool OnSlope(Vector3 heroPosition)
    {
        bool hitTriggers = Physics.queriesHitTriggers;
        Physics.queriesHitTriggers = false;
        bool found = Physics.Raycast(new Vector3(heroPosition.X, heroPosition.Y + lowRay, 0f), -Vector3.UnitY, out var hit, lowRay + 0.6f, trackMask);
        Physics.queriesHitTriggers = hitTriggers;
        return found && hit.Normal.Y >= walkableNormalY && hit.Normal.Y < levelNormalY;
    }

    // A lane change swings the body sideways: something beside the hero (a wagon passing) blocks it.
    private bool SideFree(Vector3 heroPosition, float side)
    {
        var origin = new Vector3(heroPosition.X, heroPosition.Y + lowRay, 0f);
        return float.IsPositiveInfinity(Ray(origin, new Vector3(side, 0f, 0f), laneWidth)) &&
               float.IsPositiveInfinity(Ray(origin + new Vector3(0f, highRay - lowRay, 0f), new Vector3(side, 0f, 0f), laneWidth));
    }

    private float Ray(Vector3 origin, Vector3 direction, float length)
    {
        // Coins and power-ups are triggers; only solid things count.
        bool hitTriggers = Physics.queriesHitTriggers;
        Physics.queriesHitTriggers = false;
        bool found = Physics.Raycast(origin, direction, out var hit, length, trackMask);
        Physics.queriesHitTriggers = hitTriggers;
        if (!found) return float.PositiveInfinity;
        return hit.Normal.Y >= walkableNormalY ? float.PositiveInfinity : hit.Distance;
    }
}
