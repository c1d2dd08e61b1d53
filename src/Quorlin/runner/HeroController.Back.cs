using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Runner;

// The bounce back to the lane the hero came from, after it was stopped from the side.
public sealed partial class HeroController
{
    public const string BarrierLayerName = GameLayers.barrierName;

    /// <summary>How far around the hero barriers are collected when a bounce starts.</summary>
    public const float BackCheckRadius = 15f;

    public void BackHero(float timeMore)
    {
        RemoveForceHero(true);
        numberLaneNew = numberLaneOld;
        speedBack = numSpeedAct * speedMoveBack * timeMore;
        sightCheckBack = transform.Position.X > oldPointBefore.X ? -1 : 1;
        doneBackHero = false;
        SetRigibodyBack();
        mesStartBack = true;
        mesStartMove = false;
    }

    /// <summary>Starts a bounce only if none runs, and freezes the lane change meanwhile.</summary>
    public void HandleBackHero(float timeMore)
    {
        if (!doneBackHero)
            return;
        BackHero(timeMore);
        doneMoveLeftRight = true;
        stopMoveLeftRight = true;
    }

    private void RunBackHero()
    {
        if (Modules.statusGame == StatusGame.flyScene)
            mesStartBack = false;
        if (!mesStartBack)
            return;
        CheckBackThroughBarrier();
        if (!mesStartBack)
            return;
        Vector3 p = transform.Position;
        var target = new Vector3(oldPointBefore.X, p.Y, 0f);
        Vector3 next = Mathf.MoveTowards(p, target, speedBack * Time.deltaTime);
        transform.Position = next;
        if ((oldPointBefore.X - next.X) * sightCheckBack <= 0f)
            SetDoneBackHero();
    }

    public void SetDoneBackHero()
    {
        RemoveSpeedSlow();
        mesStartBack = false;
        handleJumpSkisWall = 0;
        doneBackHero = true;
        if (Modules.statusGame == StatusGame.flyScene || Modules.statusGame == StatusGame.bonusEffect || IsFlightUp)
            return;
        transform.Position = new Vector3(oldPointBefore.X, transform.Position.Y, 0f);
        SetRigibodyNormal();
        SetAniLookBack();
        AddForceHero(7f);
    }

    /// <summary>
    /// A barrier that has come into the lane the hero is bouncing back to ends the run, or uses up the board.
    /// Only while playing: the bounce that follows a crash must not crash the hero a second time.
    /// </summary>
    private void CheckBackThroughBarrier()
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        Vector3 p = transform.Position;
        for (int i = 0; i < listCollCheck.Count; i++)
        {
            Collider c = listCollCheck[i];
            // A barrier put away since (cleared by the board, or behind the hero) no longer stands anywhere.
            if (!c.IsAlive || !c.Enabled || !c.gameObject.ActiveInHierarchy || !c.Bounds.Contains(p))
                continue;
            if (Modules.useSkis)
            {
                RebornSkis();
            }
            else
            {
                ColliderWithBarrier(TypeFalling.backScene);
                mesStartBack = false;
            }
            return;
        }
    }

    /// <summary>Remembers the barriers around the hero, to test while it bounces back through them.</summary>
    public void GetCollWhenBack()
    {
        // The same list each time: a side hit is common in a run. The query clears it first.
        listCollCheck.Clear();
        int mask = Layers.GetMask(BarrierLayerName);
        if (mask == 0)
            return;
        Physics.OverlapSphere(transform.Position, BackCheckRadius, listCollCheck, mask);
    }
}
