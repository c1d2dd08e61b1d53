using System.Numerics;
using Quorlin.Engine.Rendering;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class HorizonBendTests
{
    [Theory]
    [InlineData(100f, 4f, -6f, 1f, 2f, 5f, -4f)]    // at the reference distance: bend + bias
    [InlineData(200f, 4f, -6f, 1f, 2f, 18f, -20f)]  // twice as far: four times the bend, twice the bias
    [InlineData(50f, 4f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(-30f, 4f, -6f, 1f, 2f, 0f, 0f)]     // behind the camera nothing moves
    public void Points_ahead_shift_by_the_square_of_distance_and_the_bias(float ahead, float bendX, float bendY, float biasX, float biasY, float right, float up)
    {
        var bend = new HorizonBend(new Vector3(0f, 3f, -10f), Vector3.UnitZ, bendX, bendY, biasX, biasY);
        var p = new Vector3(2f, 0f, -10f + ahead);
        var moved = bend.Apply(p);
        Assert.Equal(2f + right, moved.X, 3);
        Assert.Equal(up, moved.Y, 3);
        Assert.Equal(p.Z, moved.Z, 3);
    }

    [Fact]
    public void A_turned_or_tilted_camera_measures_along_its_level_forward_axis()
    {
        // Looking along +X and down a little: "ahead" is +X, "right" is −Z.
        var forward = Vector3.Normalize(new Vector3(1f, -0.3f, 0f));
        var bend = new HorizonBend(Vector3.Zero, forward, 10f, -5f, 0f, 0f);
        var moved = bend.Apply(new Vector3(100f, 0f, 0f));
        Assert.Equal(100f, moved.X, 3);
        Assert.Equal(-10f, moved.Z, 3);
        Assert.Equal(-5f, moved.Y, 3);

        // Straight down there is no ahead: the bend falls back to +Z rather than dividing by zero.
        var down = new HorizonBend(Vector3.Zero, -Vector3.UnitY, 0f, -5f, 0f, 0f);
        Assert.Equal(-5f, down.Apply(new Vector3(0f, 0f, 100f)).Y, 3);
    }

    [Fact]
    public void The_master_switch_flattens_the_world_whatever_the_parameters()
    {
        var settings = new RenderSettings();
        settings.SetBend(3f, -7f, 1f, 1f);
        var p = new Vector3(1f, 2f, 150f);
        Assert.NotEqual(p, HorizonBend.From(settings, Vector3.Zero, Vector3.UnitZ).Apply(p));
        settings.BendEnabled = false;
        var flat = HorizonBend.From(settings, Vector3.Zero, Vector3.UnitZ);
        Assert.True(flat.IsFlat);
        Assert.Equal(p, flat.Apply(p));
    }
}
