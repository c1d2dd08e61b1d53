using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Runner;

// Lanes: lane n is centred at x = n × moveLeftRight. There are no stored bounds; the track's side walls stop
// a hero sent beyond the outer lanes, and the off-track check catches one that gets past them.
public sealed partial class HeroController
{
    private const int MoveNone = 0;
    private const int MoveLeftCode = 1;
    private const int MoveRightCode = 2;
    private const int MoveUpCode = 3;
    private const int MoveDownCode = 4;

    public void MoveLeft(bool checkMoreMove) => MoveSide(true, checkMoreMove);

    public void MoveRight(bool checkMoreMove) => MoveSide(false, checkMoreMove);

    private void MoveSide(bool left, bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        if (!doneBackHero || !doneMoveLeftRight)
        {
            if (checkMoreMove)
                addMoreMove = left ? MoveLeftCode : MoveRightCode;
            return;
        }
        bool outward = left ? numberLaneOld < 0 : numberLaneOld > 0;
        if (outward && (Modules.gameGuide == GuideOn || Modules.useBonus || Modules.useJumper || Modules.useRocket || Modules.useCable))
            return;

        if (Modules.gameGuide == GuideOn)
        {
            if (left && Modules.stepGuide == 0)
                SetGuideStep(1, AllLanguages.playSwipeRight, 180f);
            else if (!left && Modules.stepGuide == 1)
                SetGuideStep(2, AllLanguages.playSwipeUp, 270f);
        }

        Modules.PlayAudioClipFree(Modules.audioSwipeMove, false);
        MoveHero(left);

        bool inNormalJump = !doneJumpHero && !Modules.useJumper && !Modules.useRocket && !Modules.useCable;
        if (!inNormalJump && !checkFalling)
            SetAniSide(left);
    }

    /// <summary>Starts the lane change one lane to the left or right of the lane the hero belongs to.</summary>
    public void MoveHero(bool moveLeft)
    {
        if (handleJumpSkisWall != 0)
        {
            numberLaneNew = numberLaneOld;
            // The board rides along the wall; it cannot turn into it.
            if ((moveLeft && handleJumpSkisWall == 1) || (!moveLeft && handleJumpSkisWall == 2))
                return;
        }
        ResetDown(false, false);
        speedMove = numSpeedAct * speedMoveLeftRight;
        CameraFollow?.ResetTimeFollow();
        oldPointBefore = new Vector3(numberLaneOld * moveLeftRight, transform.Position.Y, 0f);
        doneMoveLeftRight = false;
        numberLaneNew = moveLeft ? numberLaneOld - 1 : numberLaneOld + 1;
        sightCheckMove = numberLaneNew < numberLaneOld ? -1 : 1;
        stopMoveLeftRight = false;
        mesStartMove = true;
        addMoreMove = MoveNone;
    }

    private void RunMoveHero()
    {
        if (Modules.statusGame == StatusGame.flyScene || Modules.statusGame == StatusGame.bonusEffect)
            mesStartMove = false;
        if (stopMoveLeftRight || !mesStartMove)
            return;
        Vector3 p = transform.Position;
        var target = new Vector3(numberLaneNew * moveLeftRight, p.Y, 0f);
        Vector3 next = Mathf.MoveTowards(p, target, speedMove * Time.deltaTime);
        transform.Position = next;
        if ((target.X - next.X) * sightCheckMove <= 0f)
            SetDoneMoveLeftRight();
    }

    public void SetDoneMoveLeftRight()
    {
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        mesStartMove = false;
        doneMoveLeftRight = true;
        transform.Position = new Vector3(numberLaneNew * moveLeftRight, transform.Position.Y, 0f);
        numberLaneOld = numberLaneNew;
        oldPointBefore = transform.Position;
        SetFallingAfterAction(true, true);
        AutoControlLast();
    }

    /// <summary>The track slowed by a stumble picks up again once the hero finishes an action.</summary>
    public void RemoveSpeedSlow()
    {
        if (Modules.speedAddMoreUse < 1f)
            Modules.speedAddMoreUse = 1f;
    }

    /// <summary>
    /// Carries out the buffered swipe. The buffer is cleared by whatever move it starts, so an outward swipe
    /// from an outer lane is simply dropped rather than turned into a bump against the wall.
    /// </summary>
    public void AutoControlLast()
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        switch (addMoreMove)
        {
            case MoveLeftCode:
                if (numberLaneOld != -1)
                    MoveLeft(true);
                break;
            case MoveRightCode:
                if (numberLaneOld != 1)
                    MoveRight(true);
                break;
            case MoveUpCode:
                MoveUp(true);
                break;
            case MoveDownCode:
                MoveDown(true);
                break;
        }
    }

    private const string GuideOn = "YES";

    private static void SetGuideStep(int step, IReadOnlyList<string> text, float arrowAngle)
    {
        Modules.stepGuide = step;
        var panel = Modules.panelGameGuide;
        if (panel == null)
            return;
        var label = Modules.GetChildGameObject(panel, TextGuideName)?.GetComponent<Label>();
        if (label != null)
            label.Text = text[Modules.indexLanguage];
        GuideSteps.ShowKey(panel, step);
        var arrow = Modules.GetChildGameObject(panel, ArrowGuideName);
        if (arrow == null)
            return;
        if (arrowAngle < 0f)
        {
            arrow.SetActive(false);
            return;
        }
        arrow.transform.LocalEulerAngles = new Vector3(0f, 0f, arrowAngle);
    }
}
