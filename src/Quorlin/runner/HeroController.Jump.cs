/*
 * Drives the hero's vertical movement for swipes, power-up lifts and the bonus road alike.
 * JumpHero picks the speed, target height and camera follow value and raises mesStartJump. While
 * that flag is up, RunJumpHero moves the hero and hands over to SetFallJumpHero once the height is
 * reached. SetFallJumpHero decides how long the hero stays up, then clears the flag, raises
 * checkFalling and starts the fall. doneJumpHero stays false from the start until HandleOnTerrain,
 * which holds back further swipes up. The power-up flags in Modules choose the branch, so they
 * must be set before JumpHero is called.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Timing;
using Quorlin.Text;

namespace Quorlin.Runner;

// Jumps climb by writing y each frame towards a target height, hang a moment at the top and then fall under
// gravity with a push down; the landing is a contact with the ground below.
public sealed partial class HeroController
{
    /// <summary>A sneaker jump needs this much room above its top, or it stays a normal jump.</summary>
    public const float PowerJumpHeadroom = 3.6f;

    public void MoveUp(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        // A swipe that comes too early is not lost when checkMoreMove is true: it waits in
        // addMoreMove until AutoControlLast replays it. Only one swipe is kept, so a later one
        // overwrites it.
        if (!doneBackHero || !doneJumpHero || !CheckAniAllowJump())
        {
            if (checkMoreMove)
                addMoreMove = MoveUpCode;
            return;
        }
        if (Modules.gameGuide == GuideOn && Modules.stepGuide == 2)
            SetGuideStep(3, AllLanguages.playSwipeDown, 90f);

        Modules.PlayAudioClipFree(Modules.audioSwipeUp, false);
        JumpHero();
        SetAniJump();
        statusHero = StatusHero.jump;
    }

    /// <summary>Starts a jump in the mode the power-ups ask for (also used by pickups and the wall ride).</summary>
    public void JumpHero()
    {
        RemoveForceHero(true);
        ResetDown(false, false);
        checkFalling = false;
        Vector3 p = transform.Position;
        // With a lane change, jump or step back under way, the point already stored is kept.
        if (!mesStartMove && !mesStartJump && !mesStartBack)
            oldPointBefore = new Vector3(numberLaneOld * moveLeftRight, p.Y, 0f);

        Rigidbody? body = Body;
        if (body != null)
            body.IsKinematic = false;
        countTimeFallNormal = 0f;
        speedJump = numSpeedAct * speedJumpNormal;
        timeLerpJump = 1f;
        // A normal jump is relative: from y = 2 the top is 2 + jumpNormalHeight. The lifts below
        // replace this with a fixed world height, whatever height they start from.
        maxHeightJump = p.Y + jumpNormalHeight;

        bool lift = true;
        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            speedJump = numSpeedAct * speedJumpBonus;
            maxHeightJump = jumpBonusHeight;
            timeLerpJump = 0.02f;
            // BonusLiftReady holds the hero at the top until this flag turns true, so a value left
            // from an earlier bonus road must not survive.
            Modules.startBonusRoad = false;
            ShowBonusTransition();
        }
        else if (Modules.useJumper)
        {
            speedJump = numSpeedAct * speedJumpJumper;
            maxHeightJump = jumpJumperHeight;
            timeLerpJump = 0.03f;
            countTimeFallJumper = 0f;
            Modules.PlayAudioClipFree(Modules.audioTrapoline, false);
        }
        else if (Modules.useRocket)
        {
            speedJump = numSpeedAct * speedJumpRocket;
            maxHeightJump = jumpRocketHeight;
            timeLerpJump = 0.02f;
            Modules.PlayAudioClipFree(Modules.audioRocket, false);
            RideLoop.Begin(Modules.audioRocketRide, TypeItems.jetpack);
        }
        else if (Modules.useCable)
        {
            speedJump = numSpeedAct * speedJumpCable;
            maxHeightJump = jumpCableHeight;
            timeLerpJump = 0.02f;
            Modules.PlayAudioClipFree(Modules.audioCable, false);
            RideLoop.Begin(Modules.audioCableRide, TypeItems.hoverbike);
        }
        else
        {
            lift = false;
            if (Modules.usePower)
            {
                if (HasRoomForPowerJump(p.Y))
                {
                    speedJump = numSpeedAct * speedJumpPower;
                    maxHeightJump = p.Y + jumpPowerHeight;
                    timeLerpJump = 1f;
                }
                // Reset even when there is no room and the jump stays normal, so the lower jump
                // still hangs for the sneakers' time.
                countTimeFallPower = 0f;
            }
        }
        // On a lift only the position writes in RunJumpHero should move the hero, so this
        // overrides the non-kinematic state set above.
        if (lift && body != null)
            body.IsKinematic = true;

        doneJumpHero = false;
        if (body != null)
        {
            body.UseGravity = false;
            body.Interpolate = false;
        }
        addMoreMove = MoveNone;
        mesStartJump = true;
        timeBeginJump = 1f;

        var cam = CameraFollow;
        // In flight the follow value grows with height: at y = 2 a rocket gives 0.02 × 2 = 0.04.
        // RunJumpHero recalculates it during the climb.
        if (cam != null)
            cam.timeFollow = IsFlightUp ? timeLerpJump * p.Y : timeLerpJump;
    }

    private static bool IsFlightUp => Modules.useJumper || Modules.useRocket || Modules.useCable;

    private bool HasRoomForPowerJump(float y)
    {
        // Nothing overhead counts as room. A ceiling exactly at the limit does not, since the
        // comparison is strict.
        if (!Physics.Raycast(RayOrigin, Vector3.UnitY, out RaycastHit hit))
            return true;
        return hit.Point.Y > y + jumpPowerHeight + PowerJumpHeadroom;
    }

    private void RunJumpHero()
    {
        if (Modules.statusGame == StatusGame.flyScene)
        {
            mesStartJump = false;
            return;
        }
        if (!mesStartJump)
            return;
        // The climb slows a little every frame, to two thirds after 50 frames.
        timeBeginJump = MathF.Min(timeBeginJump + 0.01f, 1.5f);
        Vector3 p = transform.Position;
        var target = new Vector3(p.X, maxHeightJump, 0f);
        // The step cannot overshoot, and at the top it holds the hero at that height. The target
        // uses the current x, so lane changes still work in the air.
        Vector3 next = Mathf.MoveTowards(p, target, speedJump / timeBeginJump * Time.deltaTime);
        transform.Position = next;
        // A hero already above a lift's fixed height also counts as arrived. mesStartJump stays
        // set, so this call repeats each frame during the hang.
        if (maxHeightJump - next.Y <= 0f)
        {
            SetFallJumpHero();
            return;
        }
        if (ClimbingBelowFlightHeight(next.Y))
        {
            var cam = CameraFollow;
            if (cam != null)
            {
                cam.timeFollow = timeLerpJump * next.Y;
                cam.LowerPitch(CameraController.ClimbPitchSpeed * Time.deltaTime);
            }
        }
    }

    private bool ClimbingBelowFlightHeight(float y) =>
        (Modules.useJumper && y < jumpJumperHeight)
        || (Modules.useRocket && y < jumpRocketHeight)
        || (Modules.useCable && y < jumpCableHeight);

    /// <summary>The top of a jump: called every frame the hero stays there, until it is let fall.</summary>
    public void SetFallJumpHero()
    {
        // The end of a wall ride. The code is cleared first so this branch is not taken again for
        // the same ride. Raising stopMoveLeftRight keeps RunMoveHero from finishing the lane
        // change, so numberLaneOld is still the lane to return to.
        if (handleJumpSkisWall != 0)
        {
            handleJumpSkisWall = 0;
            GetCollWhenBack();
            if (doneBackHero)
            {
                BackHero(0.5f);
                doneMoveLeftRight = true;
                stopMoveLeftRight = true;
            }
            return;
        }
        RemoveSpeedSlow();
        // Jetpack and hoverbike have no hang timer here; their panel decides when the flight ends.
        if (HasRunningFlightPanel())
            return;
        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            // The bonus road holds the hero up here until its scene is ready, then lets it fall as below.
            if (!BonusLiftReady())
                return;
        }
        else if (Modules.useJumper)
        {
            if (countTimeFallJumper < timeFallJumper)
            {
                countTimeFallJumper += Time.deltaTime;
                return;
            }
        }
        else if (Modules.usePower && countTimeFallPower < timeFallPower)
        {
            countTimeFallPower += Time.deltaTime;
            return;
        }
        // This wait follows the trampoline or sneaker wait, so the two times add up. After the
        // bonus lift the status is play again, so later frames skip that branch and reach this
        // timer.
        if (countTimeFallNormal < timeFallNormal)
        {
            countTimeFallNormal += Time.deltaTime;
            return;
        }

        // From here RunJumpHero stops writing the position, which would otherwise fight the fall.
        mesStartJump = false;
        checkFalling = true;
        // JumpHero switched gravity off and made the body kinematic on lifts, so this has to come
        // before the push.
        SetRigibodyNormal();
        oldPointBefore = new Vector3(numberLaneOld * moveLeftRight, transform.Position.Y, 0f);
        AddForceHero(7f);
        bool endedFlight = false;
        if (Modules.useJumper)
        {
            RemoveJumperItem(true);
            endedFlight = true;
        }
        else if (Modules.useRocket)
        {
            RemoveRocketItem(true);
            endedFlight = true;
        }
        else if (Modules.useCable)
        {
            RemoveCableItem(true);
            endedFlight = true;
        }
        if (endedFlight)
            CameraFollow?.ResetTimeFollow();
    }

    /// <summary>Back on the ground after a fall: the jump channel is free again.</summary>
    public void HandleOnTerrain()
    {
        oldPointBefore = new Vector3(numberLaneOld * moveLeftRight, transform.Position.Y, 0f);
        mesStartJump = false;
        // Lets MoveUp start a jump again. The balloon landing also comes through here.
        doneJumpHero = true;
        checkFalling = false;
        CameraFollow?.ResetTimeFollow();
        statusHero = StatusHero.run;
    }

    /// <summary>Whether the power-up panels hold a jetpack or hoverbike that is still running.</summary>
    private static bool HasRunningFlightPanel()
    {
        var contain = Modules.containMesItems;
        if (contain == null)
            return false;
        var t = contain.transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.ActiveSelf)
                continue;
            var panel = child.GetComponent<IPowerUpPanel>();
            // A panel that is active but no longer running does not hold the hero up.
            if (panel != null && panel.IsRunning && (panel.codeItemNow == TypeItems.jetpack || panel.codeItemNow == TypeItems.hoverbike))
                return true;
        }
        return false;
    }
}
