/*
 * Checks the questions that can be put to the physics world without waiting for a callback:
 * raycasts, sphere overlaps and collider bounds. The tests place boxes at distances worked out by
 * hand, often just inside or just outside the limit, and query straight away without advancing a
 * frame. Two of them switch the shared flag queriesHitTriggers and set it back to true before they
 * go on.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Physics;
using static Quorlin.Engine.Tests.Physics.PhysicsScene;
using PhysicsApi = Quorlin.Engine.Physics.Physics;

namespace Quorlin.Engine.Tests.Physics;

public sealed class QueryTests : HostFixture
{
    private const int BarrierLayer = 9;

    /// <summary>
    /// Three boxes stand in line at z = 5, 10 and 15, and a fourth beside the ray. Since "near"
    /// alone has its own layer and later becomes a trigger, excluding it in either way must reveal
    /// "mid".
    /// </summary>
    [Fact]
    public void Raycast_returns_the_nearest_hit_and_respects_layers_distance_triggers_and_its_start()
    {
        var near = Box("near", new Vector3(0f, 0f, 5f), Vector3.One, layer: BarrierLayer);
        var mid = Box("mid", new Vector3(0f, 0f, 10f), Vector3.One);
        Box("far", new Vector3(0f, 0f, 15f), Vector3.One);
        Box("aside", new Vector3(3f, 0f, 2f), Vector3.One);
        // Deliberately not of unit length: the distance must still come out as 4.5 world units,
        // not 2.25 multiples of this vector.
        var forward = new Vector3(0f, 0f, 2f);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, forward, out var hit));
        Assert.Same(near.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 5);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Same(near.transform, hit.transform);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, forward, out hit, 100f, ~(1 << BarrierLayer)));
        Assert.Same(mid.transform, hit.transform);
        // The near face is at 4.5, so a reach of 4.4 falls just short.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, forward, 4.4f));
        // None of the boxes is on layer 20, so this mask leaves nothing to hit.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, forward, 100f, 1 << 20));

        // A probe starting inside a box does not see that box.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, 5f), forward, out hit));
        Assert.Same(mid.transform, hit.transform);

        near.GetComponent<BoxCollider>()!.IsTrigger = true;
        PhysicsApi.queriesHitTriggers = false;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, forward, out hit));
        Assert.Same(mid.transform, hit.transform);
        PhysicsApi.queriesHitTriggers = true;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, forward, out hit));
        Assert.Same(near.transform, hit.transform);

        // The results come sorted by distance. "near" is a trigger by now and is listed because
        // the flag is on again.
        var all = PhysicsApi.RaycastAll(Vector3.Zero, forward);
        Assert.Equal(["near", "mid", "far"], all.Select(h => h.Collider.gameObject.Name));
        var buffer = new RaycastHit[2];
        // With room for two of the three hits, the count stops at the buffer's length and the
        // nearest ones are kept.
        Assert.Equal(2, PhysicsApi.RaycastNonAlloc(Vector3.Zero, forward, buffer));
        Assert.Equal(["near", "mid"], buffer.Select(h => h.Collider.gameObject.Name));
    }

    [Fact]
    public void Rays_meet_turned_boxes_on_their_faces_and_see_moves_made_this_frame()
    {
        var yawed = Box("yawed", Vector3.Zero, Vector3.One);
        yawed.transform.EulerAngles = new Vector3(0f, 30f, 0f);
        // Turning about Y leaves the top at 0.5, so the ray from y = 5 travels 4.5. The point is
        // 0.36 from the axis, inside the square at any yaw.
        Assert.True(PhysicsApi.Raycast(new Vector3(0.3f, 5f, 0.2f), -Vector3.UnitY, out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-5f);

        yawed.transform.EulerAngles = new Vector3(30f, 0f, 0f);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit));
        // Pitched by 30°, the top face crosses the vertical axis at 0.5 / cos 30° ≈ 0.577, which
        // gives a distance of about 4.423. A test against the enclosing axis-aligned box would
        // stop the ray sooner.
        Assert.Equal(5f - 0.5f / MathF.Cos(30f * MathF.PI / 180f), hit.Distance, 4);
        Assert.True(Vector3.Distance(yawed.transform.Up, hit.Normal) < 1e-5f, $"normal {hit.Normal}");

        // The ceiling probe: straight up from under a box that was just moved over the point.
        yawed.transform.SetLocalPositionAndRotation(new Vector3(0f, 3f, 0f), Quaternion.Identity);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitY, out hit, 10f));
        Assert.Equal(2.5f, hit.Distance, 5);
        Assert.Equal(-Vector3.UnitY, hit.Normal);
    }

    /// <summary>
    /// Pairs of near misses around a sphere of radius 2. Face boxes come to 1.9 and 2.1 from its
    /// centre. The corner of cornerIn is at (1.4, 1.4), 1.98 away; that of cornerOut is at (1.5,
    /// 1.5), 2.12 away.
    /// </summary>
    [Fact]
    public void Sphere_overlap_finds_exactly_the_boxes_it_touches()
    {
        var faceIn = Box("faceIn", new Vector3(2.4f, 0f, 0f), Vector3.One);
        Box("faceOut", new Vector3(-2.6f, 0f, 0f), Vector3.One);
        var cornerIn = Box("cornerIn", new Vector3(1.9f, 1.9f, 0f), Vector3.One);
        Box("cornerOut", new Vector3(-2f, 2f, 0f), Vector3.One); // its box overlaps the sphere's box, not the sphere
        var turnedIn = Box("turnedIn", new Vector3(0f, 0f, 2.6f), Vector3.One);
        turnedIn.transform.EulerAngles = new Vector3(0f, 45f, 0f); // a corner now reaches 2.6 − 0.707
        // Turned about the vertical, this box keeps its top face at y = -2.1, so unlike turnedIn
        // it gains no reach towards the sphere.
        Box("turnedOut", new Vector3(0f, -2.6f, 0f), Vector3.One).transform.EulerAngles = new Vector3(0f, 45f, 0f);
        var inside = Box("inside", Vector3.Zero, new Vector3(10f, 10f, 0.2f), trigger: true, layer: BarrierLayer);

        var found = PhysicsApi.OverlapSphere(Vector3.Zero, 2f);
        // Results are expected in the order in which the boxes were created, not by distance.
        Assert.Equal(["faceIn", "cornerIn", "turnedIn", "inside"], found.Select(c => c.gameObject.Name));

        // The list starts with an entry in it to show that a query replaces the contents: after
        // the second call it holds exactly the three boxes found.
        var list = new List<Collider> { inside.GetComponent<BoxCollider>()! };
        Assert.Equal(1, PhysicsApi.OverlapSphere(Vector3.Zero, 2f, list, 1 << BarrierLayer));
        Assert.Equal(3, PhysicsApi.OverlapSphere(Vector3.Zero, 2f, list, ~(1 << BarrierLayer)));
        Assert.Equal([faceIn, cornerIn, turnedIn], list.Select(c => c.gameObject));

        var buffer = new Collider[2];
        Assert.Equal(2, PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, 2f, buffer));
        Assert.Equal(["faceIn", "cornerIn"], buffer.Select(c => c.gameObject.Name));

        PhysicsApi.queriesHitTriggers = false;
        Assert.Equal(3, PhysicsApi.OverlapSphere(Vector3.Zero, 2f, list));
        // Deactivated before triggers are switched on again, so the last count stays at three
        // because of the inactive object and not because of the flag.
        inside.SetActive(false);
        PhysicsApi.queriesHitTriggers = true;
        Assert.Equal(3, PhysicsApi.OverlapSphere(Vector3.Zero, 2f, list));
    }

    /// <summary>
    /// The half sizes are (1, 1, 0.5) after scaling and (0.5, 1, 1) after the quarter turn. The
    /// world box therefore spans x 0.5 to 1.5, y 1 to 3 and z 1.5 to 3.5.
    /// </summary>
    [Fact]
    public void Bounds_of_a_turned_scaled_collider_enclose_it_and_answer_containment()
    {
        var go = Box("b", new Vector3(1f, 2f, 3f), new Vector3(2f, 1f, 1f));
        go.transform.LocalScale = new Vector3(1f, 2f, 1f);
        go.transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var box = go.GetComponent<BoxCollider>()!;
        box.Center = new Vector3(0.5f, 0f, 0f);

        var b = box.Bounds;
        // Local x (size 2, centre offset 0.5) turns onto world −z; local y doubles.
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 2.5f), b.Center) < 1e-5f, $"centre {b.Center}");
        Assert.True(Vector3.Distance(new Vector3(0.5f, 1f, 1f), b.Extents) < 1e-5f, $"extents {b.Extents}");
        // This is exactly a corner, so the border counts as inside.
        Assert.True(b.Contains(new Vector3(1.5f, 3f, 1.5f)));
        Assert.False(b.Contains(new Vector3(1.6f, 2f, 2.5f)));
        // The other box begins at x = 1.5 and merely touches, which counts as intersecting; moved
        // by 0.1 it no longer does.
        Assert.True(b.Intersects(new Bounds(new Vector3(2f, 2f, 2.5f), Vector3.One)));
        Assert.False(b.Intersects(new Bounds(new Vector3(2.1f, 2f, 2.5f), Vector3.One)));
        // Minimum and maximum are passed in swapped, so FromMinMax has to sort them for each axis.
        Assert.True(Vector3.Distance(b.Min, Bounds.FromMinMax(b.Max, b.Min).Min) < 1e-5f);
    }
}
