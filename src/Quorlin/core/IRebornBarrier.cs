using Quorlin.Engine.Scene;

namespace Quorlin.Core;

/// <summary>A barrier's part in the revive clearing: which object goes away and whether it may.</summary>
public interface IRebornBarrier
{
    /// <summary>Survives the clearing (tunnel walls, fixed ground pieces).</summary>
    bool NeverDestroy { get; }

    /// <summary>The object hidden by the clearing; null means the barrier's own object.</summary>
    GameObject? ParentBarrier { get; }

    /// <summary>Resets the moving controller of the barrier, when it has one.</summary>
    void ResetMoving();
}
