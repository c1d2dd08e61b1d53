/*
 * Checks two effects that run over fixed steps: a road tile that gives way under the hero and a
 * score label that counts up to its value. The tile tests replace the ground with a single tile
 * and watch its status flags and height. The score test steps the label until its effect reports
 * the end, while a small counter behaviour measures how many fixed steps that took.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Runner.PowerUps;
using Quorlin.World.Blocks;

namespace Quorlin.Tests.PowerUps;

public sealed class PickupEffectTests : PowerUpScene
{
    /// <summary>
    /// The tile is 0.5 high and centred at -0.25, so its top lies at 0. The usual ground is
    /// switched off so that the hero stands on the tile and not on the floor beneath it.
    /// </summary>
    private (GameObject Tile, BonusRoadDown Down) Tile(int percent)
    {
        var tile = new GameObject("Tile");
        tile.transform.Position = new Vector3(0f, -0.25f, 0f);
        tile.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.5f, 4f);
        var down = tile.AddComponent<BonusRoadDown>();
        down.percentPlay = percent;
        Ground.SetActive(false);
        return (tile, down);
    }

    [Fact]
    public void A_touched_tile_sinks_springs_back_waits_and_drops_away()
    {
        var (tile, down) = Tile(100);
        Play();
        Assert.True(down.statusRun);
        int frames = StepUntil(() => down.GetStatusTrap(), 120);
        Assert.InRange(frames, 30, 90);
        Assert.InRange(tile.transform.Position.Y, -1f, 0.5f);
        Step(60);
        // Far below its start of -0.25, so the tile has really fallen and not just sunk.
        Assert.True(tile.transform.Position.Y < -50f);

        // Placed again with its block, it is whole and waiting.
        tile.SetActive(false);
        // Enabling again is what restores the tile, so a reused block must be switched off and on
        // to get its flag and height back.
        tile.SetActive(true);
        Assert.False(down.statusRun);
        Assert.Equal(-0.25f, tile.transform.Position.Y, 3);
    }

    [Fact]
    public void A_tile_that_never_plays_stays_put()
    {
        // With percentPlay at 0 the touch must not set the tile off, however long the hero stands
        // on it.
        var (tile, down) = Tile(0);
        Play();
        Step(30);
        Assert.False(down.statusRun);
        Assert.Equal(-0.25f, tile.transform.Position.Y, 3);
    }

    /// <summary>
    /// The second row counts from 80 to 80: with nothing to add, the effect must still take its
    /// full steps and flash.
    /// </summary>
    [Theory]
    [InlineData(50f, 100f, "100")]
    [InlineData(80f, 80f, "80")]
    public void The_score_count_takes_twelve_steps_and_ends_on_the_value_in_its_resting_look(float current, float score, string text)
    {
        var label = new GameObject("Score", Canvas.transform).AddComponent<Label>();
        label.FontSize = 20f;
        var effect = label.gameObject.AddComponent<EffectUpScore>();
        Step(1);
        effect.StartEffect(score, current);
        // Taken before the first step of the effect, so this is the colour the label has to return
        // to.
        Color rest = label.Color;
        var counter = label.gameObject.AddComponent<StepCounter>();
        bool flashed = false;
        // The limit of 60 keeps a never-ending effect from hanging the test; the check after the
        // loop then fails instead.
        for (int i = 0; i < 60 && effect.mesEffect; i++)
        {
            Step();
            flashed |= label.Color != rest;
        }
        Assert.False(effect.mesEffect);
        // One step of slack is allowed because the counter is a separate component added after the
        // effect was started.
        Assert.InRange(counter.steps, 12, 13);
        Assert.True(flashed);
        Assert.Equal(text, label.Text);
        Assert.Equal(rest, label.Color);
        Assert.Equal(20f, label.FontSize);
    }

    /// <summary>
    /// Sits on the label's own object and counts fixed updates, giving a step count that does not
    /// depend on the effect's own bookkeeping.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int steps;

        protected override void FixedUpdate() => steps++;
    }
}
