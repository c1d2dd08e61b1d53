/*
 * Runs a fence light for a simulated minute and checks the order of its colours. Sequence builds
 * the light, steps the host and records the current material's name whenever it changes, so the
 * tests compare order and not timing.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.World.Effects;

namespace Quorlin.Tests.World.Effects;

public sealed class ChangeLightFenceTests : SceneryFixture
{
    private readonly Material red = new(Color.Red, "red"), green = new(Color.Green, "green"), yellow = new(Color.Yellow, "yellow");

    // The lights it shows over a minute, each change once.
    private List<string> Sequence(bool withYellow)
    {
        var go = new GameObject("Light");
        go.AddComponent<MeshFilter>().Mesh = Primitives.Cube();
        go.AddComponent<MeshRenderer>();
        var light = go.AddComponent<ChangeLightFence>();
        light.lightRed = red;
        light.lightGreen = green;
        // A missing yellow material is what selects the two-colour cycle.
        light.lightYellow = withYellow ? yellow : null;
        light.timeChange = new Vector2(0.5f, 1f);
        var seen = new List<string>();
        // 3000 steps of 0.02 seconds make 60 seconds. With 0.5 to 1 second per light that allows
        // some 60 to 120 changes, well above the 20 asked for.
        for (int i = 0; i < 3000; i++)
        {
            Host.Step(1);
            string now = light.Current?.Name ?? "";
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        }
        return seen;
    }

    [Fact]
    public void ALightWithoutYellowAlternatesRedAndGreen()
    {
        var seen = Sequence(withYellow: false);
        Assert.True(seen.Count >= 20, $"only {seen.Count} changes");
        // Even positions are red, so the light must also begin with red.
        for (int i = 0; i < seen.Count; i++) Assert.Equal(i % 2 == 0 ? "red" : "green", seen[i]);
    }

    [Fact]
    public void ALightWithYellowGoesRedGreenYellowRed()
    {
        var seen = Sequence(withYellow: true);
        Assert.True(seen.Count >= 20, $"only {seen.Count} changes");
        string[] cycle = ["red", "green", "yellow"];
        for (int i = 0; i < seen.Count; i++) Assert.Equal(cycle[i % 3], seen[i]);
    }
}
