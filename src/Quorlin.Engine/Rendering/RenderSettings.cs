using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// The world's light, fog, sky and horizon bend, read by the renderer every frame. One set per world
/// (<see cref="Current"/> is the running world's); values survive scene loads, so each scene sets what it needs.
/// </summary>
public sealed class RenderSettings
{
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(0.55f, -0.75f, 0.35f));

    public static RenderSettings Current => World.Current.GetSystem<RenderSettings>();

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = new(0.851f, 0.941f, 1f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStartDistance { get; set; } = 70f;

    /// <summary>Distance where fog hides everything.</summary>
    public float FogEndDistance { get; set; } = 130f;

    public Color AmbientColor { get; set; } = new(0.62f, 0.68f, 0.8f);

    public float AmbientIntensity { get; set; } = 0.75f;

    /// <summary>Direction the sunlight travels (unit length); the default comes from the upper left, behind the camera.</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 1e-8f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Color SunColor { get; set; } = new(1f, 0.93f, 0.8f);

    public float SunIntensity { get; set; } = 0.8f;

    /// <summary>Sky drawn behind the world, top of the screen to the horizon; off: the camera's background colour.</summary>
    public bool SkyGradient { get; set; } = true;

    public Color SkyTopColor { get; set; } = new(0.557f, 0.788f, 0.961f);

    public Color SkyHorizonColor { get; set; } = new(0.851f, 0.941f, 1f);

    /// <summary>Clouds and their turn; drawn over the gradient when <see cref="SkyGradient"/> is on.</summary>
    public SkyMaterial Sky { get; } = new();

    /// <summary>Real-time shadows of the renderers that cast them, from the sun, onto the world near the camera.</summary>
    public bool ShadowsEnabled { get; set; }

    /// <summary>How far in front of the camera shadows are drawn, in world units; beyond it figures are too small to need them.</summary>
    public float ShadowDistance { get; set; } = 40f;

    /// <summary>The heights where shadows fall: the lowest ground up to the top of the tallest caster on it.</summary>
    public FloatRange ShadowHeights { get; set; } = new(-0.5f, 4.5f);

    /// <summary>How dark a shadowed surface gets: 0 keeps it as lit, 1 leaves only the ambient light.</summary>
    public float ShadowStrength { get; set; } = 0.85f;

    /// <summary>Master switch of the horizon bend (the flat-world setting turns it off).</summary>
    public bool BendEnabled { get; set; } = true;

    /// <summary>Sideways bend: world units a point <see cref="HorizonBend.ReferenceDistance"/> ahead moves right, growing with the square of distance.</summary>
    public float BendX { get; set; }

    /// <summary>Vertical bend: units a point at the reference distance rises (negative: the world falls away).</summary>
    public float BendY { get; set; }

    /// <summary>Sideways bias: a shift that grows in proportion to distance (a tilt of the horizon to one side).</summary>
    public float BiasX { get; set; }

    /// <summary>Vertical bias: a rise in proportion to distance.</summary>
    public float BiasY { get; set; }

    /// <summary>Sets the four horizon parameters at once.</summary>
    public void SetBend(float bendX, float bendY, float biasX, float biasY)
    {
        BendX = bendX;
        BendY = bendY;
        BiasX = biasX;
        BiasY = biasY;
    }
}
