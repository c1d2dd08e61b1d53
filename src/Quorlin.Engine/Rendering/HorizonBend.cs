using System.Numerics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// Where the bent horizon moves a world point, seen from one camera. The world shader does the same sum
/// per vertex; the CPU side uses it to cull and to place particles and labels where the eye sees them.
/// With d the distance ahead of the camera along its level forward axis (zero behind it) and
/// k = d / <see cref="ReferenceDistance"/>, a point moves right by BendX·k² + BiasX·k and up by BendY·k² + BiasY·k.
/// </summary>
public readonly struct HorizonBend
{
    public const float ReferenceDistance = 100f;

    public HorizonBend(Vector3 origin, Vector3 cameraForward, float bendX, float bendY, float biasX, float biasY)
    {
        Origin = origin;
        var flat = new Vector3(cameraForward.X, 0f, cameraForward.Z);
        // Looking straight down there is no "ahead"; fall back to the track's direction.
        Forward = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        // Right of a level forward axis in this engine's frame (+Z ahead, +X right, +Y up).
        Right = new Vector3(Forward.Z, 0f, -Forward.X);
        BendX = bendX;
        BendY = bendY;
        BiasX = biasX;
        BiasY = biasY;
    }

    public static HorizonBend From(RenderSettings settings, Vector3 cameraPosition, Vector3 cameraForward) =>
        settings.BendEnabled
            ? new HorizonBend(cameraPosition, cameraForward, settings.BendX, settings.BendY, settings.BiasX, settings.BiasY)
            : new HorizonBend(cameraPosition, cameraForward, 0f, 0f, 0f, 0f);

    public Vector3 Origin { get; }

    /// <summary>Level unit axis the distance is measured along.</summary>
    public Vector3 Forward { get; }

    /// <summary>Level unit axis sideways shifts follow.</summary>
    public Vector3 Right { get; }

    public float BendX { get; }

    public float BendY { get; }

    public float BiasX { get; }

    public float BiasY { get; }

    public bool IsFlat => BendX == 0f && BendY == 0f && BiasX == 0f && BiasY == 0f;

    /// <summary>The shift applied to a point that lies <paramref name="distanceAhead"/> in front of the camera.</summary>
    public Vector2 OffsetAt(float distanceAhead)
    {
        float k = MathF.Max(0f, distanceAhead) / ReferenceDistance;
        return new Vector2(BendX * k * k + BiasX * k, BendY * k * k + BiasY * k);
    }

    public Vector3 Apply(Vector3 world)
    {
        if (IsFlat) return world;
        var o = OffsetAt(Vector3.Dot(world - Origin, Forward));
        return world + Right * o.X + new Vector3(0f, o.Y, 0f);
    }
}
