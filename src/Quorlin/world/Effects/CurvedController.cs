using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Effects;

/// <summary>
/// Sways the bent horizon while a run plays: each of the four bend parameters drifts by a random step (scaled
/// by the game speed) until it meets one of its bounds, then a new step is drawn, so the track wanders
/// left and right, up and down, faster as the run speeds up. With the curved-world setting off the
/// object switches itself off and the world stays flat.
/// </summary>
public sealed class CurvedController : Behaviour
{
    /// <summary>The shader controller: the world's render settings carry the four parameters.</summary>
    public RenderSettings? controller;

    public float maxXBend = 10f, minXBend = -10f;
    public float maxYBend = -8f, minYBend = -20f;
    public float maxXBias = 3f, minXBias = -3f;
    public float maxYBias = 2f, minYBias = -2f;

    public Vector2 speedXBend = new(-0.01f, 0.01f);
    public Vector2 speedYBend = new(-0.01f, 0.01f);
    public Vector2 speedXBias = new(-0.01f, 0.01f);
    public Vector2 speedYBias = new(-0.01f, 0.01f);

    public bool mesRunXBend, mesRunYBend, mesRunXBias, mesRunYBias;
    public float valueXBend, valueYBend, valueXBias, valueYBias;

    protected override void Start()
    {
        controller ??= RenderSettings.Current;
        if (Modules.curvedWorld == 0)
        {
            controller.BendEnabled = false;
            gameObject.SetActive(false);
            return;
        }
        controller.BendEnabled = true;
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.play || controller == null) return;
        var c = controller;
        c.BendX = Drift(ref mesRunXBend, ref valueXBend, speedXBend, c.BendX, minXBend, maxXBend);
        c.BendY = Drift(ref mesRunYBend, ref valueYBend, speedYBend, c.BendY, minYBend, maxYBend);
        c.BiasX = Drift(ref mesRunXBias, ref valueXBias, speedXBias, c.BiasX, minXBias, maxXBias);
        c.BiasY = Drift(ref mesRunYBias, ref valueYBias, speedYBias, c.BiasY, minYBias, maxYBias);
    }

    // One parameter's step: draw a pace when idle, else move by it and stop at a bound.
    private static float Drift(ref bool running, ref float step, Vector2 speed, float current, float min, float max)
    {
        if (!running)
        {
            step = Rng.CosmeticRange(speed.X, speed.Y) * Modules.speedGame;
            running = true;
            return current;
        }
        float next = current + step;
        if (next > max)
        {
            running = false;
            return max;
        }
        if (next < min)
        {
            running = false;
            return min;
        }
        return next;
    }
}
