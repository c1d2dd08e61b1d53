using System.Numerics;

namespace Quorlin.Runner;

/// <summary>The points of the hero and of the way ahead that the camera must never lose behind scenery.</summary>
public static class HeroSight
{
    /// <summary>The middle of the hero's body, above its feet.</summary>
    public static readonly Vector3 Body = new(0f, 1f, 0f);

    /// <summary>The head.</summary>
    public static readonly Vector3 Head = new(0f, 1.8f, 0f);

    /// <summary>The lane just ahead, where the next barrier shows up.</summary>
    public static readonly Vector3 LaneAhead = new(0f, 0.4f, 10f);
}
