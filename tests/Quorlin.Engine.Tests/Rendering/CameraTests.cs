/*
 * Checks how the main camera is chosen and how the camera's projection maps between world, screen
 * and view volume. The constructor fixes a screen of 540 by 900, on which the expected pixel
 * values rest: its centre is (270, 450). The tests then create cameras through MakeCamera and
 * compare projected points, rays and frustum checks with simple trigonometry.
 */
using System.Numerics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class CameraTests : HostFixture
{
    public CameraTests()
    {
        InputScript.ScreenSize = new Vector2(540, 900);
        // One frame passes so that the new screen size is in effect before a test projects
        // anything.
        Host.Step();
    }

    private static Camera MakeCamera(string name, bool tagged = false)
    {
        var go = new GameObject(name);
        if (tagged) go.Tag = Camera.MainCameraTag;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Walks through the ways a camera can drop out or return: disabled, deactivated, reactivated
    /// and destroyed. Camera.main has to be right after each of them, so a choice remembered from
    /// an earlier read would fail.
    /// </summary>
    [Fact]
    public void Main_is_the_first_enabled_tagged_camera_else_the_first_enabled_one()
    {
        Assert.Null(Camera.main);

        var plain = MakeCamera("plain");
        Assert.Same(plain, Camera.main);

        var tagged = MakeCamera("tagged", tagged: true);
        var second = MakeCamera("second tagged", tagged: true);
        Assert.Same(tagged, Camera.main);

        tagged.Enabled = false;
        Assert.Same(second, Camera.main);

        second.gameObject.SetActive(false);
        Assert.Same(plain, Camera.main);

        second.gameObject.SetActive(true);
        // "tagged" is still disabled, so the second tagged camera wins, ahead of the older
        // untagged one.
        Assert.Same(second, Camera.main);

        EngineObject.Destroy(second.gameObject);
        Host.Step();
        Assert.Same(plain, Camera.main);

        plain.Enabled = false;
        Assert.Null(Camera.main);
    }

    /// <summary>
    /// Screen X grows to the right and Y downwards, so a higher point has a smaller Y. The Z of a
    /// screen point is its depth in front of the camera: from z = -5 to 15 is 20.
    /// </summary>
    [Fact]
    public void Points_ahead_right_and_above_land_where_the_eye_expects()
    {
        var cam = MakeCamera("cam");
        cam.transform.LocalPosition = new Vector3(0f, 2f, -5f);

        var ahead = cam.WorldToScreenPoint(new Vector3(0f, 2f, 15f));
        Assert.Equal(270f, ahead.X, 3);
        Assert.Equal(450f, ahead.Y, 3);
        Assert.Equal(20f, ahead.Z, 3);

        var right = cam.WorldToScreenPoint(new Vector3(3f, 2f, 15f));
        Assert.True(right.X > 270f);
        var above = cam.WorldToScreenPoint(new Vector3(0f, 5f, 15f));
        Assert.True(above.Y < 450f);

        // The top edge of the view at the vertical field of view.
        float top = MathF.Tan(30f * MathF.PI / 180f) * 20f;
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0f, 2f + top, 15f)).Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(15f, 0f, 0f)]
    [InlineData(10f, 35f, 0f)]
    [InlineData(-20f, -60f, 5f)]
    public void Screen_points_and_rays_round_trip(float pitch, float yaw, float roll)
    {
        var cam = MakeCamera("cam");
        cam.transform.LocalPosition = new Vector3(1f, 4f, -6f);
        cam.transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);
        cam.FieldOfView = 55f;

        // The points are given in the camera's own space with positive Z, so they stay in front of
        // it whatever its pitch, yaw and roll.
        foreach (var world in new[] { cam.transform.TransformPoint(new Vector3(0f, 0f, 10f)), cam.transform.TransformPoint(new Vector3(-3f, 2f, 25f)), cam.transform.TransformPoint(new Vector3(4f, -3f, 7f)) })
        {
            var screen = cam.WorldToScreenPoint(world);
            Assert.True(screen.Z > 0f);
            // The depth in screen.Z is what makes the way back unique; X and Y alone describe a
            // whole ray.
            var back = cam.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");

            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            Assert.Equal(1f, ray.Direction.Length(), 4);
            // The length of the point's offset along the ray. The ray passes through the point
            // just when GetPoint at that length gives it back.
            float along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
            // The ray starts on the near plane.
            Assert.Equal(cam.NearClipPlane, Vector3.Dot(ray.Origin - cam.transform.Position, cam.transform.Forward), 4);
        }
    }

    /// <summary>
    /// Spheres are tested from a camera at the origin looking along +Z. With the far plane at 100,
    /// radius 1 at 103 lies wholly beyond it, while at 100.5 it reaches back to 99.5 and counts.
    /// </summary>
    [Fact]
    public void Frustum_keeps_what_is_in_view_and_drops_what_is_behind_or_beyond()
    {
        var cam = MakeCamera("cam");
        cam.FarClipPlane = 100f;
        var f = Frustum.FromViewProjection(cam.ViewProjectionMatrix);
        Assert.True(f.Intersects(new Vector3(0f, 0f, 20f), 1f));
        Assert.False(f.Intersects(new Vector3(0f, 0f, -5f), 1f));
        Assert.False(f.Intersects(new Vector3(0f, 0f, 103f), 1f));
        Assert.True(f.Intersects(new Vector3(0f, 0f, 100.5f), 1f));
        // At depth 20 the view is only about 6.9 wide to each side, so a sphere at x = 60 needs a
        // radius of about 50 to reach it: 2 fails and 60 succeeds.
        Assert.False(f.Intersects(new Vector3(60f, 0f, 20f), 2f));
        Assert.True(f.Intersects(new Vector3(60f, 0f, 20f), 60f));
    }
}
