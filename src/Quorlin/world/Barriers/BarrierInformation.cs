using Quorlin.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.World;

/// <summary>
/// On each collider of a barrier: what kind of obstacle the hero touched and how a crash against it ends
/// the run. Until the barrier group's own controller arrives, the revive clearing simply hides the group.
/// </summary>
public sealed class BarrierInformation : Behaviour, IRebornBarrier
{
    public bool supportSkis;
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
        parentBarrier ??= gameObject;
    }

    public void ResetMoving()
    {
    }
}
