using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Screens;

/// <summary>Breathes an element's scale so an invitation to act is noticed.</summary>
public sealed class Pulse : Behaviour
{
    public float amount = 0.06f;
    public float period = 1.2f;

    protected override void Update()
    {
        float s = 1f + amount * MathF.Sin(Time.unscaledTime * MathF.Tau / period);
        transform.LocalScale = new Vector3(s, s, 1f);
    }
}
