/*
 * Steps particle systems by hand with Simulate, or through Host.Step for those that play on awake,
 * and checks counts, motion, looks and visibility. Make gives each test a system with no steady
 * emission and a half-second life, so particles come only from what the test adds: bursts, a rate
 * or a direct Emit. ParticleSimulation is the world's system that runs the active ones each frame
 * and picks those a camera sees.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : HostFixture
{
    private static ParticleSystem Make(bool playOnAwake = false)
    {
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = playOnAwake;
        ps.EmissionRate = 0f;
        ps.StartLifetime = new FloatRange(0.5f);
        return ps;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_then_the_system_stops_playing()
    {
        var ps = Make();
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        ps.Play();
        Assert.True(ps.IsPlaying);

        // Particles are born at the end of the step that reaches their burst.
        ps.Simulate(0.1f);
        Assert.Equal(12, ps.ParticleCount);
        // The burst was born at the end of the first step with age 0, so it is now 0.45 old and
        // still inside its 0.5 life; the next step takes it to 0.55 and ends it.
        ps.Simulate(0.45f);
        Assert.Equal(12, ps.ParticleCount);
        ps.Simulate(0.1f);
        Assert.Equal(0, ps.ParticleCount);
        ps.Simulate(0.5f);
        Assert.False(ps.IsEmitting);
        Assert.False(ps.IsPlaying);
    }

    /// <summary>
    /// Burst shares of 12 are 12, 3, 0.6 and 0. The 0.6 is raised to one particle so that a thin
    /// burst still shows, but a density of zero emits none.
    /// </summary>
    [Theory]
    [InlineData(1f, 12, 20)]
    [InlineData(0.25f, 3, 5)]
    [InlineData(0.05f, 1, 1)]
    [InlineData(0f, 0, 0)]
    public void A_lower_density_emits_that_share_of_bursts_and_rate_and_a_burst_keeps_one(float density, int burst, int byRate)
    {
        var ps = Make();
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        ps.Play();
        ps.Simulate(0.01f, density);
        Assert.Equal(burst, ps.ParticleCount);

        var steady = Make();
        steady.EmissionRate = 50f;
        steady.StartLifetime = new FloatRange(10f);
        steady.Looping = true;
        steady.Play();
        // 41 steps make 0.41 seconds, or 20.5 particles at full density, 5.125 at a quarter and
        // 1.025 at 0.05. Stopping just past whole numbers keeps float rounding from deciding the
        // count, and the ten-second life lets none die.
        for (int i = 0; i < 41; i++) steady.Simulate(0.01f, density);
        Assert.Equal(byRate, steady.ParticleCount);
    }

    [Fact]
    public void The_frame_system_runs_systems_that_play_on_awake_and_forgets_hidden_ones()
    {
        var ps = Make(playOnAwake: true);
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        Host.Step();
        Assert.Equal(5, ps.ParticleCount);

        // Hiding drops the live particles at once and takes the system off the simulation's list.
        // Showing it again starts it afresh, so the next step fires the burst again and the count
        // is 5.
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Empty(Host.World.GetSystem<ParticleSimulation>().Systems);

        ps.gameObject.SetActive(true);
        Host.Step();
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void The_pool_never_grows_and_steady_running_allocates_nothing()
    {
        var ps = Make();
        ps.MaxParticles = 20;
        ps.Looping = true;
        ps.Duration = 0.25f;
        ps.EmissionRate = 400f;
        ps.StartLifetime = new FloatRange(0.2f, 0.6f);
        ps.Bursts.Add(new ParticleBurst(0.1f, 50));
        ps.EndColor = Color.Clear;
        ps.GravityModifier = 1f;
        ps.Play();
        ps.Emit(100);
        Assert.Equal(20, ps.ParticleCount);
        // Half a second of warm-up, two full cycles of 0.25, lets one-time allocations happen
        // before the measuring starts.
        for (int i = 0; i < 30; i++) ps.Simulate(1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            ps.Simulate(1f / 60f);
            // Inside the measured stretch, so the check must not allocate either; Assert.True on a
            // bool does not.
            Assert.True(ps.ParticleCount <= 20);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(20, ps.MaxParticles);
    }

    [Fact]
    public void Rate_and_looping_bursts_emit_the_expected_counts()
    {
        var ps = Make();
        ps.StartLifetime = new FloatRange(100f);
        ps.MaxParticles = 1000;
        ps.EmissionRate = 30f;
        ps.Play();
        for (int i = 0; i < 60; i++) ps.Simulate(1f / 60f);
        // 30 a second for one second is 30, but sixty additions of 1/60 may end slightly short of
        // it, hence the allowance of one.
        Assert.InRange(ps.ParticleCount, 29, 30);

        var loop = Make();
        loop.StartLifetime = new FloatRange(100f);
        loop.MaxParticles = 1000;
        loop.Looping = true;
        loop.Duration = 0.5f;
        loop.Bursts.Add(new ParticleBurst(0f, 3));
        loop.Bursts.Add(new ParticleBurst(0.25f, 2));
        loop.Play();
        // Two seconds in big steps: four cycles, each firing both bursts once.
        for (int i = 0; i < 10; i++) loop.Simulate(0.2f);
        // The steps of 0.2 do not line up with the 0.5 cycle, so a step can cross its end, as from
        // 0.4 to 0.6, and must still fire the next cycle's first burst. The run ends at 2.0,
        // before a fifth cycle adds anything.
        Assert.Equal(4 * 5, loop.ParticleCount);
        Assert.True(loop.IsEmitting);

        loop.Stop();
        loop.Simulate(0.2f);
        Assert.Equal(20, loop.ParticleCount);
        // A plain Stop only ends emission: the 20 particles live for 100 seconds, so the system
        // still counts as playing until they are cleared.
        Assert.True(loop.IsPlaying);
        loop.Stop(clear: true);
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void Particles_fly_out_fall_and_fade_and_grow_over_their_life()
    {
        var ps = Make();
        ps.transform.LocalPosition = new Vector3(0f, 10f, 0f);
        ps.StartSpeed = new FloatRange(4f);
        ps.StartLifetime = new FloatRange(1f);
        ps.ConeAngle = 0f;
        ps.GravityModifier = 1f;
        ps.StartSize = new FloatRange(0.2f);
        ps.EndSizeFactor = 3f;
        ps.StartColor = Color.White;
        ps.EndColor = Color.White.WithAlpha(0f);
        ps.Emit(1);
        // Emit comes before the step, so the particle lives through all of it and is at half its
        // life. It has moved 4 * 0.5 = 2 along Z, its size is halfway from 0.2 to 0.6, and its
        // alpha is halfway from 1 to 0.
        ps.Simulate(0.5f);

        var p = ps.Particles[0];
        Assert.Equal(2f, p.Position.Z, 3);
        Assert.True(p.Position.Y < 10f);
        Assert.Equal(-9.81f * 0.5f, p.Velocity.Y, 3);
        Assert.Equal(0.4f, ps.SizeOf(p), 4);
        Assert.Equal(0.5f, ps.ColorOf(p).A, 4);
    }

    [Fact]
    public void Local_particles_keep_gravity_pointing_down_in_the_world()
    {
        var ps = Make();
        ps.WorldSpace = false;
        ps.StartSpeed = new FloatRange(0f);
        ps.StartLifetime = new FloatRange(10f);
        ps.GravityModifier = 1f;
        // With this turn the system's own down axis points sideways in the world. Gravity applied
        // without turning it into local space would push the particle along world X, which the
        // last check rules out.
        ps.transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        ps.Emit(1);
        ps.Simulate(1f);
        var world = ps.transform.TransformPoint(ps.Particles[0].Position) - ps.transform.Position;
        Assert.True(world.Y < -5f);
        Assert.Equal(0f, world.X, 3);
    }

    [Fact]
    public void Particles_are_born_at_a_turn_in_the_start_range_and_spin_at_their_drawn_speed()
    {
        var ps = Make();
        ps.StartLifetime = new FloatRange(10f);
        ps.StartRotation = new FloatRange(10f, 20f);
        ps.RotationSpeed = new FloatRange(-90f, 90f);
        ps.Emit(40);
        // Copied before the step so that the starting values remain for comparison. No particle
        // dies within the half second, so index i means the same one before and after.
        var born = ps.Particles.ToArray();
        ps.Simulate(0.5f);
        bool bothWays = false;
        for (int i = 0; i < born.Length; i++)
        {
            Assert.InRange(born[i].Rotation, 10f, 20f);
            Assert.InRange(born[i].AngularVelocity, -90f, 90f);
            Assert.Equal(born[i].Rotation + born[i].AngularVelocity * 0.5f, ps.Particles[i].Rotation, 3);
            // A negative product means this particle spins the opposite way to the first one, so
            // the range is drawn from on both sides of zero.
            bothWays |= born[i].AngularVelocity * born[0].AngularVelocity < 0f;
        }
        Assert.True(bothWays);
    }

    [Fact]
    public void A_camera_sees_the_live_systems_on_the_layers_it_draws_and_no_others()
    {
        const int page = 11;
        var screen = new GameObject("Screen").AddComponent<Camera>();
        screen.CullingMask = ~(1 << page);
        var view = new GameObject("View").AddComponent<Camera>();
        view.CullingMask = 1 << page;

        var track = Make(playOnAwake: true);
        track.Bursts.Add(new ParticleBurst(0f, 3));
        var burst = Make(playOnAwake: true);
        burst.Bursts.Add(new ParticleBurst(0f, 3));
        burst.gameObject.Layer = page;
        // Sits on the view's layer but has no burst and no rate, so it never has a live particle
        // and must be left out.
        var spent = Make(playOnAwake: true);
        spent.gameObject.Layer = page;
        Host.Step();

        var simulation = Host.World.GetSystem<ParticleSimulation>();
        // Starts with a system the view camera must not see, to check that CollectSeenBy replaces
        // the list's contents instead of adding to them.
        var seen = new List<ParticleSystem> { track };
        simulation.CollectSeenBy(view, seen);
        Assert.Equal([burst], seen);
        simulation.CollectSeenBy(screen, seen);
        Assert.Equal([track], seen);

        burst.gameObject.SetActive(false);
        simulation.CollectSeenBy(view, seen);
        Assert.Empty(seen);
    }
}
