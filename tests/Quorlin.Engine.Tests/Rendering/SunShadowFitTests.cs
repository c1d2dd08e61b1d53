/*
 * Checks the sun's shadow map fit by aiming a test camera at the ground and asking what the
 * resulting map covers. CameraAt builds the camera's place in the world, Fit passes it on with
 * fixed lens and shadow settings, and InClip projects world points through the matrix that comes
 * back. The tests cover what must be inside the map, what must stay outside, how its texels hold
 * still while the camera slides, and when there is no map at all.
 */
using System.Numerics;
using Quorlin.Engine.Rendering;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class SunShadowFitTests
{
    private const float Fov = 62f;
    private const float Aspect = 0.6f;
    private const float Near = 0.3f;
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.55f, -0.75f, 0.35f));
    /// <summary>
    /// The test heights 0 and 3 lie inside the band from GroundY to TopY, and Distance is also the
    /// depth limit for the sampled points.
    /// </summary>
    private static readonly SunShadowFit.Request Shadows = new(Distance: 40f, GroundY: -0.5f, TopY: 6f, Texels: 512);

    // A runner's camera: above and behind the hero, looking along +z and a little down.
    private static Matrix4x4 CameraAt(Vector3 eye, float pitchDown = 14f)
    {
        // A positive angle looks down and a negative one looks up.
        float p = pitchDown * MathF.PI / 180f;
        var target = eye + new Vector3(0f, -MathF.Sin(p), MathF.Cos(p));
        // CreateLookAt gives world to camera, so it is inverted to get the camera-to-world matrix
        // that the fit takes.
        Matrix4x4.Invert(Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY), out var toWorld);
        return toWorld;
    }

    private static SunShadowView Fit(Vector3 eye, float pitchDown = 14f) =>
        SunShadowFit.Fit(Sun, CameraAt(eye, pitchDown), Fov, Aspect, Near, Shadows);

    private static bool InClip(in SunShadowView view, Vector3 world)
    {
        var c = Vector4.Transform(new Vector4(world, 1f), view.ViewProjection);
        var n = new Vector3(c.X, c.Y, c.Z) / c.W;
        return MathF.Abs(n.X) <= 1f && MathF.Abs(n.Y) <= 1f && MathF.Abs(n.Z) <= 1f;
    }

    [Fact]
    public void Every_seen_piece_of_ground_and_every_caster_up_the_rays_from_it_is_in_the_map()
    {
        var eye = new Vector3(1.5f, 5f, -8f);
        var toWorld = CameraAt(eye);
        var view = Fit(eye);
        Assert.False(view.IsEmpty);
        // Half the vertical angle: 62 degrees gives tan 31, about 0.60, and the aspect of 0.6
        // makes the horizontal one about 0.36.
        float tanV = MathF.Tan(Fov * MathF.PI / 360f), tanH = tanV * Aspect;
        int checkedPoints = 0;
        for (float sx = -1f; sx <= 1f; sx += 0.125f)
            for (float sy = -1f; sy <= 1f; sy += 0.125f)
            {
                var dir = Vector3.Normalize(Vector3.TransformNormal(new Vector3(sx * tanH, sy * tanV, -1f), toWorld));
                foreach (float y in new[] { 0f, 3f })
                {
                    // With the eye above the plane, a level or rising ray never meets it; this
                    // also keeps a zero out of the division below.
                    if (dir.Y >= 0f && y < eye.Y) continue;
                    float t = (y - eye.Y) / dir.Y;
                    var hit = eye + dir * t;
                    // Depth is measured along the view axis, not along the ray, because the near
                    // and far limits are planes across that axis.
                    float depth = Vector3.Dot(hit - eye, Vector3.TransformNormal(-Vector3.UnitZ, toWorld));
                    if (t <= 0f || depth < Near || depth > Shadows.Distance) continue;
                    Assert.True(InClip(view, hit), $"seen point {hit} lies outside the map");
                    // A caster 20 units up the sun's rays shades that point: it must be drawn into the map.
                    Assert.True(InClip(view, hit - Sun * 20f), $"caster above {hit} lies outside the map");
                    Assert.True(view.Contains(hit - Sun * 20f, 0.5f));
                    checkedPoints++;
                }
            }
        // Guards against a loop that skips nearly everything and so proves nothing: 17 by 17 rays
        // at two heights give 578 candidates.
        Assert.True(checkedPoints > 100);
    }

    [Fact]
    public void The_map_spends_no_texels_behind_the_camera_and_is_far_smaller_than_a_square_round_it()
    {
        var eye = new Vector3(0f, 5f, -8f);
        var view = Fit(eye);
        Assert.False(view.Contains(new Vector3(0f, 0f, eye.Z - 12f), 0.2f));
        // At about 10 units ahead the view is under 4 units wide to either side, so a point 30
        // units aside is far out of it.
        Assert.False(view.Contains(new Vector3(eye.X + 30f, 0f, eye.Z + 10f), 0.2f));
        // The visible wedge 40 deep is much less than a 60-unit square's 3600 square units.
        Assert.True(view.Size.X * view.Size.Y < 0.6f * 3600f, $"map {view.Size}");
    }

    [Theory]
    [InlineData(0.37f, 0f, 0.91f)]
    [InlineData(-2.5f, 0f, 0f)]
    [InlineData(2.5f, 1.3f, 17.2f)]
    [InlineData(0f, 0.05f, -3.33f)]
    public void A_camera_sliding_or_lifting_a_little_keeps_the_map_size_and_its_texels_where_they_were(float dx, float dy, float dz)
    {
        var eye = new Vector3(0f, 5f, -8f);
        var a = Fit(eye);
        var b = Fit(eye + new Vector3(dx, dy, dz));
        Assert.Equal(a.Size.X, b.Size.X, 4);
        Assert.Equal(a.Size.Y, b.Size.Y, 4);
        var texel = a.Size / Shadows.Texels;
        // The move of the map's corner counted in texels. A whole number means the texel grid
        // stayed fixed to the world, so shadow edges do not crawl.
        var shift = (b.Min - a.Min) / texel;
        Assert.Equal(MathF.Round(shift.X), shift.X, 2);
        Assert.Equal(MathF.Round(shift.Y), shift.Y, 2);
    }

    [Fact]
    public void A_camera_seeing_only_sky_above_the_band_needs_no_map()
    {
        // Looking 40 degrees up with a half angle of 31 leaves the lowest middle ray 9 degrees
        // above level, so from height 60 no ray comes down to the band.
        var view = Fit(new Vector3(0f, 60f, 0f), pitchDown: -40f);
        Assert.True(view.IsEmpty);
        Assert.False(view.Contains(Vector3.Zero, 100f));
    }

    [Theory]
    [InlineData(3f, true)]      // the camera sways: the texels stay where they are
    [InlineData(-5f, true)]
    [InlineData(180f, false)]   // the menu's view back along the track: the map turns with it
    public void The_sun_frame_turns_with_the_camera_only_in_whole_steps(float yawDegrees, bool same)
    {
        float yaw = yawDegrees * MathF.PI / 180f;
        var ahead = SunShadowFit.SunFrame(Sun, Vector3.UnitZ);
        var turned = SunShadowFit.SunFrame(Sun, new Vector3(MathF.Sin(yaw), -0.2f, MathF.Cos(yaw)));
        // The comparison is exact, so even a tiny turn of the frame would count as a change.
        Assert.Equal(same, ahead.Equals(turned));
        // Either way the frame looks along the sun's rays.
        Assert.Equal(-Sun, new Vector3(turned.M13, turned.M23, turned.M33), new Vector3EqualityComparer(1e-4f));
    }

    private sealed class Vector3EqualityComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code, and a
        /// constant gives them one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
