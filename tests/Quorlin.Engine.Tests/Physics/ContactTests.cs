/*
 * Drives the physics world through small scenes and checks the contacts it reports, where bodies
 * end up and what it allocates. A test builds boxes with the PhysicsScene helpers, gives some of
 * them a Rigidbody, advances time, then compares positions and the ContactLog records with
 * hand-computed values. Time usually moves in whole frames through Host.Step; the slam tests call
 * PhysicsWorld.FixedStep themselves so that the distance covered per step is known. Order matters
 * in the logs: events are compared as exact sequences, so an extra or flickering contact fails a
 * test just as a missing one does.
 */
using System.Numerics;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using static Quorlin.Engine.Tests.Physics.PhysicsScene;
using PhysicsApi = Quorlin.Engine.Physics.Physics;

namespace Quorlin.Engine.Tests.Physics;

public sealed class ContactTests : HostFixture
{
    /// <summary>
    /// Turns seconds into the frame counts that Host.Step takes: two seconds are 120 frames.
    /// </summary>
    private const int FramesPerSecond = 60;

    /// <summary>
    /// The faller's sole starts at 2.5 and the ground's top is at 0.5, so it drops 2 units and
    /// rests with its centre at y = 1. Both logs must agree on one shared point, with opposite
    /// normals.
    /// </summary>
    [Fact]
    public void Falling_box_lands_once_with_the_point_on_its_sole_and_leaves_when_the_support_goes()
    {
        var ground = Box("ground", new Vector3(0f, 0f, 0f), new Vector3(10f, 1f, 10f));
        var faller = Box("faller", new Vector3(1.3f, 3f, -0.7f), Vector3.One);
        var rb = Body(faller);

        Host.Step(2 * FramesPerSecond);

        var log = Log(faller);
        Assert.Equal(["enter:ground"], log.Events);
        Assert.Equal(["enter:faller"], Log(ground).Events);
        var contact = Assert.Single(log.EnterContacts);
        // The point is judged against the position recorded inside the callback, because by now
        // the box has had the rest of the two seconds to settle elsewhere.
        var at = log.PositionAtEnter[0];
        Assert.InRange(contact.Point.Y, at.Y - 0.5f - 0.02f, at.Y - 0.5f + 0.02f);
        Assert.InRange(contact.Point.X, at.X - 0.5f, at.X + 0.5f);
        Assert.InRange(contact.Point.Z, at.Z - 0.5f, at.Z + 0.5f);
        Assert.True(Vector3.Distance(Vector3.UnitY, contact.Normal) < 1e-4f, $"normal {contact.Normal}");
        Assert.Equal(Log(ground).EnterContacts[0].Point, contact.Point);
        Assert.True(Vector3.Distance(-Vector3.UnitY, Log(ground).EnterContacts[0].Normal) < 1e-4f);
        // Relative velocity is the other object's minus one's own: the faller moves down and the
        // ground stands still, so Y comes out positive.
        Assert.True(log.LastRelativeVelocity.Y > 5f, "the ground rushes up at the falling box");
        // The band is lopsided: the box may sink into the ground by the contact margin, but may
        // hover above it by no more than 1e-4.
        Assert.InRange(faller.transform.Position.Y, 1f - PhysicsWorld.ContactMargin, 1f + 1e-4f);

        // The support is moved away through its transform, not disabled. The world has to notice
        // the move, end the contact on both sides and let the resting body fall again.
        ground.transform.Position = new Vector3(0f, 0f, 40f);
        Host.Step(FramesPerSecond / 2);

        Assert.Equal(["enter:ground", "exit:ground"], log.Events);
        Assert.Equal(["enter:faller", "exit:faller"], Log(ground).Events);
        Assert.False(rb.IsSleeping);
        Assert.True(faller.transform.Position.Y < 0.5f, $"fell to {faller.transform.Position.Y}");
    }

    /// <summary>
    /// The left piece ends and the right one begins at x = 0, and the box spans -0.5 to 0.5, so it
    /// needs both. Losing either for a single step would add an exit and a second enter to the log.
    /// </summary>
    [Fact]
    public void A_box_at_rest_neither_jitters_nor_sinks_and_falls_asleep()
    {
        // It rests across the seam of two track pieces: both contacts must hold, step after step.
        Box("left", new Vector3(-5f, 0f, 0f), new Vector3(10f, 1f, 10f));
        Box("right", new Vector3(5f, 0f, 0f), new Vector3(10f, 1f, 10f));
        var box = Box("box", new Vector3(0f, 1.0f, 0f), Vector3.One);
        var rb = Body(box);
        var world = PhysicsScene.World;

        // Ten frames of settling come first, so the first contact's small correction does not
        // count as jitter.
        Host.Step(10);
        float min = float.MaxValue;
        float max = float.MinValue;
        int start = world.StepCount;
        // The loop counts physics steps, not frames, since a frame need not contain exactly one
        // fixed step. The height is sampled after each frame.
        while (world.StepCount < start + 300)
        {
            Host.Step(1);
            min = MathF.Min(min, box.transform.Position.Y);
            max = MathF.Max(max, box.transform.Position.Y);
        }

        Assert.True(max - min < 1e-4f, $"y wandered between {min} and {max}");
        Assert.True(min >= 1f - PhysicsWorld.ContactMargin, $"sank to {min}");
        Assert.Equal(["enter:left", "enter:right"], Log(box).Events);
        Assert.True(rb.IsSleeping);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    /// <summary>
    /// The wall has no body and moves by its transform alone. Its near face starts at z = 5.5 and
    /// the box's face is at 0.5, so at 4 units per second they meet after 1.25 s. By 2 s the wall's
    /// centre is near -2 and the box has been pushed to about -3.
    /// </summary>
    [Fact]
    public void Colliders_moved_by_their_transforms_every_frame_meet_a_resting_body()
    {
        Box("ground", Vector3.Zero, new Vector3(10f, 1f, 40f));
        var box = Box("box", new Vector3(0f, 1f, 0f), Vector3.One);
        Body(box);
        var wall = Box("wall", new Vector3(0f, 1.5f, 6f), new Vector3(3f, 2f, 1f));
        wall.AddComponent<Mover>().Velocity = new Vector3(0f, 0f, -4f);

        Host.Step(2 * FramesPerSecond);

        var log = Log(box);
        Assert.Equal(["enter:ground", "enter:wall"], log.Events);
        var hit = log.EnterContacts[1];
        // Taken relative to the box at the moment of the hit, the point should lie on its +Z face,
        // 0.5 from the centre. The normal is the direction in which the box is pushed, away from
        // the wall.
        var local = hit.Point - log.PositionAtEnter[1];
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-4f, $"normal {hit.Normal}");
        Assert.InRange(local.Z, 0.45f, 0.55f);
        Assert.InRange(MathF.Abs(local.X), 0f, 0.05f);
        // The wall keeps pushing the box along the ground: one contact, no flicker.
        Assert.True(box.transform.Position.Z < -1f, $"box at {box.transform.Position}");
        Assert.InRange(box.transform.Position.Y, 1f - PhysicsWorld.ContactMargin, 1f + 1e-3f);
        Assert.Equal(["enter:box"], Log(wall).Events);
    }

    /// <summary>
    /// At 10 units per second the coin overlaps the hero from about 0.34 to 0.46 s and the train
    /// from about 0.95 to 1.45 s, which fixes the order of the four events. Three seconds leave
    /// time for both to pass.
    /// </summary>
    [Fact]
    public void A_kinematic_body_gets_contacts_and_triggers_from_track_pieces_passing_through_it()
    {
        var hero = Box("hero", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        Body(hero, kinematic: true);
        var coin = Box("coin", new Vector3(0f, 1f, 4f), new Vector3(0.5f, 0.5f, 0.2f), trigger: true);
        coin.AddComponent<Mover>().Velocity = new Vector3(0f, 0f, -10f);
        var train = Box("train", new Vector3(0f, 1.5f, 12f), new Vector3(2.5f, 3f, 4f));
        train.AddComponent<Mover>().Velocity = new Vector3(0f, 0f, -10f);

        Host.Step(3 * FramesPerSecond);

        var log = Log(hero);
        Assert.Equal(["tenter:coin", "texit:coin", "enter:train", "exit:train"], log.Events);
        Assert.Equal(["tenter:hero", "texit:hero"], Log(coin).Events);
        Assert.Equal(["enter:hero", "exit:hero"], Log(train).Events);
        // Head-on: the point is on the hero's front, centred across it.
        var local = log.EnterContacts[0].Point - log.PositionAtEnter[0];
        Assert.InRange(MathF.Abs(local.X), 0f, 0.05f);
        // The train spans y 0 to 3 and the hero 0 to 2; the middle of their shared height is y =
        // 1, the hero's own centre, hence a local Y near zero.
        Assert.InRange(MathF.Abs(local.Y), 0f, 0.05f);
        // The limit is looser than the true front at 0.5 because the train advances about 0.17 per
        // frame and may already be inside the hero when the contact is found.
        Assert.True(local.Z > 0.2f, $"local point {local}");
        // Exact equality holds because a kinematic body is not pushed by what runs through it.
        Assert.Equal(new Vector3(0f, 1f, 0f), hero.transform.Position);
    }

    /// <summary>
    /// The train's side is at x = 0.95, so the hero, half a unit wide each way, fits up to x =
    /// 0.45. Written to x = 1.2 it overlaps by 0.75 sideways but by 2 in height, which makes
    /// sideways the shortest way out.
    /// </summary>
    [Fact]
    public void A_side_hit_puts_the_point_on_the_side_and_pushes_the_body_back_out()
    {
        Box("ground", Vector3.Zero, new Vector3(20f, 1f, 20f));
        var hero = Box("hero", new Vector3(0f, 1.5f, 0f), new Vector3(1f, 2f, 1f));
        var rb = Body(hero);
        rb.Constraints = RigidbodyConstraints.FreezePositionZ;
        Box("train", new Vector3(2.2f, 2f, 0f), new Vector3(2.5f, 3f, 6f));
        // These steps let the ground contact open first, so that the train is the second entry in
        // the log.
        Host.Step(5);

        // A lane change writes the position straight into the train's side.
        hero.transform.Position = new Vector3(1.2f, 1.5f, 0f);
        Host.Step(5);

        var log = Log(hero);
        Assert.Equal(["enter:ground", "enter:train"], log.Events);
        var local = log.EnterContacts[1].Point - log.PositionAtEnter[1];
        Assert.InRange(local.X, 0.45f, 0.55f);
        Assert.InRange(local.Y, -0.5f, 0.5f);
        Assert.True(Vector3.Distance(-Vector3.UnitX, log.EnterContacts[1].Normal) < 1e-4f);
        Assert.InRange(hero.transform.Position.X, 0.45f - PhysicsWorld.ContactMargin, 0.45f + 1e-3f);
    }

    /// <summary>
    /// Checks that normals follow a turned collider: the expected direction is the ramp's own up,
    /// not the world's.
    /// </summary>
    [Fact]
    public void A_box_landing_on_a_pitched_ramp_stays_on_its_surface()
    {
        var ramp = Box("ramp", Vector3.Zero, new Vector3(4f, 1f, 12f));
        ramp.transform.EulerAngles = new Vector3(-15f, 0f, 0f);
        var box = Box("box", new Vector3(0f, 3f, 0f), Vector3.One);
        Body(box);

        Host.Step(FramesPerSecond);

        var log = Log(box);
        // Only the first event is pinned down, as the box may slide and part from the ramp
        // afterwards.
        Assert.Equal("enter:ramp", log.Events[0]);
        var contact = log.EnterContacts[0];
        var up = ramp.transform.Up;
        Assert.True(Vector3.Distance(up, contact.Normal) < 1e-3f, $"normal {contact.Normal}, ramp up {up}");
        // Stepping 0.1 out along the normal puts the query point outside the ramp, so the closest
        // point lies on its surface and shows how far the contact was from it.
        var surfacePoint = ramp.GetComponent<BoxCollider>()!.ClosestPoint(contact.Point + up * 0.1f);
        Assert.True(Vector3.Distance(surfacePoint, contact.Point) < 0.12f, $"point {contact.Point} vs surface {surfacePoint}");
        // Whatever it slid to, the box is not inside the ramp.
        var lowest = box.transform.Position - new Vector3(0f, 0.5f, 0f);
        float height = Vector3.Dot(lowest - Vector3.Zero, up);
        Assert.True(height > 0.5f - 0.5f - 0.05f, $"box sank to {height}");
    }

    public static TheoryData<string> WaysToLeave => new() { "disable", "deactivate", "destroy" };

    /// <summary>
    /// Ends a solid and a trigger contact in three ways. In each case the box must hear both exits,
    /// in the order the colliders were turned off, and nothing afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void Turning_a_collider_off_during_contact_sends_the_exits_at_once(string how)
    {
        var ground = Box("ground", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var box = Box("box", new Vector3(0f, 1f, 0f), Vector3.One);
        Body(box);
        var coin = Box("coin", new Vector3(0f, 1f, 0f), new Vector3(0.3f, 0.3f, 0.3f), trigger: true);
        Host.Step(10);
        Assert.Equal(["enter:ground", "tenter:coin"], Log(box).Events);

        switch (how)
        {
            case "disable":
                ground.GetComponent<BoxCollider>()!.Enabled = false;
                coin.GetComponent<BoxCollider>()!.Enabled = false;
                // No step has run since the colliders were disabled, so this proves that the exit
                // is sent from within the setter. The ground's log can be read here because its
                // object is still active.
                Assert.Equal(["enter:box", "exit:box"], Log(ground).Events);
                break;
            case "deactivate":
                ground.SetActive(false);
                coin.SetActive(false);
                break;
            default:
                EngineObject.Destroy(ground);
                EngineObject.Destroy(coin);
                break;
        }
        Host.Step(1);
        Assert.Equal(["enter:ground", "tenter:coin", "exit:ground", "texit:coin"], Log(box).Events);
        // The pairs must be gone from the world too, not just reported as ended.
        Assert.Equal(0, PhysicsScene.World.ContactCount);

        Host.Step(FramesPerSecond);
        Assert.True(box.transform.Position.Y < 0f, "nothing holds the box up any more");
        // Still four events a second later: the ended pairs are neither reopened nor ended twice.
        Assert.Equal(4, Log(box).Events.Count);
    }

    /// <summary>
    /// Covers a contact that is ended while its own callbacks are still being delivered. The box
    /// must still see an enter before the exit, and one of each.
    /// </summary>
    [Fact]
    public void A_pair_ended_by_an_enter_callback_does_not_deliver_its_other_events()
    {
        Box("ground", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var box = Box("box", new Vector3(0f, 1f, 0f), Vector3.One);
        Body(box);
        var coin = Box("coin", new Vector3(0f, 1f, 0f), new Vector3(0.3f, 0.3f, 0.3f), trigger: true);
        // Added after the ContactLog that Box attaches, so the coin has a log to record its enter
        // beside the behaviour that hides it.
        coin.AddComponent<HideOnPickup>();

        Host.Step(10);

        // The coin hides itself on pickup: the box gets its exit right away; the coin's own enter came first.
        Assert.Equal(["enter:ground", "tenter:coin", "texit:coin"], Log(box).Events);
        // Just the first entry is compared; what the coin logs after hiding itself is left open.
        Assert.Equal(["tenter:box"], Log(coin).Events.Take(1));
        Assert.False(coin.ActiveSelf);
    }

    private sealed class HideOnPickup : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => gameObject.SetActive(false);
    }

    /// <summary>
    /// Guards the rule that opening contacts creates no garbage, even when their number jumps from
    /// 1 to 101 in one go. Storage for them therefore has to exist before the crowd arrives.
    /// </summary>
    [Fact]
    public void The_most_contacts_of_a_run_opening_in_one_step_allocate_nothing()
    {
        // A hero on the ground running into a crowded stretch: a hundred coins touched at once, more than ever before.
        Box("ground", Vector3.Zero, new Vector3(40f, 1f, 40f));
        var hero = Box("hero", new Vector3(0f, 1f, 0f), Vector3.One);
        Body(hero, kinematic: true);
        // The log builds strings and grows lists on each event, which would be counted as the
        // engine's allocations. For the same reason the coins are built by hand instead of with
        // Box.
        EngineObject.Destroy(hero.GetComponent<ContactLog>()!);
        var coins = new List<GameObject>();
        for (int i = 0; i < 100; i++)
        {
            var coin = new GameObject("coin " + i);
            // Parked 30 units aside and one unit apart in height, the coins touch neither the
            // hero, the ground nor each other.
            coin.transform.Position = new Vector3(30f, 10f + i, 0f);
            var box = coin.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.3f, 0.3f, 0.3f);
            box.IsTrigger = true;
            coins.Add(coin);
        }
        // One coin touched and left first, so what is measured below is the crowd, not the code's first run.
        coins[0].transform.Position = new Vector3(0f, 1f, 0f);
        Host.Step(3);
        coins[0].transform.Position = new Vector3(30f, 10f, 0f);
        Host.Step(3);

        for (int i = 0; i < coins.Count; i++) coins[i].transform.Position = new Vector3(0f, 1f, 0f);
        // Read after the coins are moved, so the measurement covers the steps alone. The counter
        // is per thread, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(3);
        // The difference is taken before the asserts, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(coins.Count + 1, PhysicsScene.World.ContactCount); // every coin and the ground touch the hero
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The boxes a, b and c overlap but none has a body, so no pair among them may report, trigger
    /// or not. The ghost has a body and falls through the floor purely because of the ignored layer
    /// pair.
    /// </summary>
    [Fact]
    public void Static_colliders_never_report_to_each_other_and_ignored_layers_pass_through()
    {
        var a = Box("a", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var b = Box("b", new Vector3(0.5f, 0f, 0f), new Vector3(2f, 2f, 2f));
        var c = Box("c", new Vector3(0f, 0.5f, 0f), Vector3.One, trigger: true);
        PhysicsApi.IgnoreLayerCollision(8, 9);
        var floor = Box("floor", new Vector3(10f, 0f, 0f), new Vector3(4f, 1f, 4f), layer: 8);
        var ghost = Box("ghost", new Vector3(10f, 2f, 0f), Vector3.One, layer: 9);
        Body(ghost);

        Host.Step(FramesPerSecond);

        Assert.Empty(Log(a).Events);
        Assert.Empty(Log(b).Events);
        Assert.Empty(Log(c).Events);
        Assert.Empty(Log(floor).Events);
        Assert.Empty(Log(ghost).Events);
        Assert.True(ghost.transform.Position.Y < -1f);
        // Queried in the reverse order to show that the setting is symmetric; layer 8 against
        // itself stays unaffected.
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(9, 8));
        Assert.False(PhysicsApi.GetIgnoreLayerCollision(8, 8));
    }

    /// <summary>
    /// The hero has the body but no collider, and the child has the collider but no body. One
    /// landing must be told to both objects, once each.
    /// </summary>
    [Fact]
    public void Callbacks_reach_the_body_object_when_the_collider_sits_on_a_child()
    {
        Box("ground", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var hero = new GameObject("hero");
        hero.transform.Position = new Vector3(0f, 2f, 0f);
        Body(hero);
        var heroLog = hero.AddComponent<ContactLog>();
        var boxObject = new GameObject("collider", hero.transform);
        boxObject.AddComponent<BoxCollider>();
        var childLog = boxObject.AddComponent<ContactLog>();

        Host.Step(FramesPerSecond);

        Assert.Equal(["enter:ground"], heroLog.Events);
        Assert.Equal(["enter:ground"], childLog.Events);
        Assert.Same(hero.GetComponent<Rigidbody>(), boxObject.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.InRange(hero.transform.Position.Y, 1f - PhysicsWorld.ContactMargin, 1f + 1e-4f);
    }
    // A slab one unit thick and a body half a unit deep touching it; one step covers 0.6, 1.0 or 1.2 units, so the
    // body's middle ends short of, or past, the slab's.
    public static TheoryData<string, float> Slams => new()
    {
        { "down", 30f }, { "down", 50f }, { "down", 60f },
        { "up", 50f },
        { "side", 60f },
    };

    [Theory]
    [MemberData(nameof(Slams))]
    public void A_body_slammed_into_a_thin_slab_stops_on_the_side_it_came_from(string way, float speed)
    {
        // Fixed here so that speed times step gives the distances named above: 60 × 0.02 = 1.2.
        const float step = 0.02f;
        var d = way switch { "down" => -Vector3.UnitY, "up" => Vector3.UnitY, _ => Vector3.UnitX };
        var across = Vector3.One - Vector3.Abs(d);
        // Squaring d drops its sign and leaves 1 on the axis of travel, with 10 on the other two.
        // The slab's near face lies at the origin and its far face at 1 along d.
        Box("slab", d * 0.5f, d * d + across * 10f);
        // Centred at -0.25 along d and 0.5 deep, the body starts touching the slab. At speed 60 an
        // unhindered step would put its centre at 0.95, beyond the slab's middle at 0.5.
        var body = Box("body", -d * 0.25f, Vector3.Abs(d) * 0.5f + across);
        var rb = Body(body);
        rb.UseGravity = false;
        rb.Velocity = d * speed;

        for (int i = 0; i < 3; i++) PhysicsScene.World.FixedStep(step);

        // Progress along d makes one check serve all directions: -0.25 is the near side, while a
        // body pushed out of the far side would read about 1.25.
        float reached = Vector3.Dot(body.transform.Position, d);
        Assert.InRange(reached, -0.25f - PhysicsWorld.ContactMargin, -0.25f + 1e-3f);
        Assert.True(Vector3.Dot(rb.Velocity, d) <= 0f, $"still moving {rb.Velocity}");
    }
    /// <summary>
    /// Both floors have their top at y = 0. The body spans z -0.15 to 0.45, so the way out along
    /// the seam is shorter than 0.8 for either floor, yet only upwards is open while Z is frozen.
    /// </summary>
    [Fact]
    public void A_body_slammed_onto_the_seam_of_two_floors_stops_on_top_though_it_may_not_move_along_the_seam()
    {
        // Sunk 0.8 deep in one step, it overlaps the floor behind by only 0.15 along the seam: the shortest way
        // out is along the seam, where the body is held.
        Box("behind", new Vector3(0f, -0.5f, -10f), new Vector3(10f, 1f, 20f));
        Box("ahead", new Vector3(0f, -0.5f, 10f), new Vector3(10f, 1f, 20f));
        var body = Box("body", new Vector3(0f, 0.5f, 0.15f), new Vector3(0.8f, 1f, 0.6f));
        var rb = Body(body);
        rb.Constraints = RigidbodyConstraints.FreezePositionZ;
        rb.Velocity = new Vector3(0f, -40f, 0f);

        for (int i = 0; i < 5; i++) PhysicsScene.World.FixedStep(0.02f);

        Assert.InRange(body.transform.Position.Y, 0.5f - PhysicsWorld.ContactMargin, 0.5f + 1e-3f);
        // Z must be unchanged: a push along the frozen axis would show up here.
        Assert.Equal(0.15f, body.transform.Position.Z, 5);
    }
}
