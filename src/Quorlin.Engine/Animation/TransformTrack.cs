/*
 * Stores one bone's position, rotation or scale keys in arrays matched by index and samples them
 * at a given time. The two factories check the keys and fill either the vector or the rotation
 * array, leaving the other null, and Apply uses Property to pick the matching sampler. Sampling
 * holds the end values outside the keys; between them it finds the segment and blends by the eased
 * progress.
 */
using System.Numerics;
using Quorlin.Engine.Tweening;

namespace Quorlin.Engine.Animation;

/// <summary>
/// Keys for one local value (position, rotation or scale) of one bone, named by its path below the
/// animated object ("" is the object itself, "hips/spine/head" a descendant). The ease of a key shapes
/// the way to the next key.
/// </summary>
public sealed class TransformTrack
{
    private readonly float[] times;
    private readonly Vector3[]? vectors;
    private readonly Quaternion[]? rotations;
    private readonly Ease[] eases;

    private TransformTrack(string path, TransformProperty property, float[] times, Vector3[]? vectors, Quaternion[]? rotations, Ease[] eases)
    {
        Path = path;
        Property = property;
        this.times = times;
        this.vectors = vectors;
        this.rotations = rotations;
        this.eases = eases;
    }

    public string Path { get; }

    public TransformProperty Property { get; }

    public int KeyCount => times.Length;

    public float LastKeyTime => times[^1];

    public static TransformTrack Vector(string path, TransformProperty property, float[] times, Vector3[] values, Ease[] eases)
    {
        // Apply samples rotations for this property, which would throw on a track that holds only
        // vectors.
        if (property == TransformProperty.LocalRotation) throw new ArgumentException("Rotation keys are quaternions.", nameof(property));
        KeySearch.Validate(times, values.Length, eases.Length);
        return new TransformTrack(path, property, times, values, null, eases);
    }

    public static TransformTrack Rotation(string path, float[] times, Quaternion[] values, Ease[] eases)
    {
        KeySearch.Validate(times, values.Length, eases.Length);
        // A new array leaves the caller's values unchanged. Each entry is compared with its
        // predecessor after any sign change, so the choice of sign carries along the track.
        var normalized = new Quaternion[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            normalized[i] = Quaternion.Normalize(values[i]);
            // Keep neighbours in the same hemisphere so each step turns the short way.
            if (i > 0 && Quaternion.Dot(normalized[i - 1], normalized[i]) < 0f) normalized[i] = Quaternion.Negate(normalized[i]);
        }
        return new TransformTrack(path, TransformProperty.LocalRotation, times, null, normalized, eases);
    }

    public Vector3 SampleVector(float t)
    {
        var v = vectors ?? throw new InvalidOperationException("This track holds rotations.");
        int n = times.Length;
        if (n == 1 || t <= times[0]) return v[0];
        if (t >= times[n - 1]) return v[n - 1];
        // The checks above keep t strictly inside the keys, as Segment requires. With times 0,
        // 0.5, 0.5, 1 and t = 0.5 it returns 2, so a step shows its later value.
        int i = KeySearch.Segment(times, t);
        // Lerp does not clamp, so an ease that rises above 1 carries the value past the next key.
        return Vector3.Lerp(v[i], v[i + 1], Progress(i, t));
    }

    public Quaternion SampleRotation(float t)
    {
        var r = rotations ?? throw new InvalidOperationException("This track holds positions or scales.");
        int n = times.Length;
        if (n == 1 || t <= times[0]) return r[0];
        if (t >= times[n - 1]) return r[n - 1];
        int i = KeySearch.Segment(times, t);
        return Quaternion.Slerp(r[i], r[i + 1], Progress(i, t));
    }

    internal void Apply(Scene.Transform target, float t)
    {
        switch (Property)
        {
            case TransformProperty.LocalPosition: target.LocalPosition = SampleVector(t); break;
            case TransformProperty.LocalRotation: target.LocalRotation = SampleRotation(t); break;
            case TransformProperty.LocalScale: target.LocalScale = SampleVector(t); break;
        }
    }

    private float Progress(int i, float t)
    {
        float span = times[i + 1] - times[i];
        // At t = 0.45 between keys at 0.3 and 0.6, u is 0.5. The guard avoids dividing by zero for
        // keys at equal times.
        float u = span <= 0f ? 1f : (t - times[i]) / span;
        return Easing.Evaluate(eases[i], u);
    }
}
