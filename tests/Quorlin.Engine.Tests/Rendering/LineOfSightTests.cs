/*
 * Tests segment hits against mesh triangles, the search for the nearest blocker, and the cutting
 * away of marked parts. Slabs are placed around a line from (0, 6, -10) to (0, 1, 0), the same
 * line that Scene sets up between its camera and subject. The first two tests query directly; the
 * cut-away test must step the host after each change before it reads the state.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Tests.Rendering;

/// <summary>Segments against drawn meshes, and parts marked to step aside when they hide the camera's subject.</summary>
public sealed class LineOfSightTests : HostFixture
{
    private RenderRegistry Registry => Host.World.GetSystem<RenderRegistry>();

    private static MeshRenderer Slab(string name, Vector3 position, Vector3 size, float yaw = 0f, bool cutAway = false)
    {
        var go = new GameObject(name);
        go.transform.Position = position;
        go.transform.EulerAngles = new Vector3(0f, yaw, 0f);
        go.AddComponent<MeshFilter>().Mesh = Primitives.Box(size, Color.White);
        var r = go.AddComponent<MeshRenderer>();
        r.CutAwayWhenInTheWay = cutAway;
        return r;
    }

    /// <summary>
    /// The sight point lies one unit above the subject's origin, so with the subject at the origin
    /// the camera looks towards (0, 1, 0).
    /// </summary>
    private (Camera Camera, Transform Subject) Scene()
    {
        var cam = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cam.transform.Position = new Vector3(0f, 6f, -10f);
        var camera = cam.AddComponent<Camera>();
        var subject = new GameObject("Hero").transform;
        camera.SightTarget = subject;
        camera.SetSightPoints(new Vector3(0f, 1f, 0f));
        return (camera, subject);
    }

    /// <summary>
    /// On this line y is 6 - 5t and z is -10 + 10t. The first roof's top, at 3.7, is met at t =
    /// 0.46. The last slab would span x 0.2 to 2.2 unturned and miss x = 0; turned by 45 degrees
    /// its corner reaches about -0.21.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.5f, -5f, 0f, true)]     // a roof on the line
    [InlineData(4f, 3.5f, -5f, 0f, false)]    // the same roof over the next lane
    [InlineData(0f, 8f, -5f, 0f, false)]      // high above the line
    [InlineData(1.2f, 3.5f, -5f, 45f, true)]  // turned, so only its rotated shape reaches the line
    public void A_segment_meets_a_mesh_by_its_triangles_in_world_space(float x, float y, float z, float yaw, bool hits)
    {
        var slab = Slab("roof", new Vector3(x, y, z), new Vector3(2f, 0.4f, 2f), yaw);
        bool hit = MeshRaycast.Segment(slab, new Vector3(0f, 6f, -10f), new Vector3(0f, 1f, 0f), out float fraction);
        Assert.Equal(hits, hit);
        if (hits) Assert.InRange(fraction, 0.3f, 0.7f);
    }

    [Fact]
    public void The_nearest_blocker_is_reported_and_ignored_or_hidden_ones_are_not()
    {
        var near = Slab("near", new Vector3(0f, 4.5f, -7f), new Vector3(3f, 0.3f, 3f));
        var far = Slab("far", new Vector3(0f, 2f, -2f), new Vector3(3f, 0.3f, 3f));
        var from = new Vector3(0f, 6f, -10f);
        var to = new Vector3(0f, 1f, 0f);
        Assert.Same(near, LineOfSight.FirstBlocker(Registry, from, to));
        // The filter names renderers to skip, so the search goes on past the near slab to the far
        // one.
        Assert.Same(far, LineOfSight.FirstBlocker(Registry, from, to, r => r == near));
        // The two slabs are hidden in different ways, one by its renderer and one by its game
        // object, and either must take it out of the search.
        near.Enabled = false;
        far.gameObject.SetActive(false);
        Assert.Null(LineOfSight.FirstBlocker(Registry, from, to));
    }

    [Fact]
    public void Marked_parts_step_aside_while_they_hide_the_subject_or_hold_the_camera_and_come_back_after()
    {
        var (camera, subject) = Scene();
        var roof = Slab("roof", new Vector3(0f, 3.5f, -5f), new Vector3(3f, 0.4f, 4f), cutAway: true);
        // This slab lies exactly where the roof does but is not marked, so any difference between
        // them comes from the mark alone.
        var wall = Slab("wall", new Vector3(0f, 3.5f, -5f), new Vector3(3f, 0.4f, 4f));
        var beside = Slab("beside", new Vector3(5f, 3.5f, -5f), new Vector3(3f, 0.4f, 4f), cutAway: true);
        // The camera sits at the centre of this box, which covers the case of a part that holds
        // the camera.
        var around = Slab("around", new Vector3(0f, 6f, -10f), new Vector3(2f, 2f, 2f), cutAway: true);

        Host.Step(1);
        Assert.True(roof.IsCutAway);
        Assert.False(roof.Visible);
        Assert.True(around.IsCutAway);
        Assert.False(wall.IsCutAway);
        Assert.False(beside.IsCutAway);
        // The roof shares the wall's place, so getting the wall back shows that a cut-away part no
        // longer counts as a blocker.
        Assert.Same(wall, LineOfSight.FirstBlocker(Registry, camera.transform.Position, camera.SightPoint(0)));

        // Moving camera and subject together by 5 along X keeps the line's shape but takes it out
        // of the roof and the box and through the slab beside them.
        subject.Position = new Vector3(5f, 0f, 0f);
        camera.transform.Position = new Vector3(5f, 6f, -10f);
        Host.Step(1);
        Assert.False(roof.IsCutAway);
        Assert.True(beside.IsCutAway);
        Assert.False(around.IsCutAway);

        // Without a target there is no line to keep clear, so a part that is cut away at that
        // moment must return on the next step.
        camera.SightTarget = null;
        Host.Step(1);
        Assert.False(beside.IsCutAway);
    }
}
