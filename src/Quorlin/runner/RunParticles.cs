using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner;

/// <summary>
/// The run's particle effects: the revive burst, the burst of a hoverboard taking a crash, the speed lines of a
/// flight (on the camera) and the sparks a board throws riding along a wall. Each is built stopped.
/// </summary>
public static class RunParticles
{
    public const string RebornName = "parReborn";
    public const string SkisColliderName = "parSkisCollider";
    public const string SpeedFlyName = "parSpeedFly";

    /// <summary>Where the speed lines start, ahead of the camera; they stream past it.</summary>
    public const float SpeedLinesAhead = 26f;

    /// <summary>A golden ring of sparks rising around the hero as it gets up again.</summary>
    public static ParticleSystem Reborn(Transform parent) => Burst(parent, RebornName, system =>
    {
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = 0.5f;
        system.StartLifetime = new FloatRange(0.6f, 1.1f);
        system.StartSpeed = new FloatRange(3f, 7f);
        system.StartSize = new FloatRange(0.25f, 0.45f);
        system.StartColor = Color.Hex("#FFC933");
        system.StartColorAlternative = Color.White;
        system.EndSizeFactor = 0.15f;
        system.GravityModifier = -0.25f;
        system.Bursts.Add(new ParticleBurst(0f, 48));
        system.MaxParticles = 56;
    });

    /// <summary>Pieces of the board flying apart where it took the crash.</summary>
    public static ParticleSystem SkisCollider(Transform parent) => Burst(parent, SkisColliderName, system =>
    {
        system.Shape = ParticleShape.Sphere;
        system.StartLifetime = new FloatRange(0.5f, 0.9f);
        system.StartSpeed = new FloatRange(4f, 9f);
        system.StartSize = new FloatRange(0.2f, 0.4f);
        system.StartColor = Color.Hex("#3CC46B");
        system.StartColorAlternative = Color.Hex("#F4F6FA");
        system.EndSizeFactor = 0.3f;
        system.GravityModifier = 1f;
        system.Bursts.Add(new ParticleBurst(0f, 28));
        system.MaxParticles = 32;
    });

    /// <summary>Thin white streaks rushing past the camera while the track runs faster in a flight.</summary>
    public static ParticleSystem SpeedFly(Transform camera)
    {
        var system = Emitter(camera, SpeedFlyName, new Vector3(0f, 0f, SpeedLinesAhead), 180f, looping: true, duration: 1f, rate: 150f);
        // Turned round: the lines come at the camera from ahead, in the camera's own space.
        system.WorldSpace = false;
        system.Shape = ParticleShape.Cone;
        system.ConeAngle = 14f;
        system.ShapeRadius = 7f;
        system.StartLifetime = new FloatRange(0.35f, 0.55f);
        system.StartSpeed = new FloatRange(45f, 65f);
        system.StartSize = new FloatRange(0.12f, 0.22f);
        system.StartColor = Color.White.WithAlpha(0.85f);
        system.EndColor = Color.White.WithAlpha(0.1f);
        system.MaxParticles = 100;
        system.Essential = false;
        return Stopped(system);
    }

    /// <summary>Orange sparks off one side of a board; the board's <see cref="PlaySparksSkis"/> plays them.</summary>
    public static ParticleSystem Sparks(Transform board, bool leftSide)
    {
        // Out to the wall's side and back along the track.
        var system = Emitter(board, leftSide ? "SparksLeft" : "SparksRight", new Vector3(leftSide ? -0.45f : 0.45f, 0.05f, -0.2f),
            leftSide ? -120f : 120f, looping: false, duration: 0.7f, rate: 70f);
        system.Shape = ParticleShape.Cone;
        system.ConeAngle = 30f;
        system.StartLifetime = new FloatRange(0.2f, 0.4f);
        system.StartSpeed = new FloatRange(4f, 8f);
        system.StartSize = new FloatRange(0.06f, 0.12f);
        system.StartColor = Color.Hex("#FFC933");
        system.StartColorAlternative = Color.Hex("#FF8A2A");
        system.GravityModifier = 0.6f;
        system.MaxParticles = 40;
        system.Essential = false;
        return Stopped(system);
    }

    private static ParticleSystem Burst(Transform parent, string name, Action<ParticleSystem> setUp)
    {
        var system = Emitter(parent, name, Vector3.Zero, 0f, looping: false, duration: 0.1f, rate: 0f);
        setUp(system);
        return Stopped(system);
    }

    private static ParticleSystem Emitter(Transform parent, string name, Vector3 at, float turn, bool looping, float duration, float rate)
    {
        var go = new GameObject(name, parent);
        go.transform.LocalPosition = at;
        go.transform.LocalRotation = Mathf.Euler(0f, turn, 0f);
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = looping;
        system.Duration = duration;
        system.EmissionRate = rate;
        return system;
    }

    // A system added to a live object has already started by the time its play-on-wake is switched off.
    private static ParticleSystem Stopped(ParticleSystem system)
    {
        system.Stop(clear: true);
        return system;
    }
}
