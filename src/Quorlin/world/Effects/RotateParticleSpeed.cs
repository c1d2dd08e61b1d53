using System.Numerics;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Effects;

/// <summary>
/// Aims the flight's speed lines for the screen's shape: a wide screen turns them to −110 degrees about y,
/// a portrait one to −135, so they stream past the edges either way.
/// </summary>
public sealed class RotateParticleSpeed : Behaviour
{
    public float numChange = 15f;

    protected override void Update() => transform.LocalEulerAngles = new Vector3(0f, AngleFor(Screen.Width, Screen.Height), 0f);

    /// <summary>The y angle for a screen of this size (whole-number width over height).</summary>
    public float AngleFor(int width, int height)
    {
        int q = height <= 0 ? 0 : width / height;
        float y = -120f - numChange + numChange * 5f / 3f * q;
        return Math.Clamp(y, -135f, -110f);
    }
}
