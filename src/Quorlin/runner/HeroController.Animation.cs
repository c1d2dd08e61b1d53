/*
 * Chooses and plays the hero's animation clips. Move methods such as SetAniJump and SetAniDown
 * read typeAniRun, the lasting style, and hand a clip to CallAniNew, which records its kind in
 * mesAniRunNow. ReturnRunBasic is the polling side: once a one-shot clip has stopped, it goes
 * through SetReturnRunBasic to PlayRunClip, which loops the clip of the current style. Power-up
 * changes rewrite typeAniRun first and then play, so a later return lands on the new style.
 * Flights replace the style altogether, and SetAniAfterFall rebuilds it from the Modules flags.
 * The predicates at the end compare kinds as numeric ranges, so they depend on the order of
 * TypeAniRun.
 */
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Core;

namespace Quorlin.Runner;

// Which clip plays: the running style (typeAniRun) picks the clip of every move, and the kind playing now
// (mesAniRunNow) tells when a one-shot clip has ended and the run clip should come back. A clip a character
// does not have is skipped and the previous one keeps playing.
public sealed partial class HeroController
{
    /// <summary>
    /// Run clips, one for each style, looked up through RunClipOf. A null one is allowed: the style
    /// still changes, but the clip already playing goes on.
    /// </summary>
    public AnimationClip? aniRunNormal;
    public AnimationClip? aniRunMagnet;
    public AnimationClip? aniRunSkis;
    public AnimationClip? aniRunSkisMagnet;
    public AnimationClip? aniRunRocket;
    public AnimationClip? aniRunRocketMagnet;
    public AnimationClip? aniRunJumper;
    public AnimationClip? aniRunCable;
    public AnimationClip? aniRunCableMagnet;
    public AnimationClip? aniRunBonus;
    public AnimationClip? aniLeftNormal;
    public AnimationClip? aniRightNormal;
    public AnimationClip? aniLeftMagnet;
    public AnimationClip? aniRightMagnet;
    public AnimationClip? aniLeftRocket;
    public AnimationClip? aniRightRocket;
    public AnimationClip? aniLeftRocketMagnet;
    public AnimationClip? aniRightRocketMagnet;
    public AnimationClip? aniLeftSkis;
    public AnimationClip? aniRightSkis;
    public AnimationClip? aniLeftSkisMagnet;
    public AnimationClip? aniRightSkisMagnet;
    /// <summary>
    /// Wall clips are chosen by Modules.useMagnet rather than by typeAniRun; see SetAniWallSkis.
    /// </summary>
    public AnimationClip? aniLeftSkisWall;
    public AnimationClip? aniRightSkisWall;
    public AnimationClip? aniLeftSkisWallMagnet;
    public AnimationClip? aniRightSkisWallMagnet;
    public AnimationClip? aniFallNormal;
    public AnimationClip? aniFallMagnet;
    public AnimationClip? aniFallSkis;
    public AnimationClip? aniFallSkisMagnet;
    /// <summary>
    /// The rocket, jumper and cable falls are played by SetAniRemoveJumperRocketCable when the
    /// flight ends; SetAniFalling has no case for them.
    /// </summary>
    public AnimationClip? aniFallRocket;
    public AnimationClip? aniFallJumper;
    public AnimationClip? aniFallCable;
    public AnimationClip? aniDieFront;
    public AnimationClip? aniDieBack;
    public AnimationClip? aniDieBackScene;
    public AnimationClip? aniDieCatch;
    public AnimationClip? aniMoveUp;
    public AnimationClip? aniMoveDown;
    public AnimationClip? aniDriver;
    public AnimationClip? aniIdleMenu;
    public AnimationClip? aniActionMenu;
    public AnimationClip? aniOhNoMenu;
    public AnimationClip? aniSideLeft;
    public AnimationClip? aniSideRight;
    public AnimationClip? aniCallSkis;

    /// <summary>
    /// Variants of one move, of which PickClip draws one per play. An empty list yields null, which
    /// CallAniNew skips.
    /// </summary>
    public List<AnimationClip> aniJumpPower = new();
    public List<AnimationClip> aniJumpMagnetPower = new();
    public List<AnimationClip> aniJumpSkisPower = new();
    public List<AnimationClip> aniJumpSkisMagnetPower = new();
    public List<AnimationClip> aniJumpNormal = new();
    public List<AnimationClip> aniJumpMagnet = new();
    public List<AnimationClip> aniJumpSkis = new();
    public List<AnimationClip> aniJumpSkisMagnet = new();
    public List<AnimationClip> aniDownNormal = new();
    public List<AnimationClip> aniDownMagnet = new();
    public List<AnimationClip> aniDownSkis = new();
    public List<AnimationClip> aniDownSkisMagnet = new();
    public List<AnimationClip> aniLeftCable = new();
    public List<AnimationClip> aniRightCable = new();
    public List<AnimationClip> aniLeftCableMagnet = new();
    public List<AnimationClip> aniRightCableMagnet = new();

    /// <summary>
    /// Passed as maxSpeed by the one-shot moves, so they keep quickening with numSpeedAni where the
    /// run clips stop at Modules.maxSpeedAni.
    /// </summary>
    private const float Plain = ClipSpeed.uncapped;

    /// <summary>
    /// Plays a clip in a run, from its start, replacing whatever played: speed = numSpeedAni × speedMore +
    /// speedAdd, capped at maxSpeed unless that is −1.
    /// </summary>
    public void CallAniNew(AnimationClip? aniClip, TypeAniRun typeAni, bool loopAni, float speedMore, float speedAdd, float maxSpeed)
    {
        // Leaving before mesAniRunNow is written keeps the recorded kind in step with the clip
        // that is really playing. Callers may therefore pass a null clip with any kind, even none.
        if (aniHero == null || aniClip == null)
            return;
        mesAniRunNow = typeAni;
        // With numSpeedAni 1.5, speedMore 0.8 and speedAdd 0.2 the speed is 1.4; a maxSpeed of 1.2
        // lowers it to 1.2, while Plain leaves it at 1.4.
        aniHero.PlayFromStart(aniClip, ClipSpeed.Of(numSpeedAni, speedMore, speedAdd, maxSpeed), loopAni ? WrapMode.Loop : WrapMode.Once);
    }

    /// <summary>Plays a clip on a display copy or in the run intro; returns how long one pass lasts.</summary>
    public float CallAniMenu(AnimationClip? aniClip, float speedAni, bool loopAni)
    {
        // Zero is also the answer when nothing could be played, so a caller that waits for the
        // returned time does not wait at all.
        if (aniHero == null || aniClip == null)
            return 0f;
        // Sets up the clip's own state before playing it by name. Neither numSpeedAni nor
        // mesAniRunNow takes part, so the kind recorded for the run stays as it was.
        AnimationState state = aniHero.StateOf(aniClip);
        state.Speed = speedAni;
        state.WrapMode = loopAni ? WrapMode.Loop : WrapMode.Once;
        aniHero.Play(state.Name);
        // A 2 second clip at speed 0.5 lasts 4 seconds. Speed 0 would divide by zero, so it gives
        // 0.
        return speedAni != 0f ? aniClip.Length / speedAni : 0f;
    }

    /// <summary>
    /// Also false when there is no aniHero, so a missing animation reads as a clip that has ended.
    /// </summary>
    private bool ClipPlaying => aniHero != null && aniHero.IsPlaying;

    /// <summary>
    /// A single entry is taken without drawing a random number; with more, the index comes from
    /// Rng.
    /// </summary>
    private static AnimationClip? PickClip(List<AnimationClip> list) =>
        list.Count == 0 ? null : list[list.Count == 1 ? 0 : Rng.Range(0, list.Count)];

    // --- per frame -------------------------------------------------------------------------------

    /// <summary>Brings back the run clip once a one-shot clip has played out.</summary>
    public void ReturnRunBasic()
    {
        StatusGame status = Modules.statusGame;
        if (status == StatusGame.flyScene)
        {
            // The balloon scene moves on only at the end of a clip; the kind that has just ended
            // tells which stage comes next.
            if (ClipPlaying)
                return;
            if (mesAniRunNow == TypeAniRun.balloonDown)
            {
                // The run clip is requested while the status is still flyScene; only then does
                // play begin, and with it the ordinary return check below.
                SetReturnRunBasic(true);
                Modules.statusGame = StatusGame.play;
            }
            else if (mesAniRunNow == TypeAniRun.balloonUp)
            {
                // The climb is over: the driver clip loops from here, so it does not end by
                // itself, and FlyBalloon starts along with it.
                CallAniNew(aniDriver, TypeAniRun.balloonDriver, true, 1f, 0f, Modules.maxSpeedAni);
                FlyBalloon();
            }
            return;
        }
        if (status == StatusGame.over)
        {
            // After the run has ended no run clip comes back. The crack panel waits for the fallB
            // clip to finish.
            if (statusHero == StatusHero.fallB && !ClipPlaying)
                ShowPanelCrack();
            return;
        }
        // A run kind is left alone even when its clip has stopped, which is why the jumper's clip,
        // played once, is not replaced here.
        if (status == StatusGame.play && !CheckAniRunBasic() && !ClipPlaying)
            SetReturnRunBasic(true);
    }

    /// <summary>
    /// Returns to the run clip, with autoReturn true when ReturnRunBasic asks because a clip ended.
    /// The checks run in order, and the first that holds leaves the rest undone, statusHero
    /// included.
    /// </summary>
    public void SetReturnRunBasic(bool autoReturn)
    {
        // ResetDown is called before anything else, and a true result ends the return here.
        if (ResetDown(true, true))
            return;
        if (overBonusRoad)
            return;
        // A jump or fall clip that ends in the air must not turn into running. The automatic
        // return stops here, while a call with autoReturn false passes.
        if (autoReturn && IsJumpOrFallKind(mesAniRunNow))
            return;
        // Every kind but callSkis takes the common way: run clip, status, then AutoControlLast.
        // After callSkis the branch below plays a board clip and calls RemoveSpeedSlow instead,
        // without AutoControlLast.
        if (mesAniRunNow != TypeAniRun.callSkis)
        {
            PlayRunClip();
            statusHero = StatusHero.run;
            AutoControlLast();
            return;
        }
        // The board's run clip starts here with factor 1, not the 0.6 that RunFactorOf gives. With
        // numSpeedAni 1 and moreSpeedAni 0.1 that is 1.1 against 0.7, before the cap.
        if (typeAniRun == TypeAniRun.runSkisMagnet)
            CallAniNew(aniRunSkisMagnet, TypeAniRun.runSkisMagnet, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        else if (typeAniRun == TypeAniRun.runSkis)
            CallAniNew(aniRunSkis, TypeAniRun.runSkis, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        RemoveSpeedSlow();
        statusHero = StatusHero.run;
    }

    /// <summary>The looping run clip of the current style, at run speed.</summary>
    private void PlayRunClip()
    {
        // The style doubles as the kind, so mesAniRunNow then equals typeAniRun and
        // CheckAniRunBasic sees a run clip.
        TypeAniRun style = typeAniRun;
        CallAniNew(RunClipOf(style), style, true, RunFactorOf(style), Modules.moreSpeedAni, Modules.maxSpeedAni);
        // A board taken off since it was hidden is parked for its next wearer: only one still worn shows again.
        if ((style == TypeAniRun.runSkis || style == TypeAniRun.runSkisMagnet) && skisHide != null && skisHide.transform.IsChildOf(transform))
            skisHide.SetActive(true);
    }

    /// <summary>
    /// A style outside this table gives null, and CallAniNew then changes nothing. A new run style
    /// needs an entry here, and one in RunFactorOf if it should not run at factor 1.
    /// </summary>
    public AnimationClip? RunClipOf(TypeAniRun style) => style switch
    {
        TypeAniRun.runNormal => aniRunNormal,
        TypeAniRun.runMagnet => aniRunMagnet,
        TypeAniRun.runSkis => aniRunSkis,
        TypeAniRun.runSkisMagnet => aniRunSkisMagnet,
        TypeAniRun.runRocket => aniRunRocket,
        TypeAniRun.runRocketMagnet => aniRunRocketMagnet,
        TypeAniRun.runCable => aniRunCable,
        TypeAniRun.runCableMagnet => aniRunCableMagnet,
        TypeAniRun.runJumper => aniRunJumper,
        _ => null,
    };

    /// <summary>
    /// The share of numSpeedAni that goes into the run clip; moreSpeedAni is added after it. At
    /// numSpeedAni 1.5 the plain run gets 1.2 and the board 0.9 before that addition.
    /// </summary>
    public static float RunFactorOf(TypeAniRun style) => style switch
    {
        TypeAniRun.runNormal or TypeAniRun.runMagnet => 0.8f,
        TypeAniRun.runSkis or TypeAniRun.runSkisMagnet => 0.6f,
        _ => 1f,
    };

    // --- move clips ------------------------------------------------------------------------------

    /// <summary>The lean into a lane change.</summary>
    public void SetAniSide(bool left)
    {
        (AnimationClip? clip, TypeAniRun kind) = typeAniRun switch
        {
            TypeAniRun.runNormal => left ? (aniLeftNormal, TypeAniRun.moveNormalLeft) : (aniRightNormal, TypeAniRun.moveNormalRight),
            TypeAniRun.runMagnet => left ? (aniLeftMagnet, TypeAniRun.moveMagnetLeft) : (aniRightMagnet, TypeAniRun.moveMagnetRight),
            TypeAniRun.runSkis => left ? (aniLeftSkis, TypeAniRun.moveSkisLeft) : (aniRightSkis, TypeAniRun.moveSkisRight),
            TypeAniRun.runSkisMagnet => left ? (aniLeftSkisMagnet, TypeAniRun.moveSkisMagnetLeft) : (aniRightSkisMagnet, TypeAniRun.moveSkisMagnetRight),
            TypeAniRun.runRocket => left ? (aniLeftRocket, TypeAniRun.moveRocketLeft) : (aniRightRocket, TypeAniRun.moveRocketRight),
            TypeAniRun.runRocketMagnet => left ? (aniLeftRocketMagnet, TypeAniRun.moveRocketMagnetLeft) : (aniRightRocketMagnet, TypeAniRun.moveRocketMagnetRight),
            TypeAniRun.runCable => left ? (PickClip(aniLeftCable), TypeAniRun.moveCableLeft) : (PickClip(aniRightCable), TypeAniRun.moveCableRight),
            TypeAniRun.runCableMagnet => left ? (PickClip(aniLeftCableMagnet), TypeAniRun.moveCableMagnetLeft) : (PickClip(aniRightCableMagnet), TypeAniRun.moveCableMagnetRight),
            _ => ((AnimationClip?)null, TypeAniRun.none),
        };
        // Styles without a lean, such as runJumper, arrive here with a null clip, so the kind none
        // is not recorded. The style itself is untouched, which lets ReturnRunBasic find the right
        // run clip afterwards.
        CallAniNew(clip, kind, false, 0.75f, 0f, Plain);
    }

    /// <summary>
    /// Plays a jump for the four ground styles; rocket, cable and jumper have no case and keep
    /// their clip.
    /// </summary>
    public void SetAniJump()
    {
        bool power = Modules.usePower;
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal:
                // The power jump on foot loops, so it does not run out and lasts until another
                // clip replaces it.
                if (power) CallAniNew(PickClip(aniJumpPower), TypeAniRun.jumpPower, true, 2f, 0f, Plain);
                else CallAniNew(PickClip(aniJumpNormal), TypeAniRun.jumpNormal, false, 0.6f, 0f, Plain);
                break;
            case TypeAniRun.runMagnet:
                if (power) CallAniNew(PickClip(aniJumpMagnetPower), TypeAniRun.jumpMagnetPower, true, 2f, 0f, Plain);
                else CallAniNew(PickClip(aniJumpMagnet), TypeAniRun.jumpMagnet, false, 0.6f, 0f, Plain);
                break;
            case TypeAniRun.runSkis:
                // On the board the power jump plays once, at factor 1.75, unlike the looping one
                // on foot.
                if (power) CallAniNew(PickClip(aniJumpSkisPower), TypeAniRun.jumpSkisPower, false, 1.75f, 0f, Plain);
                else CallAniNew(PickClip(aniJumpSkis), TypeAniRun.jumpSkis, false, 1f, 0f, Plain);
                break;
            case TypeAniRun.runSkisMagnet:
                if (power) CallAniNew(PickClip(aniJumpSkisMagnetPower), TypeAniRun.jumpSkisMagnetPower, false, 1.75f, 0f, Plain);
                else CallAniNew(PickClip(aniJumpSkisMagnet), TypeAniRun.jumpSkisMagnet, false, 1f, 0f, Plain);
                break;
        }
    }

    /// <summary>
    /// Plays the roll of a ground style. Flight styles give a null list and are left alone.
    /// </summary>
    public void SetAniDown()
    {
        (List<AnimationClip>? list, TypeAniRun kind) = typeAniRun switch
        {
            TypeAniRun.runNormal => (aniDownNormal, TypeAniRun.downNormal),
            TypeAniRun.runMagnet => (aniDownMagnet, TypeAniRun.downMagnet),
            TypeAniRun.runSkis => (aniDownSkis, TypeAniRun.downSkis),
            TypeAniRun.runSkisMagnet => (aniDownSkisMagnet, TypeAniRun.downSkisMagnet),
            _ => ((List<AnimationClip>?)null, TypeAniRun.none),
        };
        if (list != null)
            CallAniNew(PickClip(list), kind, false, 1f, 0f, Plain);
    }

    /// <summary>The falling clip of the style; the hero counts as falling whether or not there is one.</summary>
    public void SetAniFalling()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal: CallAniNew(aniFallNormal, TypeAniRun.fallNormal, false, 1f, 0f, Plain); break;
            case TypeAniRun.runMagnet: CallAniNew(aniFallMagnet, TypeAniRun.fallMagnet, false, 1f, 0f, Plain); break;
            case TypeAniRun.runSkis: CallAniNew(aniFallSkis, TypeAniRun.fallSkis, false, 1f, 0f, Plain); break;
            case TypeAniRun.runSkisMagnet: CallAniNew(aniFallSkisMagnet, TypeAniRun.fallSkisMagnet, false, 1f, 0f, Plain); break;
        }
        statusHero = StatusHero.fall;
    }

    /// <summary>A glance over one shoulder after being bounced back, only when running plainly.</summary>
    public void SetAniLookBack()
    {
        // A board, a magnet or a flight has no such clip, and outside play the glance would
        // replace a clip the scene needs.
        if (Modules.statusGame != StatusGame.play || typeAniRun != TypeAniRun.runNormal)
            return;
        if (Rng.Chance(50))
            CallAniNew(aniSideRight, TypeAniRun.seeSideRight, false, 1f, 0f, Plain);
        else
            CallAniNew(aniSideLeft, TypeAniRun.seeSideLeft, false, 1f, 0f, Plain);
    }

    /// <summary>The hoverboard riding along a wall on the left or the right.</summary>
    public void SetAniWallSkis(bool wallLeft)
    {
        // Only the kind changes: typeAniRun stays on its board style, so the return after the wall
        // goes back to that style's run clip.
        bool magnet = Modules.useMagnet;
        if (wallLeft)
            CallAniNew(magnet ? aniLeftSkisWallMagnet : aniLeftSkisWall, magnet ? TypeAniRun.wallLeftSkisMagnet : TypeAniRun.wallLeftSkis, false, 1f, 0f, Plain);
        else
            CallAniNew(magnet ? aniRightSkisWallMagnet : aniRightSkisWall, magnet ? TypeAniRun.wallRightSkisMagnet : TypeAniRun.wallRightSkis, false, 1f, 0f, Plain);
    }

    // --- style changes ---------------------------------------------------------------------------

    public void SetAniAddMagnet()
    {
        // Adds the magnet to the style. One without a magnet partner, or already with one, stays
        // the same, yet its run clip still restarts through ChangeStyle.
        TypeAniRun next = typeAniRun switch
        {
            TypeAniRun.runNormal => TypeAniRun.runMagnet,
            TypeAniRun.runSkis => TypeAniRun.runSkisMagnet,
            TypeAniRun.runRocket => TypeAniRun.runRocketMagnet,
            TypeAniRun.runCable => TypeAniRun.runCableMagnet,
            _ => typeAniRun,
        };
        // Read from the old style, before ChangeStyle overwrites it. The board gets 0.8 here and
        // drops to 0.6 the next time PlayRunClip runs.
        bool plainOrBoard = typeAniRun == TypeAniRun.runNormal || typeAniRun == TypeAniRun.runSkis;
        ChangeStyle(next, plainOrBoard ? 0.8f : 1f);
    }

    /// <summary>
    /// The reverse of SetAniAddMagnet. It goes by typeAniRun alone and does not touch
    /// Modules.useMagnet.
    /// </summary>
    public void SetAniRemoveMagnet()
    {
        TypeAniRun next = typeAniRun switch
        {
            TypeAniRun.runMagnet => TypeAniRun.runNormal,
            TypeAniRun.runSkisMagnet => TypeAniRun.runSkis,
            TypeAniRun.runRocketMagnet => TypeAniRun.runRocket,
            TypeAniRun.runCableMagnet => TypeAniRun.runCable,
            _ => typeAniRun,
        };
        bool plainOrBoard = typeAniRun == TypeAniRun.runMagnet || typeAniRun == TypeAniRun.runSkisMagnet;
        ChangeStyle(next, plainOrBoard ? 0.8f : 1f);
    }

    /// <summary>
    /// Takes the board out of the style but keeps the magnet: runSkisMagnet becomes runMagnet.
    /// Other styles stay, and their run clip restarts.
    /// </summary>
    public void SetAniRemoveSkis()
    {
        TypeAniRun next = typeAniRun switch
        {
            TypeAniRun.runSkisMagnet => TypeAniRun.runMagnet,
            TypeAniRun.runSkis => TypeAniRun.runNormal,
            _ => typeAniRun,
        };
        ChangeStyle(next, 0.6f);
    }

    // A style change plays the new style's run clip and stands the hero up from a roll.
    private void ChangeStyle(TypeAniRun next, float factor)
    {
        // The style is stored even if its clip is null, so later moves and returns already follow
        // it. Playing the run clip also cuts off a jump or other one-shot clip in progress.
        typeAniRun = next;
        CallAniNew(RunClipOf(next), next, true, factor, Modules.moreSpeedAni, Modules.maxSpeedAni);
        ResetDown(false, false);
    }

    /// <summary>
    /// The flag must be up to date before this call, since it alone picks the variant. The ground
    /// style is overwritten, not saved; SetAniAfterFall works it out again later.
    /// </summary>
    public void SetAniAddRocket()
    {
        typeAniRun = Modules.useMagnet ? TypeAniRun.runRocketMagnet : TypeAniRun.runRocket;
        CallAniNew(RunClipOf(typeAniRun), typeAniRun, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }

    /// <summary>
    /// Same rule as the rocket: the magnet flag decides the variant, and a board in the style is
    /// forgotten until the flight ends.
    /// </summary>
    public void SetAniAddCable()
    {
        typeAniRun = Modules.useMagnet ? TypeAniRun.runCableMagnet : TypeAniRun.runCable;
        CallAniNew(RunClipOf(typeAniRun), typeAniRun, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }

    /// <summary>
    /// The jumper has one clip for both magnet states. It plays once and without a cap, and its
    /// kind still counts as a run kind.
    /// </summary>
    public void SetAniAddJumper()
    {
        typeAniRun = TypeAniRun.runJumper;
        CallAniNew(aniRunJumper, TypeAniRun.runJumper, false, 1f, 0f, Plain);
        ResetDown(false, false);
    }

    public void SetAniAddBalloon()
    {
        // Settles the style first, because the balloon kinds leave typeAniRun alone and the return
        // after the descent plays whatever style it holds.
        SetAniAfterFall();
        CallAniNew(aniMoveUp, TypeAniRun.balloonUp, false, 1f, 0f, Plain);
    }

    /// <summary>
    /// Sets the plain style whatever the board and magnet flags say, so a return to running plays
    /// aniRunNormal until the style is set again.
    /// </summary>
    public void SetAniAddBonus()
    {
        typeAniRun = TypeAniRun.runNormal;
        CallAniNew(aniRunBonus, TypeAniRun.runBonus, false, 1f, 0f, Plain);
    }

    /// <summary>Back from a flight: the style follows the power-ups still on, with the flight's own falling clip.</summary>
    public void SetAniRemoveJumperRocketCable()
    {
        // Kept before SetAniAfterFall overwrites typeAniRun, as the flight's style is needed to
        // pick its falling clip. From any other style only the style is refreshed and no clip
        // plays.
        TypeAniRun was = typeAniRun;
        SetAniAfterFall();
        if (was == TypeAniRun.runRocket || was == TypeAniRun.runRocketMagnet)
            CallAniNew(aniFallRocket, TypeAniRun.fallRocket, false, 1f, 0f, Plain);
        else if (was == TypeAniRun.runJumper)
            CallAniNew(aniFallJumper, TypeAniRun.fallJumper, false, 1f, 0f, Plain);
        else if (was == TypeAniRun.runCable || was == TypeAniRun.runCableMagnet)
            CallAniNew(aniFallCable, TypeAniRun.fallCable, false, 1f, 0f, Plain);
    }

    /// <summary>The style from the power-up flags alone; plays nothing.</summary>
    public void SetAniAfterFall()
    {
        // Both flags are tested together first; otherwise a board with a magnet would end as
        // runSkis. Flight flags are not looked at, so the result is one of the four ground styles.
        if (Modules.useSkis && Modules.useMagnet) typeAniRun = TypeAniRun.runSkisMagnet;
        else if (Modules.useSkis) typeAniRun = TypeAniRun.runSkis;
        else if (Modules.useMagnet) typeAniRun = TypeAniRun.runMagnet;
        else typeAniRun = TypeAniRun.runNormal;
    }

    // --- predicates ------------------------------------------------------------------------------

    public bool CheckAniRunBasic() => mesAniRunNow >= TypeAniRun.runNormal && mesAniRunNow <= TypeAniRun.runJumper;

    /// <summary>
    /// The same test that holds back the automatic return in SetReturnRunBasic.
    /// </summary>
    public bool CheckAniAllowReturnRun() => !IsJumpOrFallKind(mesAniRunNow);

    /// <summary>
    /// Refuses a second jump while a jump kind is recorded, but a falling kind does not refuse it.
    /// The three flights do, whatever clip plays.
    /// </summary>
    public bool CheckAniAllowJump() =>
        !(mesAniRunNow >= TypeAniRun.jumpNormal && mesAniRunNow <= TypeAniRun.jumpSkisMagnetPower)
        && !Modules.useRocket && !Modules.useJumper && !Modules.useCable;

    /// <summary>
    /// Unlike the jump, a roll is allowed during a jump clip.
    /// </summary>
    public bool CheckAniAllowDown() => !Modules.useRocket && !Modules.useJumper && !Modules.useCable;

    /// <summary>
    /// Also refuses while a board is already in use.
    /// </summary>
    public bool CheckAniAllowSkis() => !Modules.useSkis && !Modules.useRocket && !Modules.useJumper && !Modules.useCable;

    /// <summary>
    /// Relies on the order of TypeAniRun: a kind placed between jumpNormal and fallJumper is
    /// treated as being in the air and gets no automatic return.
    /// </summary>
    private static bool IsJumpOrFallKind(TypeAniRun kind) => kind >= TypeAniRun.jumpNormal && kind <= TypeAniRun.fallJumper;
}
