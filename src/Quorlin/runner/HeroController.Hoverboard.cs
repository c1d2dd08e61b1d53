using Quorlin.Core;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner;

// What the hoverboard does in a contact: it rides along walls made for it, and it takes a crash in the
// hero's place, clearing the way ahead, after which the hero runs on foot.
public sealed partial class HeroController
{
    public const string SkisModelName = "Skis";

    /// <summary>
    /// Closes every power-up panel of a kind, ending its power-up (the item panels). Unset, the hero ends the
    /// hoverboard itself: flag off, board model gone, the run clip without it.
    /// </summary>
    public Action<TypeItems>? removeProgress;

    private readonly List<Collider> rebornSkisColliders = new();

    /// <summary>The board is used up instead of the run: the way ahead is cleared and the chaser thrown back.</summary>
    public void RebornSkis()
    {
        var sparks = Modules.parSkisCollider;
        if (sparks != null)
        {
            sparks.transform.Position = transform.Position;
            sparks.Play();
        }
        Modules.PlayAudioClipFree(Modules.audioParColSkis, false);

        rebornSkisColliders.Clear();
        Physics.OverlapSphere(transform.Position, Modules.rangeReborn * Modules.speedGame, rebornSkisColliders);
        for (int i = 0; i < rebornSkisColliders.Count; i++)
            ClearForBoard(rebornSkisColliders[i].gameObject);
        rebornSkisColliders.Clear();

        UseUpHoverboard();
        Modules.distanceEnemy = 2;
        statusHero = StatusHero.run;
    }

    // Breakable barriers and pickups go; gates and tunnel ends stay, or the track would lose its scene
    // change and its roof.
    private static void ClearForBoard(GameObject go)
    {
        var barrier = go.GetComponentInParent<IRebornBarrier>();
        if (barrier != null)
        {
            if (barrier.NeverDestroy)
                return;
            barrier.ResetMoving();
            (barrier.ParentBarrier ?? ((Component)barrier).gameObject).SetActive(false);
            return;
        }
        var item = go.GetComponentInParent<IRebornItem>();
        if (item == null || item.ItemKind is TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner)
            return;
        item.ResetItem();
        ((Component)item).gameObject.SetActive(false);
    }

    // The board is gone the moment it takes the crash, so a barrier right behind the first meets the hero on
    // foot; its panels close after (their own end finds the board already off).
    private void UseUpHoverboard()
    {
        RemoveSkisItem(true);
        removeProgress?.Invoke(TypeItems.hoverboard);
    }

    /// <summary>On the board along a side made for it: up the wall with sparks, then back down into the lane.</summary>
    private void StartWallRide(bool wallLeft)
    {
        JumpHero();
        handleJumpSkisWall = wallLeft ? 1 : 2;
        SetAniWallSkis(wallLeft);
        if (skisNow != null && skisNow.IsAlive && skisNow.transform.IsChildOf(transform))
            skisNow.GetComponent<PlaySparksSkis>()?.PlayParticle(wallLeft);
        doneMoveLeftRight = true;
        stopMoveLeftRight = true;
    }
}
