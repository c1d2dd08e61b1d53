/*
 * Checks that fog distances and the backdrop's opacity follow the hero's height during flyScene,
 * and that they return to normal afterwards. Fog creates the component, FlyAt sets the status and
 * height and runs one step, and the results are read from the shared render settings and the city
 * material.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.World.Effects;

namespace Quorlin.Tests.World.Effects;

public sealed class ChangeHeightFogTests : SceneryFixture
{
    private readonly Material city = new(Color.White, "city") { Backdrop = true };

    private ChangeHeightFog Fog()
    {
        var fog = new GameObject("MainCamera").AddComponent<ChangeHeightFog>();
        fog.matBGFakeCity = city;
        fog.settings = Settings;
        return fog;
    }

    private void FlyAt(float height)
    {
        Modules.statusGame = StatusGame.flyScene;
        Modules.mainCharacter ??= new GameObject("Hero");
        Modules.mainCharacter.transform.Position = new Vector3(0f, height, 0f);
        Host.Step(1);
    }

    /// <summary>
    /// The values scale with 1 − height / 50, and the end distance stops at 30. At 25 the factor is
    /// 0.5, giving 35, 65 and 0.5; at 50 and above the start and opacity stay at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 70f, 130f, 1f)]
    [InlineData(25f, 35f, 65f, 0.5f)]
    [InlineData(50f, 0f, 30f, 0f)]
    [InlineData(80f, 0f, 30f, 0f)]
    public void TheFogClosesInAndTheCityFadesAsTheBalloonClimbs(float height, float start, float end, float opacity)
    {
        Fog();
        FlyAt(height);
        Assert.Equal(start, Settings.FogStartDistance, 3);
        Assert.Equal(end, Settings.FogEndDistance, 3);
        Assert.Equal(opacity, city.Color.A, 3);
        // A fully visible city has to be drawn as opaque, so transparency is on only while it
        // fades.
        Assert.Equal(opacity < 0.999f, city.IsTransparent);
    }

    [Fact]
    public void TheLandingPutsFogAndCityBackAndOnlyAFlightMovesThem()
    {
        var fog = Fog();
        FlyAt(40f);
        fog.ResetValue();
        Assert.Equal((70f, 130f), (Settings.FogStartDistance, Settings.FogEndDistance));
        Assert.Equal(Color.White, city.Color);

        // The hero is still at 40, so only the status keeps the fog from closing in again.
        Modules.statusGame = StatusGame.play;
        Modules.mainCharacter!.transform.Position = new Vector3(0f, 40f, 0f);
        Host.Step(5);
        Assert.Equal((70f, 130f), (Settings.FogStartDistance, Settings.FogEndDistance));
    }

    [Fact]
    public void AFlightGivenUpBeforeItLandsDoesNotLeaveTheFogClosedInOnTheMenu()
    {
        var fog = Fog();
        FlyAt(45f);
        // ResetValue is not called here: the component itself must notice that the flight has
        // ended, restore the values and switch itself off.
        Modules.statusGame = StatusGame.menu;
        Host.Step(1);
        Assert.Equal((70f, 130f), (Settings.FogStartDistance, Settings.FogEndDistance));
        Assert.Equal(1f, city.Color.A);
        Assert.False(fog.Enabled);
    }
}
