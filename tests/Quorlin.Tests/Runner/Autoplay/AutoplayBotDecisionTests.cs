using static Quorlin.Runner.Autoplay.AutoplayBot;

namespace Quorlin.Tests.Runner.Autoplay;

public sealed class AutoplayBotDecisionTests
{
    private const float inf = float.PositiveInfinity;

    private static LaneView Wall(float at) => new(at, at);

    /// <summary>Lane contents are given as the distance to a wall in each lane (−1, 0, 1); infinity is a clear lane.</summary>
    [Theory]
    // The own lane clear past the landing: stay.
    [InlineData(0, 10f, inf, 10f, Move.None)]
    // Own lane blocked at the landing: the freer neighbour.
    [InlineData(0, 40f, 12f, 20f, Move.Left)]
    [InlineData(0, 20f, 12f, 40f, Move.Right)]
    // A neighbour blocked within the swerve is no way out.
    [InlineData(0, 3f, 12f, 3f, Move.None)]
    // From an outer lane the far lane is reached through a middle lane blocked only beyond the swerve.
    [InlineData(-1, 12f, 9f, inf, Move.Right)]
    [InlineData(1, inf, 9f, 12f, Move.Left)]
    // ...but not through a middle lane blocked right beside the hero.
    [InlineData(-1, 12f, 3f, inf, Move.None)]
    public void The_bot_comes_down_in_a_lane_that_stays_clear(int lane, float left, float middle, float right, Move expected)
    {
        ReadOnlySpan<LaneView> views = [Wall(left), Wall(middle), Wall(right)];
        Assert.Equal(expected, DecideLanding(views, lane, landingReach: 30f, swerveReach: 5f, leftFree: true, rightFree: true));
    }

    [Fact]
    public void A_lane_change_blocked_beside_the_hero_is_not_taken()
    {
        ReadOnlySpan<LaneView> views = [Wall(40f), Wall(12f), Wall(inf)];
        Assert.Equal(Move.Right, DecideLanding(views, 0, 30f, 5f, leftFree: false, rightFree: true));
        Assert.Equal(Move.None, DecideLanding(views, 0, 30f, 5f, leftFree: false, rightFree: false));
    }

    [Theory]
    // On the ground a neighbour blocked nearer than the swerve is passed over for a jump.
    [InlineData(3f, Move.Jump)]
    [InlineData(20f, Move.Left)]
    public void On_the_ground_the_bot_does_not_swerve_into_a_blocked_neighbour(float neighbour, Move expected)
    {
        ReadOnlySpan<LaneView> views = [Wall(neighbour), Wall(0.5f), Wall(1f)];
        var reach = new Reach(Jump: 4f, Roll: 4f, Plan: 20f, Swerve: 5f);
        Assert.Equal(expected, Decide(views, 0, reach, leftFree: true, rightFree: false));
    }
}
