/*
 * Checks the controller that makes the horizon's bend drift: flat and off when the setting is 0,
 * still outside play, and scaled by game speed within fixed bounds during play. Controller resets
 * the shared render settings to a known bend before adding the component, so each run starts from
 * the same values.
 */
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;
using Quorlin.World.Effects;

namespace Quorlin.Tests.World.Effects;

public sealed class CurvedControllerTests : SceneryFixture
{
    private CurvedController Controller()
    {
        Settings.SetBend(-6f, -14f, 0f, 0f);
        var c = new GameObject("CurvedWorld").AddComponent<CurvedController>();
        c.controller = Settings;
        return c;
    }

    [Fact]
    public void WithTheSettingOffTheWorldStaysFlatAndTheControllerSwitchesOff()
    {
        // The setting is made before the controller exists, so it is in place when the controller
        // starts.
        Modules.curvedWorld = 0;
        Modules.statusGame = StatusGame.play;
        var c = Controller();
        Host.Step(200);
        Assert.False(c.gameObject.ActiveSelf);
        Assert.False(Settings.BendEnabled);
        Assert.True(Engine.Rendering.HorizonBend.From(Settings, default, System.Numerics.Vector3.UnitZ).IsFlat);
        // The bend values themselves are left alone; the world is flat because bending is
        // disabled.
        Assert.Equal((-6f, -14f, 0f, 0f), (Settings.BendX, Settings.BendY, Settings.BiasX, Settings.BiasY));
    }

    [Fact]
    public void OutsidePlayTheHorizonHoldsStill()
    {
        Modules.statusGame = StatusGame.menu;
        Controller();
        Host.Step(100);
        Assert.Equal((-6f, -14f, 0f, 0f), (Settings.BendX, Settings.BendY, Settings.BiasX, Settings.BiasY));
    }

    // The same draws at twice the game speed: every step is twice as long, the bounds are the same.
    [Fact]
    public void AtTwiceTheGameSpeedTheHorizonDriftsTwiceAsFastBetweenTheSameBounds()
    {
        float[] moved = new float[2];
        for (int run = 0; run < 2; run++)
        {
            Modules.statusGame = StatusGame.play;
            Modules.speedGame = run == 0 ? 1f : 2f;
            // Reseeding gives both runs the same random draws, leaving game speed as the only
            // difference.
            Rng.Reseed(77);
            var c = Controller();
            // A range with positive values only moves the bend one way, so the distance covered
            // can be compared between runs.
            c.speedXBend = new(0.01f, 0.02f);
            Host.Step(1); // Start
            Host.Step(21); // one step draws, twenty move
            // Subtracts the starting bend of −6; a bend of −5.7 would count as 0.3 moved.
            moved[run] = Settings.BendX - -6f;
            // The old controller must be gone, which the extra step completes, or two would move
            // the same settings in the next run.
            Engine.Scene.EngineObject.Destroy(c.gameObject);
            Host.Step(1);
        }
        Assert.True(moved[0] > 0.1f, $"moved {moved[0]}");
        Assert.Equal(moved[0] * 2f, moved[1], 3);

        Modules.speedGame = 2f;
        var wander = Controller();
        wander.speedXBend = wander.speedYBend = wander.speedXBias = wander.speedYBias = new(-0.3f, 0.3f);
        bool sawLow = false, sawHigh = false;
        for (int i = 0; i < 3000; i++)
        {
            Host.Step(1);
            Assert.InRange(Settings.BendX, wander.minXBend, wander.maxXBend);
            Assert.InRange(Settings.BendY, wander.minYBend, wander.maxYBend);
            Assert.InRange(Settings.BiasX, wander.minXBias, wander.maxXBias);
            Assert.InRange(Settings.BiasY, wander.minYBias, wander.maxYBias);
            // Exact equality works because a value that would pass its bound is set to the bound
            // itself.
            sawLow |= Settings.BendX == wander.minXBend;
            sawHigh |= Settings.BendX == wander.maxXBend;
        }
        Assert.True(sawLow && sawHigh, "the sideways bend never reached both of its bounds");
    }
}
