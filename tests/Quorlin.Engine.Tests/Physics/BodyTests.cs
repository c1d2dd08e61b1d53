/*
 * Steps small scenes and checks how bodies move, sleep, interpolate and repeat. Tests that need
 * exact numbers call World.FixedStep with a step of 0.02 s, so each expected value can be worked
 * out by hand. Tests about frames use Host.Step instead, where 60 frames share 50 physics steps
 * and a frame may contain none. The repeatability test builds its own GameHost for each run and
 * compares the results as text.
 */
using System.Numerics;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using static Quorlin.Engine.Tests.Physics.PhysicsScene;
using PhysicsApi = Quorlin.Engine.Physics.Physics;

namespace Quorlin.Engine.Tests.Physics;

public sealed class BodyTests : HostFixture
{
    private const float Step = 0.02f;

    /// <summary>
    /// With a force of 10 and a mass of 2, one step gives 0.1 for Force, 0.2 for Acceleration, 5
    /// for Impulse and 10 for VelocityChange. Only the first and third divide by mass, and only the
    /// first two are scaled by the step.
    /// </summary>
    public static TheoryData<ForceMode, float> Modes => new()
    {
        { ForceMode.Force, 10f / 2f * Step },
        { ForceMode.Acceleration, 10f * Step },
        { ForceMode.Impulse, 10f / 2f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Force_modes_change_velocity_by_mass_and_step_as_named(ForceMode mode, float expected)
    {
        var go = new GameObject("b");
        var rb = Body(go);
        // Gravity is off so that the applied force is the only thing changing the velocity.
        rb.UseGravity = false;
        rb.Mass = 2f;
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);

        PhysicsScene.World.FixedStep(Step);
        Assert.Equal(expected, rb.Velocity.X, 5);
        // The position moves by the new velocity, not the old one: for Force that is 0.1 * 0.02 =
        // 0.002 after the very first step.
        Assert.Equal(expected * Step, go.transform.Position.X, 5);

        // Forces last one step; velocity stays.
        PhysicsScene.World.FixedStep(Step);
        Assert.Equal(expected, rb.Velocity.X, 5);
    }

    [Fact]
    public void Gravity_drag_constraints_and_kinematic_bodies()
    {
        // A gravity of -10 gives round numbers: one step adds -10 * 0.02 = -0.2 to a free body.
        PhysicsApi.Gravity = new Vector3(0f, -10f, 0f);
        var free = Body(new GameObject("free"));
        var dragged = Body(new GameObject("dragged"));
        dragged.Drag = 5f;
        var frozen = Body(new GameObject("frozen"));
        frozen.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionX;
        frozen.Velocity = new Vector3(3f, 3f, 3f);
        var kinematic = Body(new GameObject("kinematic"), kinematic: true);
        kinematic.Velocity = new Vector3(0f, 5f, 0f);

        PhysicsScene.World.FixedStep(Step);

        Assert.Equal(-0.2f, free.Velocity.Y, 5);
        // Drag takes the share 5 * 0.02 = 0.1 off the velocity after gravity has been added, so
        // -0.2 becomes -0.18.
        Assert.Equal(-0.2f * (1f - 5f * Step), dragged.Velocity.Y, 5);
        // Frozen axes lose the velocity they were given as well as what gravity adds. The free Z
        // axis keeps its 3 and moves 0.06.
        Assert.Equal(new Vector3(0f, 0f, 3f), frozen.Velocity);
        Assert.Equal(new Vector3(0f, 0f, 3f * Step), frozen.transform.Position);
        // The velocity of 5 set on the kinematic body does not move it, and neither does gravity.
        Assert.Equal(Vector3.Zero, kinematic.transform.Position);

        kinematic.MovePosition(new Vector3(1f, 2f, 3f));
        // MovePosition only records a target. The transform follows in the next fixed step.
        Assert.Equal(Vector3.Zero, kinematic.transform.Position);
        PhysicsScene.World.FixedStep(Step);
        Assert.Equal(new Vector3(1f, 2f, 3f), kinematic.transform.Position);
        Assert.Throws<ArgumentOutOfRangeException>(() => free.Mass = 0f);
    }

    [Fact]
    public void A_sleeping_body_stays_put_until_woken()
    {
        var rb = Body(new GameObject("b"));
        rb.Sleep();
        for (int i = 0; i < 10; i++) PhysicsScene.World.FixedStep(Step);
        Assert.Equal(Vector3.Zero, rb.transform.Position);

        rb.AddForce(new Vector3(0f, 1f, 0f), ForceMode.VelocityChange);
        // The force wakes the body at once, before any step has run.
        Assert.False(rb.IsSleeping);
        PhysicsScene.World.FixedStep(Step);
        Assert.True(rb.transform.Position.Y > 0f);

        rb.Sleep();
        // Writing the transform of a sleeping body does not need a call to wake it: the next step
        // notices the change and simulates the body again.
        rb.transform.Position = new Vector3(0f, 5f, 0f);
        PhysicsScene.World.FixedStep(Step);
        Assert.False(rb.IsSleeping);
        Assert.True(rb.transform.Position.Y < 5f, "a teleported body wakes and falls from where it was put");

        rb.gameObject.AddComponent<BoxCollider>();
        rb.Sleep();
        // This step runs with the body asleep and its own collider already in the world, so the
        // collider added next is the only thing that can wake it.
        PhysicsScene.World.FixedStep(Step);
        var appearing = new GameObject("appearing");
        appearing.transform.Position = rb.transform.Position - new Vector3(0f, 0.9f, 0f);
        appearing.AddComponent<BoxCollider>();
        PhysicsScene.World.FixedStep(Step);
        Assert.False(rb.IsSleeping, "a collider appearing under a sleeping body wakes it");
    }

    [Fact]
    public void Interpolation_smooths_the_transform_without_changing_the_simulation()
    {
        Box("ground", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var smooth = Box("smooth", new Vector3(-2f, 4f, 0f), Vector3.One);
        var plain = Box("plain", new Vector3(2f, 4f, 0f), Vector3.One);
        Body(smooth).Interpolate = true;
        Body(plain);

        // One frame runs before recording so that the first pair of samples already shows a
        // falling box.
        Host.Step(1);
        var smoothYs = new List<float>();
        var plainYs = new List<float>();
        // Thirty frames are half a second, short enough for both boxes to be still in the air.
        // Once landed, the smooth one would stop falling and break the check below.
        for (int i = 0; i < 30; i++)
        {
            Host.Step(1);
            smoothYs.Add(smooth.transform.Position.Y);
            plainYs.Add(plain.transform.Position.Y);
        }

        // 60 frames against 50 steps: the plain body stands still on some frames, the smooth one never does.
        Assert.Contains(plainYs.Zip(plainYs.Skip(1)), p => p.First == p.Second);
        Assert.All(smoothYs.Zip(smoothYs.Skip(1)), p => Assert.True(p.Second < p.First));
        // The smooth one trails by less than a step's fall.
        Assert.All(smoothYs.Zip(plainYs), p => Assert.InRange(p.First - p.Second, 0f, 0.1f));

        Host.Step(60);
        // Both boxes must touch the ground in the same physics step, so interpolation may change
        // only what is shown, not when contacts happen.
        Assert.Equal(Log(plain).StepAtEnter, Log(smooth).StepAtEnter);
        // At rest there is no movement left to smooth, so the two heights agree again.
        Assert.Equal(plain.transform.Position.Y, smooth.transform.Position.Y, 4);

        // Writing the transform of an interpolated body moves it there; it is not pulled back.
        smooth.transform.Position = new Vector3(-2f, 3f, 0f);
        Host.Step(1);
        // The box may fall a little from 3 within the frame, but a pull back to its resting place
        // would put it far below 2.9.
        Assert.InRange(smooth.transform.Position.Y, 2.9f, 3f);
    }

    [Fact]
    public void The_same_scene_run_twice_gives_the_same_positions_and_events()
    {
        var first = RunScene();
        var second = RunScene();
        Assert.Equal(first, second);
        // Two empty or eventless runs would also be equal, so this makes sure that contacts really
        // took place.
        Assert.Contains("enter:", first);
    }

    private static string RunScene()
    {
        // Each run gets a fresh host, created before the scene and disposed on return, so the
        // second run starts without bodies or events from the first.
        using var host = new GameHost(new HeadlessPlatform());
        var ground = Box("ground", Vector3.Zero, new Vector3(20f, 1f, 20f));
        var ramp = Box("ramp", new Vector3(6f, 0.5f, 0f), new Vector3(4f, 1f, 6f));
        ramp.transform.EulerAngles = new Vector3(0f, 20f, 12f);
        var bodies = new List<GameObject>();
        for (int i = 0; i < 6; i++)
        {
            // The boxes are staggered so that they meet each other, the ramp and the ground at
            // different times. Box 4, for example, starts at (4.4, 5.6, 0.4).
            var b = Box("b" + i, new Vector3(i * 1.1f, 2f + i * 0.9f, (i % 3) * 0.4f), new Vector3(1f, 0.8f, 1.2f));
            Body(b).Velocity = new Vector3(0.5f * i, 0f, -0.3f * i);
            bodies.Add(b);
        }
        host.Step(150);
        var text = new System.Text.StringBuilder();
        foreach (var b in bodies)
        {
            var p = b.transform.Position;
            // The R format keeps every bit of a float, so the smallest drift between runs changes
            // the text. The invariant culture keeps a decimal comma from mixing with the
            // separators.
            text.Append(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{b.Name}:{p.X:R},{p.Y:R},{p.Z:R};"));
            text.Append(string.Join(",", Log(b).Events)).Append('|');
        }
        text.Append(string.Join(",", Log(ground).Events));
        return text.ToString();
    }
}
