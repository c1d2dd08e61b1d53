using Quorlin.Engine.Tweening;

namespace Quorlin.Engine.Animation;

/// <summary>
/// Keys for one number of a bone that is not part of its transform, such as the opacity of a panel
/// (<see cref="AnimatedProperties.Alpha"/>) or a value a component offers through <see cref="IAnimatedProperty"/>.
/// </summary>
public sealed class FloatTrack
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly Ease[] eases;

    public FloatTrack(string path, string property, float[] times, float[] values, Ease[] eases)
    {
        KeySearch.Validate(times, values.Length, eases.Length);
        Path = path;
        Property = property;
        this.times = times;
        this.values = values;
        this.eases = eases;
    }

    public string Path { get; }

    public string Property { get; }

    public float LastKeyTime => times[^1];

    public float Sample(float t)
    {
        int n = times.Length;
        if (n == 1 || t <= times[0]) return values[0];
        if (t >= times[n - 1]) return values[n - 1];
        int i = KeySearch.Segment(times, t);
        float span = times[i + 1] - times[i];
        float u = span <= 0f ? 1f : (t - times[i]) / span;
        return values[i] + (values[i + 1] - values[i]) * Easing.Evaluate(eases[i], u);
    }
}
