using Quorlin.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Barriers;

/// <summary>
/// Sits on each collider of a barrier and tells the hero's contact handling what it touched: how a contact is
/// sorted, how a crash against it ends the run, whether it is a side wall, and what the revive clearing hides.
/// </summary>
public sealed class BarrierInformation : Behaviour, IRebornBarrier
{
    public bool supportSkis;
    /// <summary>Part of a train: a crash into it counts as hit by a train.</summary>
    public bool isTrain;
    public TypeBarrier typeBarrier = TypeBarrier.normal;
    public TypeFalling typeFalling = TypeFalling.back;
    public bool isWallLeft;
    public bool isWallRight;
    public bool neverDestroy;
    public GameObject? parentBarrier;

    public bool NeverDestroy => neverDestroy;

    public GameObject? ParentBarrier => parentBarrier;

    protected override void Start()
    {
        if (parentBarrier == null) parentBarrier = gameObject;
    }

    /// <summary>Stops the group's train before the clearing hides it (only at a revive, so the lookup is fine).</summary>
    public void ResetMoving() => (parentBarrier ?? gameObject).GetComponent<GameBarrierController>()?.ResetBarrier();
}
