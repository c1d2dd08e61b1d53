using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Physics;

namespace Quorlin.Runner;

// Contacts of the collision box, sorted by the face of the hero that was hit. Here: landing on what is below
// and dropping off the end of what the hero stood on. Side and head-on hits are judged with the barriers.
public sealed partial class HeroController
{
    /// <summary>Below this local height (of a unit box) a contact is under the feet; lower while rolling.</summary>
    public const float BottomFaceY = -0.4f;
    public const float BottomFaceYRolling = -0.1f;
    public const float SideFaceX = 0.05f;
    public const float OwnLaneTolerance = 1.5f;

    protected override void OnCollisionEnter(Collision collision)
    {
        StatusGame status = Modules.statusGame;
        int other = collision.gameObject.GetHashCode();
        if (status != StatusGame.play && status != StatusGame.flyScene)
        {
            checkEnterExitCol = other;
            return;
        }
        doneJumpHero = true;
        if (status != StatusGame.flyScene && handleJumpSkisWall == 0)
            mesAniRunNow = TypeAniRun.none;

        typeCollider = ClassifyContact(collision);
        if (typeCollider == TypeCollider.bottom)
            checkEnterExitCol = other;
        if (IsFlightUp)
            return;

        if (typeCollider == TypeCollider.bottom && checkFalling)
        {
            if (status == StatusGame.flyScene && mesAniRunNow == TypeAniRun.balloonDriver)
                return;
            HandleOnTerrain();
            if (!isDown)
                SetReturnRunBasic(false);
            AutoControlLast();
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

    /// <summary>The face of the hero a contact touched, from its last contact point in the box's own space.</summary>
    public TypeCollider ClassifyContact(Collision collision)
    {
        if (collision.contactCount == 0 || myCollider == null)
            return TypeCollider.front;
        Vector3 point = collision.GetContact(collision.contactCount - 1).Point;
        Matrix4x4.Invert(myCollider.transform.LocalToWorld, out Matrix4x4 toLocal);
        Vector3 local = Vector3.Transform(point, toLocal);
        float otherX = collision.transform.Position.X;
        if (local.Y < (isDown ? BottomFaceYRolling : BottomFaceY))
            return TypeCollider.bottom;
        if (local.X < -SideFaceX || local.X > SideFaceX)
        {
            if (MathF.Abs(otherX - oldPointBefore.X) < OwnLaneTolerance)
                return TypeCollider.front;
            return local.X < 0f ? TypeCollider.left : TypeCollider.right;
        }
        // A centred hit on something behind the hero is something it stands on.
        return collision.transform.Position.Z < transform.Position.Z ? TypeCollider.bottom : TypeCollider.front;
    }
}
