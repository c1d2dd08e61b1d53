using Quorlin.Core;

namespace Quorlin.Tests.Integration;

/// <summary>
/// At top speed a roll slams the hero into the track about a metre a physics step, as deep as the ground is
/// thick: in the middle of a block and over the hand-over between two blocks, the hero must end up on the
/// ground, not under it.
/// </summary>
public sealed class TopSpeedRollTests : LiveTrackFixture
{
    private const int Rolls = 8;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rolling_at_top_speed_in_the_right_lane_of_the_seaside_keeps_the_hero_on_the_track(bool overHandOver)
    {
        BootToMenu();
        Modules.indexTypeTerrain = 2;
        Modules.indexRunTerrain = 0;
        Modules.pointRunTerrain = 0f;
        Modules.listCodeTerrain = "";
        Page.ResetGame(false);
        Host.Step(2);
        StartRun();
        Assert.True(FramesUntil(() => Modules.distanceEnemy == 2, 300) >= 0, "the chaser's intro never ended");
        ClearLiveBlocks();
        MoveToLane(5f);
        Modules.speedGame = Modules.maxSpeedGame;
        Assert.True(20f * Modules.speedGame * Hero.numSpeedAct * 0.02f > 1f, "the slam is not as deep as the ground");

        var under = new HashSet<string>();
        float lowest = 0f;
        for (int roll = 0; roll < Rolls; roll++)
        {
            // The slam lands at the next physics step, a little further on: roll just before a hand-over
            // reaches the hero, so that it lies under the hero's feet when the hero hits the ground.
            if (overHandOver)
                Assert.True(FramesUntil(() => { KeepTopSpeed(); return HandOverAhead() is > 0.3f and < 0.75f; }, 600) >= 0, "no hand-over came");
            Hero.MoveDown(true);
            Assert.True(Hero.isDown, $"roll {roll} did not start");
            for (int i = 0; i < 45; i++)
            {
                Host.Step(1);
                KeepTopSpeed();
                lowest = MathF.Min(lowest, Modules.mainCharacter!.transform.Position.Y);
                foreach (var b in Track.listShowTerrain)
                    if (MathF.Abs(b.transform.Position.Z) <= b.lengthTerrain * 0.5f + 0.5f) under.Add(b.codeTerrain);
            }
            Assert.True(lowest > -0.05f, $"roll {roll}: the hero sank to y {lowest} (blocks under it: {string.Join(" ", under)})");
            Assert.Equal(StatusGame.play, Modules.statusGame);
        }

        Assert.Contains("S03", under);
        Assert.Equal(5f, HeroX, 2);
    }

    private void KeepTopSpeed()
    {
        ClearLiveBlocks();
        Modules.speedGame = Modules.maxSpeedGame;
    }

    /// <summary>How far ahead of the hero the nearest start of a block lies (blocks come towards the hero).</summary>
    private float HandOverAhead()
    {
        float nearest = float.MaxValue;
        foreach (var b in Track.listShowTerrain)
        {
            float start = b.transform.Position.Z - b.lengthTerrain * 0.5f;
            if (start > 0f && start < nearest) nearest = start;
        }
        return nearest;
    }
}
