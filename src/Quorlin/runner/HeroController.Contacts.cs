using System.Numerics;
using Quorlin.Core;
using Quorlin.Core.Statistics;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.World.Barriers;

namespace Quorlin.Runner;

// Contacts of the collision box, sorted by the face of the hero that was hit and by what the barrier says of
// itself: under the feet is a landing, the side of another lane a stumble and a bounce back, head-on a crash.
public sealed partial class HeroController
{
    /// <summary>Below this local height (of a unit box) a contact is under the feet; lower while rolling.</summary>
    public const float BottomFaceY = -0.4f;
    public const float BottomFaceYRolling = -0.1f;
    public const float SideFaceX = 0.05f;
    public const float OwnLaneTolerance = 1.5f;

    /// <summary>A contact under the feet lower than this below a barrier's top is its side, not its roof.</summary>
    public const float RoofDepth = 1.5f;

    protected override void OnCollisionEnter(Collision collision)
    {
        StatusGame status = Modules.statusGame;
        GameObject other = collision.gameObject;
        int otherId = other.GetHashCode();
        if (status != StatusGame.play && status != StatusGame.flyScene)
        {
            checkEnterExitCol = otherId;
            return;
        }
        doneJumpHero = true;
        if (status != StatusGame.flyScene && handleJumpSkisWall == 0)
            mesAniRunNow = TypeAniRun.none;

        BarrierInformation? info = other.GetComponent<BarrierInformation>();
        typeCollider = ClassifyContact(collision, info);
        if (typeCollider == TypeCollider.bottom)
            checkEnterExitCol = otherId;
        // Flying up on a power-up, nothing on the track can hurt the hero.
        if (IsFlightUp)
            return;

        switch (typeCollider)
        {
            case TypeCollider.bottom:
                if (checkFalling)
                    Land(status);
                break;
            case TypeCollider.front:
                if (Modules.useSkis)
                {
                    RebornSkis();
                }
                else if (info != null)
                {
                    Modules.PlayAudioClipFree(Modules.audioColliderDie, false);
                    ColliderWithBarrier(info.typeFalling, info.isTrain ? RunEndKind.train : RunEndKind.barrier);
                }
                break;
            case TypeCollider.slower:
                ColliderObjectSlowSpeed();
                break;
            case TypeCollider.left:
            case TypeCollider.right:
                SideContact(info, typeCollider == TypeCollider.left);
                break;
        }
    }

    private void Land(StatusGame status)
    {
        // The balloon's own landing is handled with the balloon.
        if (status == StatusGame.flyScene && mesAniRunNow == TypeAniRun.balloonDriver)
            return;
        HandleOnTerrain();
        if (!isDown)
            SetReturnRunBasic(false);
        AutoControlLast();
    }

    private void SideContact(BarrierInformation? info, bool left)
    {
        if (!doneBackHero)
        {
            // Hit again from the side while already bouncing back: there is no way out.
            if (Modules.useSkis)
                RebornSkis();
            else
                ColliderWithBarrier(TypeFalling.backScene);
            return;
        }
        if (handleJumpSkisWall != 0)
            return;
        if (info != null && info.supportSkis && Modules.useSkis)
        {
            StartWallRide(left);
            return;
        }
        ColliderObjectSlowSpeed();
        GetCollWhenBack();
        if (doneBackHero)
        {
            BackHero(1f);
            doneMoveLeftRight = true;
            stopMoveLeftRight = true;
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (Modules.statusGame != StatusGame.play || collision.gameObject.GetHashCode() != checkEnterExitCol)
            return;
        if (mesStartMove || mesStartJump || mesStartBack)
            return;
        SetRigibodyNormal();
        AddForceHero(7f);
        if (!isDown && !CheckNearGround(5.5f))
        {
            checkFalling = true;
            SetAniFalling();
            CameraFollow?.ResetTimeFollow();
        }
    }

    /// <summary>The face of the hero a contact touched, judged without barrier information.</summary>
    public TypeCollider ClassifyContact(Collision collision) => ClassifyContact(collision, collision.gameObject.GetComponent<BarrierInformation>());

    /// <summary>
    /// The face of the hero a contact touched, from its last contact point in the box's own space, then as
    /// the barrier's own information overrides it. A contact without points stays head-on.
    /// </summary>
    public TypeCollider ClassifyContact(Collision collision, BarrierInformation? info)
    {
        TypeCollider face = ClassifyByPoint(collision, info);
        if (info == null)
            return face;
        switch (info.typeBarrier)
        {
            case TypeBarrier.slowSpeed:
                return TypeCollider.slower;
            case TypeBarrier.alwaysFall:
                face = TypeCollider.front;
                if (info.isWallLeft)
                    face = TypeCollider.left;
                if (info.isWallRight)
                    face = TypeCollider.right;
                return face;
            default:
                // A side wall is only ever brushed against, however square the hit looks.
                if (face == TypeCollider.front || face == TypeCollider.bottom)
                {
                    if (info.isWallLeft)
                        face = TypeCollider.left;
                    if (info.isWallRight)
                        face = TypeCollider.right;
                }
                return face;
        }
    }

    private TypeCollider ClassifyByPoint(Collision collision, BarrierInformation? info)
    {
        if (collision.contactCount == 0 || myCollider == null)
            return TypeCollider.front;
        Vector3 point = collision.GetContact(collision.contactCount - 1).Point;
        Matrix4x4.Invert(myCollider.transform.LocalToWorld, out Matrix4x4 toLocal);
        Vector3 local = Vector3.Transform(point, toLocal);
        Vector3 otherPosition = collision.transform.Position;
        bool ownLane = MathF.Abs(otherPosition.X - oldPointBefore.X) < OwnLaneTolerance;

        if (local.Y < (isDown ? BottomFaceYRolling : BottomFaceY))
        {
            // Low on the hero but well below the barrier's top: it ran into the barrier's side.
            if (info != null && info.typeBarrier != TypeBarrier.neverFall && point.Y < collision.Collider.Bounds.Max.Y - RoofDepth)
                return TypeCollider.front;
            return TypeCollider.bottom;
        }
        if (local.X < -SideFaceX || local.X > SideFaceX)
        {
            if (ownLane)
                return TypeCollider.front;
            return local.X < 0f ? TypeCollider.left : TypeCollider.right;
        }
        // A centred hit on something behind the hero, or on a barrier made to be stood on, is ground.
        if (otherPosition.Z < transform.Position.Z)
            return TypeCollider.bottom;
        if (info != null && info.typeBarrier == TypeBarrier.neverFall && ownLane)
            return TypeCollider.bottom;
        return TypeCollider.front;
    }
}
