/*
 * Collects transform tracks, float tracks and events through chained calls, then passes them to a
 * new AnimationClip in Build. The key overloads funnel into AddVector, RotateQ with eases and
 * Float with eases, which sort the keys by time, split them into arrays matched by index and add
 * one new track per call. The default ease is read when keys are added, so it must be set before
 * them, while the wrap mode is read only in Build and can be set anywhere in the chain.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Tweening;

namespace Quorlin.Engine.Animation;

/// <summary>
/// Authoring clips in code:
/// <code>
/// var run = new ClipBuilder("run", 0.6f).Loop()
///     .Rotate("leftLeg", (0f, new(30, 0, 0)), (0.3f, new(-30, 0, 0)), (0.6f, new(30, 0, 0)))
///     .Event(0.3f, "OnFootstep")
///     .Build();
/// </code>
/// Rotations are given in Euler degrees (or as quaternions with <see cref="RotateQ(string, ValueTuple{float, Quaternion}[])"/>);
/// keys without their own ease use <see cref="DefaultEase"/> (linear unless changed), which shapes the way to the next key.
/// </summary>
public sealed class ClipBuilder
{
    private readonly string name;
    /// <summary>
    /// Null makes Build take the end from the last key or event; a given length is used as it
    /// stands, even when keys lie beyond it.
    /// </summary>
    private readonly float? length;
    private readonly List<TransformTrack> tracks = new();
    private readonly List<FloatTrack> floatTracks = new();
    private readonly List<AnimationEvent> events = new();
    private WrapMode wrapMode = WrapMode.Once;
    private Ease defaultEase = Ease.Linear;

    /// <summary>A clip whose length is its last key or event.</summary>
    public ClipBuilder(string name) => this.name = name;

    public ClipBuilder(string name, float length)
    {
        this.name = name;
        this.length = length;
    }

    public ClipBuilder Once() => Wrap(WrapMode.Once);

    public ClipBuilder Loop() => Wrap(WrapMode.Loop);

    public ClipBuilder ClampForever() => Wrap(WrapMode.ClampForever);

    public ClipBuilder PingPong() => Wrap(WrapMode.PingPong);

    public ClipBuilder Wrap(WrapMode mode)
    {
        wrapMode = mode;
        return this;
    }

    /// <summary>Ease for keys added after this call that do not name their own.</summary>
    public ClipBuilder DefaultEase(Ease ease)
    {
        defaultEase = ease;
        return this;
    }

    /// <summary>Cubic ease in and out between keys from here on.</summary>
    public ClipBuilder Smooth() => DefaultEase(Ease.InOutCubic);

    /// <summary>
    /// WithDefault makes a new array, so sorting leaves the caller's keys in their order. A second
    /// call for the same path adds a second track rather than extending the first.
    /// </summary>
    public ClipBuilder Move(string path, params (float Time, Vector3 Value)[] keys) => AddVector(path, TransformProperty.LocalPosition, WithDefault(keys));

    /// <summary>
    /// The keys go on without a copy, so an array passed in directly is itself reordered by time.
    /// </summary>
    public ClipBuilder Move(string path, params (float Time, Vector3 Value, Ease Ease)[] keys) => AddVector(path, TransformProperty.LocalPosition, keys);

    public ClipBuilder Scale(string path, params (float Time, Vector3 Value)[] keys) => AddVector(path, TransformProperty.LocalScale, WithDefault(keys));

    public ClipBuilder Scale(string path, params (float Time, Vector3 Value, Ease Ease)[] keys) => AddVector(path, TransformProperty.LocalScale, keys);

    /// <summary>Uniform scale keys.</summary>
    public ClipBuilder Scale(string path, params (float Time, float Value)[] keys)
    {
        var full = new (float, Vector3, Ease)[keys.Length];
        // One number fills all three axes, so 0.85 becomes (0.85, 0.85, 0.85).
        for (int i = 0; i < keys.Length; i++) full[i] = (keys[i].Time, new Vector3(keys[i].Value), defaultEase);
        return AddVector(path, TransformProperty.LocalScale, full);
    }

    public ClipBuilder Scale(string path, params (float Time, float Value, Ease Ease)[] keys)
    {
        var full = new (float, Vector3, Ease)[keys.Length];
        for (int i = 0; i < keys.Length; i++) full[i] = (keys[i].Time, new Vector3(keys[i].Value), keys[i].Ease);
        return AddVector(path, TransformProperty.LocalScale, full);
    }

    /// <summary>Local rotation keys in Euler degrees.</summary>
    public ClipBuilder Rotate(string path, params (float Time, Vector3 EulerDegrees)[] keys) => Rotate(path, WithDefault(keys));

    public ClipBuilder Rotate(string path, params (float Time, Vector3 EulerDegrees, Ease Ease)[] keys)
    {
        var q = new (float, Quaternion, Ease)[keys.Length];
        // Angles become quaternions before any blending, so only the orientation at each key
        // survives. Keys at 0 and 270 degrees about one axis turn 90 degrees the other way, and
        // keys at 0 and 360 do not move; a longer turn needs keys in between, less than 180
        // degrees apart.
        for (int i = 0; i < keys.Length; i++) q[i] = (keys[i].Time, Mathf.Euler(keys[i].EulerDegrees), keys[i].Ease);
        return RotateQ(path, q);
    }

    public ClipBuilder RotateQ(string path, params (float Time, Quaternion Value)[] keys)
    {
        var full = new (float, Quaternion, Ease)[keys.Length];
        for (int i = 0; i < keys.Length; i++) full[i] = (keys[i].Time, keys[i].Value, defaultEase);
        return RotateQ(path, full);
    }

    public ClipBuilder RotateQ(string path, params (float Time, Quaternion Value, Ease Ease)[] keys)
    {
        // Sorting comes before the split so that the time, value and ease of a key share an index,
        // and because Rotation rejects times that decrease. An empty key list passes here but
        // makes Rotation throw, so no track is added.
        Sort(keys);
        var times = new float[keys.Length];
        var values = new Quaternion[keys.Length];
        var eases = new Ease[keys.Length];
        for (int i = 0; i < keys.Length; i++) (times[i], values[i], eases[i]) = keys[i];
        tracks.Add(TransformTrack.Rotation(path, times, values, eases));
        return this;
    }

    /// <summary>A number of a component on the bone (<see cref="AnimatedProperties.Alpha"/> or one offered by <see cref="IAnimatedProperty"/>).</summary>
    public ClipBuilder Float(string path, string property, params (float Time, float Value)[] keys)
    {
        var full = new (float, float, Ease)[keys.Length];
        for (int i = 0; i < keys.Length; i++) full[i] = (keys[i].Time, keys[i].Value, defaultEase);
        return Float(path, property, full);
    }

    public ClipBuilder Float(string path, string property, params (float Time, float Value, Ease Ease)[] keys)
    {
        Sort(keys);
        var times = new float[keys.Length];
        var values = new float[keys.Length];
        var eases = new Ease[keys.Length];
        for (int i = 0; i < keys.Length; i++) (times[i], values[i], eases[i]) = keys[i];
        // The constructor throws on an empty key list before Add runs, so a failed call leaves the
        // builder's tracks as they were.
        floatTracks.Add(new FloatTrack(path, property, times, values, eases));
        return this;
    }

    public ClipBuilder Alpha(string path, params (float Time, float Value)[] keys) => Float(path, AnimatedProperties.Alpha, keys);

    public ClipBuilder Alpha(string path, params (float Time, float Value, Ease Ease)[] keys) => Float(path, AnimatedProperties.Alpha, keys);

    public ClipBuilder Event(float time, string functionName)
    {
        // Unlike keys, events are listed in the order they are added. A time past the last key
        // lengthens a clip that was given no length.
        events.Add(new AnimationEvent(time, functionName));
        return this;
    }

    public ClipBuilder Event(float time, string functionName, string argument)
    {
        events.Add(new AnimationEvent(time, functionName, argument));
        return this;
    }

    public ClipBuilder Event(float time, string functionName, int argument)
    {
        events.Add(new AnimationEvent(time, functionName, argument));
        return this;
    }

    public ClipBuilder Event(float time, string functionName, float argument)
    {
        events.Add(new AnimationEvent(time, functionName, argument));
        return this;
    }

    public AnimationClip Build()
    {
        float end = length ?? LastTime();
        return new AnimationClip(name, end, wrapMode, tracks, floatTracks, events);
    }

    private float LastTime()
    {
        // Starting from 0 gives an empty builder a length of 0 and ignores negative times. With
        // keys ending at 0.6 and an event at 0.8 the result is 0.8.
        float end = 0f;
        foreach (var t in tracks) end = MathF.Max(end, t.LastKeyTime);
        foreach (var t in floatTracks) end = MathF.Max(end, t.LastKeyTime);
        foreach (var e in events) end = MathF.Max(end, e.Time);
        return end;
    }

    private ClipBuilder AddVector(string path, TransformProperty property, (float Time, Vector3 Value, Ease Ease)[] keys)
    {
        Sort(keys);
        var times = new float[keys.Length];
        var values = new Vector3[keys.Length];
        var eases = new Ease[keys.Length];
        for (int i = 0; i < keys.Length; i++) (times[i], values[i], eases[i]) = keys[i];
        tracks.Add(TransformTrack.Vector(path, property, times, values, eases));
        return this;
    }

    private (float, T, Ease)[] WithDefault<T>((float Time, T Value)[] keys)
    {
        var full = new (float, T, Ease)[keys.Length];
        for (int i = 0; i < keys.Length; i++) full[i] = (keys[i].Time, keys[i].Value, defaultEase);
        return full;
    }

    // Authoring order need not be time order; a stable sort keeps equal times (a step in the curve) as written.
    private static void Sort<T>((float Time, T Value, Ease Ease)[] keys)
    {
        // Keys written as (0.5, A), (0, B), (0.5, C) come out as B, A, C, so the curve heads for A
        // and jumps to C at 0.5.
        var sorted = keys.OrderBy(static k => k.Time).ToArray();
        // The callers go on reading the array they passed, so the sorted order has to be written
        // back into it.
        Array.Copy(sorted, keys, keys.Length);
    }
}
