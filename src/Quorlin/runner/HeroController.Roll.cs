using System.Numerics;
using Quorlin.Core;
using Quorlin.Text;

namespace Quorlin.Runner;

// The roll halves the collision box and lasts as long as its clip; from the air it slams the hero down first.
public sealed partial class HeroController
{
    public void MoveDown(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        if (!doneBackHero || isDown || !CheckAniAllowDown())
        {
            if (checkMoreMove)
                addMoreMove = MoveDownCode;
            return;
        }
        if (Modules.gameGuide == GuideOn && Modules.stepGuide == 3)
            SetGuideStep(4, AllLanguages.playUseHoverboard, -1f);

        Modules.PlayAudioClipFree(Modules.audioSwipeDown, false);
        SetRigibodyNormal();
        AddForceHero(20f);
        SetAniDown();
        SetColliderHeight(0.5f);
        isDown = true;
        mesStartJump = false;
        doneJumpHero = true;
        addMoreMove = MoveNone;

        if (handleJumpSkisWall != 0)
        {
            GetCollWhenBack();
            if (doneBackHero)
            {
                BackHero(1f);
                doneMoveLeftRight = true;
                stopMoveLeftRight = true;
            }
        }
    }

    /// <summary>Ends a roll; true when the hero, standing up, finds itself in the air and starts falling.</summary>
    public bool ResetDown(bool addFore, bool checkDown)
    {
        if (!isDown)
            return false;
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        isDown = false;
        SetColliderHeight(1f);
        return SetFallingAfterAction(addFore, checkDown);
    }

    /// <summary>After a lane change or a roll: is the hero now standing in the air?</summary>
    public bool SetFallingAfterAction(bool addFore, bool checkDown)
    {
        if (Modules.statusGame == StatusGame.flyScene || Modules.statusGame == StatusGame.bonusEffect)
            return false;
        if (IsFlightUp || !doneJumpHero)
            return false;
        SetRigibodyNormal();
        if (addFore)
            AddForceHero(7f);
        if (checkDown && !CheckNearGround(5.5f) && !isDown)
        {
            checkFalling = true;
            SetAniFalling();
            return true;
        }
        return false;
    }

    // The box keeps its bottom where it is: both its height and its centre scale by the same factor.
    private void SetColliderHeight(float factor)
    {
        if (myCollider == null)
            return;
        var t = myCollider.transform;
        Vector3 scale = t.LocalScale;
        Vector3 pos = t.LocalPosition;
        t.LocalScale = new Vector3(scale.X, originScaleY * factor, scale.Z);
        t.LocalPosition = new Vector3(pos.X, originPointY * factor, pos.Z);
    }
}
