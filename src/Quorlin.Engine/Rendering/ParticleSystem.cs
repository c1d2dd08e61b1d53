using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// Simple CPU particles: a rate and bursts per cycle, each particle with a random lifetime, speed, size
/// and a colour and size that change over its life, pulled by gravity. The pool is sized by
/// <see cref="MaxParticles"/> and never grows while running; when it is full new particles are skipped.
/// Drawn as small camera-facing squares. Randomness is the system's own, so effects never disturb the
/// game's seeded sequence.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;
    private static uint seedCounter = 0x9E3779B9u;

    private Particle[] pool = new Particle[100];
    private int count;
    private float cycleTime;
    private float emitCarry;
    private bool emitting;
    private bool wasActive;
    private uint random = NextSeed();
    private ParticleSimulation? simulation;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Tells the player something (a pickup, a revive); false for pure decoration, which a low effects level drops.</summary>
    public bool Essential { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = new(1f);

    public FloatRange StartSpeed { get; set; } = new(5f);

    public FloatRange StartSize { get; set; } = new(0.2f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's start colour is drawn between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlternative { get; set; }

    /// <summary>When set, the colour moves from the start colour to this over the particle's life.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Size at death as a multiple of the start size (1: unchanged).</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Multiples of 9.81 units/s² pulling down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>How each particle looks on screen.</summary>
    public ParticleSprite Sprite { get; set; } = ParticleSprite.Square;

    /// <summary>Each particle's turn at birth in the camera's plane, degrees.</summary>
    public FloatRange StartRotation { get; set; } = new(0f);

    /// <summary>Each particle's spin, degrees per second (negative turns the other way).</summary>
    public FloatRange RotationSpeed { get; set; } = new(0f);

    /// <summary>Half angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles start up to this far from the centre.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>True: particles stay where they were born as the object moves; false: they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public int MaxParticles
    {
        get => pool.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == pool.Length) return;
            var next = new Particle[n];
            count = Math.Min(count, n);
            Array.Copy(pool, next, count);
            pool = next;
        }
    }

    public int ParticleCount => count;

    public bool IsEmitting => emitting;

    /// <summary>True while emitting or while any particle is still alive.</summary>
    public bool IsPlaying => emitting || count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>Live particles, positions in world space, or in the object's space when not <see cref="WorldSpace"/>.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    internal int SimulationIndex { get; set; } = -1;

    /// <summary>Starts a cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        if (emitting) return;
        emitting = true;
        cycleTime = 0f;
        emitCarry = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives (or vanish too with <paramref name="clear"/>).</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int particles)
    {
        if (particles <= 0) return;
        var t = transform;
        var origin = WorldSpace ? t.Position : Vector3.Zero;
        var rotation = WorldSpace ? t.Rotation : Quaternion.Identity;
        for (int i = 0; i < particles && count < pool.Length; i++) Spawn(origin, rotation);
    }

    /// <summary>Colour of a particle now.</summary>
    public Color ColorOf(in Particle p) => EndColor is { } end ? Color.Lerp(p.StartColor, end, p.NormalizedAge) : p.StartColor;

    /// <summary>Edge length of a particle now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSizeFactor - 1f) * p.NormalizedAge);

    /// <summary>Advances ages, motion and emission by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt) => Simulate(dt, 1f);

    /// <summary>As <see cref="Simulate(float)"/>, emitting only <paramref name="density"/> (0..1) of the authored amounts.</summary>
    public void Simulate(float dt, float density)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (emitting) EmitFor(dt, density);
    }

    private void Age(float dt)
    {
        var pull = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        var gravity = pull;
        if (!WorldSpace && pull != Vector3.Zero)
        {
            // Gravity points down in the world, whatever the object's rotation.
            gravity = Vector3.Transform(pull, Quaternion.Inverse(transform.Rotation));
        }
        int i = 0;
        while (i < count)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void EmitFor(float dt, float density)
    {
        float from = cycleTime;
        float to = cycleTime + dt;
        var t = transform;
        var origin = WorldSpace ? t.Position : Vector3.Zero;
        var rotation = WorldSpace ? t.Rotation : Quaternion.Identity;

        emitCarry += EmissionRate * density * dt;
        int byRate = (int)emitCarry;
        emitCarry -= byRate;
        for (int i = 0; i < byRate && count < pool.Length; i++) Spawn(origin, rotation);

        float duration = MathF.Max(0.0001f, Duration);
        while (true)
        {
            float end = MathF.Min(to, duration);
            FireBursts(from, end, origin, rotation, density);
            if (to < duration) break;
            if (!Looping)
            {
                emitting = false;
                to = duration;
                break;
            }
            to -= duration;
            from = 0f;
            if (to <= 0f)
            {
                break;
            }
        }
        cycleTime = to;
    }

    private void FireBursts(float from, float to, Vector3 origin, Quaternion rotation, float density)
    {
        if (density <= 0f) return;
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            if (burst.Time < from || burst.Time >= to) continue;
            int n = density >= 1f ? burst.Count : Math.Max(1, (int)MathF.Round(burst.Count * density, MidpointRounding.ToEven));
            for (int i = 0; i < n && count < pool.Length; i++) Spawn(origin, rotation);
        }
    }

    private void Spawn(Vector3 origin, Quaternion rotation)
    {
        Vector3 dir;
        if (Shape == ParticleShape.Sphere)
        {
            dir = RandomUnit();
        }
        else
        {
            float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * (MathF.PI / 180f));
            float cos = 1f - Next() * (1f - cosMax);
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            float phi = Next() * MathF.Tau;
            dir = new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
        }
        dir = Vector3.Transform(dir, rotation);
        var start = StartColorAlternative is { } alt ? Color.Lerp(StartColor, alt, Next()) : StartColor;
        pool[count++] = new Particle
        {
            Position = origin + (ShapeRadius > 0f ? dir * (ShapeRadius * Next()) : Vector3.Zero),
            Velocity = dir * StartSpeed.Lerp(Next()),
            Age = 0f,
            Lifetime = MathF.Max(0.001f, StartLifetime.Lerp(Next())),
            StartSize = StartSize.Lerp(Next()),
            StartColor = start,
            Rotation = StartRotation.Lerp(Next()),
            AngularVelocity = RotationSpeed.Lerp(Next()),
        };
    }

    private Vector3 RandomUnit()
    {
        float z = Next() * 2f - 1f;
        float phi = Next() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    /// <summary>Uniform in [0, 1).</summary>
    private float Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (1f / 16777216f);
    }

    private static uint NextSeed()
    {
        seedCounter = seedCounter * 747796405u + 2891336453u;
        return seedCounter == 0 ? 1u : seedCounter;
    }

    internal override void OnActivationChanged(bool active)
    {
        simulation ??= gameObject.World?.GetSystem<ParticleSimulation>();
        if (active)
        {
            simulation?.Add(this);
            if (PlayOnAwake && !wasActive) Play();
        }
        else
        {
            simulation?.Remove(this);
            emitting = false;
            Clear();
        }
        wasActive = active;
    }

    internal override void OnDestroyed() => simulation?.Remove(this);
}
