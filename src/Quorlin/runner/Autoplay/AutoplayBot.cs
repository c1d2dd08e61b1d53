using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.Screens;

namespace Quorlin.Runner.Autoplay;

/// <summary>
/// Plays runs without a person (--autoplay): taps to play in the menu and, in a run, looks down each lane
/// with a low and a high ray. A block low in the way is jumped, one high in the way is rolled under, a lane
/// blocked at both heights is left for the neighbouring lane that is clear the furthest.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    public float laneWidth = 5f;
    public float lowRay = 0.5f;
    public float highRay = 1.7f;
    /// <summary>How far ahead obstacles are considered, in units.</summary>
    public float lookAhead = 40f;
    /// <summary>Obstacles nearer than this are acted on.</summary>
    public float actDistance = 14f;
    public float thinkInterval = 0.08f;
    public float menuWait = 1f;

    private PageMainGame? page;
    private float nextThink;
    private float menuTime;

    /// <summary>What one lane holds ahead: the nearest low and high obstacles (infinity when clear).</summary>
    public readonly record struct LaneView(float Low, float High)
    {
        public float Clear => MathF.Min(Low, High);
    }

    /// <summary>The choice for the hero's lane given the views of the three lanes (index 0 = lane −1).</summary>
    public enum Move { None, Left, Right, Jump, Roll }

    protected override void Awake() => page = GetComponent<PageMainGame>();

    protected override void Update()
    {
        page ??= PageMainGame.instance;
        if (page == null) return;
        float dt = Engine.Timing.Time.unscaledDeltaTime;

        if (Modules.statusGame == StatusGame.menu)
        {
            bool menuShown = page.containUIMenu == null || page.containUIMenu.ActiveInHierarchy;
            menuTime = menuShown && page.CheckNoMessageShow() ? menuTime + dt : 0f;
            if (menuTime >= menuWait)
            {
                menuTime = 0f;
                page.ClickPlayGame(true);
            }
            return;
        }
        menuTime = 0f;
        if (Modules.statusGame != StatusGame.play || Engine.Timing.Time.timeScale == 0f) return;

        nextThink -= dt;
        if (nextThink > 0f) return;
        nextThink = thinkInterval;

        var heroObject = Modules.mainCharacter;
        var hero = heroObject?.GetComponent<IRunHero>();
        if (heroObject == null || hero == null) return;
        var p = heroObject.transform.Position;
        int lane = Math.Clamp((int)MathF.Round(p.X / laneWidth), -1, 1);
        Span<LaneView> views = stackalloc LaneView[3];
        for (int i = 0; i < 3; i++) views[i] = Look((i - 1) * laneWidth, p.Y);

        switch (Decide(views, lane, actDistance))
        {
            case Move.Left: hero.MoveLeft(true); break;
            case Move.Right: hero.MoveRight(true); break;
            case Move.Jump: hero.MoveUp(true); break;
            case Move.Roll: hero.MoveDown(true); break;
        }
    }

    /// <summary>Chooses a move for the hero in <paramref name="lane"/> (−1, 0, 1).</summary>
    public static Move Decide(ReadOnlySpan<LaneView> views, int lane, float actDistance)
    {
        var here = views[lane + 1];
        if (here.Clear > actDistance) return Move.None;
        bool low = here.Low <= actDistance;
        bool high = here.High <= actDistance;
        if (low && !high) return Move.Jump;
        if (high && !low) return Move.Roll;

        // Blocked at both heights: the adjacent lane that stays clear the furthest.
        float left = lane > -1 ? views[lane].Clear : -1f;
        float right = lane < 1 ? views[lane + 2].Clear : -1f;
        if (left < 0f && right < 0f) return Move.Jump;
        if (left > here.Clear || right > here.Clear) return left >= right ? Move.Left : Move.Right;
        return Move.Jump;
    }

    private LaneView Look(float x, float heroY) =>
        new(Ray(new Vector3(x, heroY + lowRay, 0.8f)), Ray(new Vector3(x, heroY + highRay, 0.8f)));

    private float Ray(Vector3 origin)
    {
        // Coins and power-ups are triggers; only solid barriers count.
        bool hitTriggers = Physics.queriesHitTriggers;
        Physics.queriesHitTriggers = false;
        bool found = Physics.Raycast(origin, Vector3.UnitZ, out var hit, lookAhead);
        Physics.queriesHitTriggers = hitTriggers;
        return found ? hit.Distance : float.PositiveInfinity;
    }
}
