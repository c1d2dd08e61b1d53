using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Core;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.World;
using Quorlin.World.Items;

namespace Quorlin.Runner;

// The power-ups' starts and ends on the hero: the worn models, the flags, the panels that time them and the
// changes of running style. Jetpack, trampoline and hoverbike exclude each other (the newest wins); the
// balloon ends all three; the bonus road ends every power-up.
public sealed partial class HeroController
{
    // --- timed power-ups -------------------------------------------------------------------------

    private void StartSneakers()
    {
        if (!Modules.usePower)
        {
            Attach(Modules.itemShoeLeft, EquipmentNames.ShoeLeft);
            Attach(Modules.itemShoeRight, EquipmentNames.ShoeRight);
        }
        Modules.usePower = true;
        Modules.SetPanelShowItem(TypeItems.sneaker, Modules.IconItem(IconSneakers));
    }

    private void StartMagnet()
    {
        if (!Modules.useMagnet)
            Attach(Modules.itemMagnet, EquipmentNames.Magnet);
        Modules.useMagnet = true;
        Modules.SetPanelShowItem(TypeItems.magnet, Modules.IconItem(IconMagnet));
        SetAniAddMagnet();
    }

    private void StartXPoint()
    {
        // A second multiplier only restarts the time: the points it adds are added once.
        if (!Modules.useXPoint)
        {
            Modules.numberXpoint = Modules.xPointPlayer;
            Modules.xPointPlayer += Modules.numberXpoint;
            Modules.ShowPanelEffectAddPoint(Modules.numberXpoint, Vector3.Zero, Modules.containEffectAddPoint, XPointLabelDelay);
            Invoke(nameof(UpdateXPoint), XPointLabelDelay);
        }
        Modules.useXPoint = true;
        Modules.SetPanelShowItem(TypeItems.xpoint, Modules.IconItem(IconMultiplier));
    }

    // --- lifts -----------------------------------------------------------------------------------

    private void StartRocket(float pointX)
    {
        if (!Modules.useRocket)
            Attach(Modules.itemRocket, EquipmentNames.Rocket);
        SetLaneFollowItem(pointX);
        Modules.distanceEnemy = 2;
        Modules.useRocket = true;
        Modules.SetPanelShowItem(TypeItems.jetpack, Modules.IconItem(IconJetpack));
        CreateEffectItemFly(1f);
        StyleAddRocket();
        JumpHero();
    }

    private void StartCable(float pointX)
    {
        if (!Modules.useCable)
            Attach(Modules.itemCable, EquipmentNames.Cable);
        SetLaneFollowItem(pointX);
        Modules.distanceEnemy = 2;
        Modules.useCable = true;
        Modules.SetPanelShowItem(TypeItems.hoverbike, Modules.IconItem(IconHoverbike));
        CreateEffectItemFly(1f);
        StyleAddCable();
        JumpHero();
    }

    private void StartJumper(float pointX)
    {
        SetLaneFollowItem(pointX);
        Modules.distanceEnemy = 2;
        Modules.useJumper = true;
        // The lift it replaces is ended first: ending it puts the track back to normal speed, which would
        // otherwise undo the trampoline's own speed-up.
        StyleAddJumper();
        CreateEffectItemFly(0.75f);
        if (Modules.GetChildGameObject(gameObject, EquipmentNames.Parasol) == null)
            Attach(WornTemplates.parasol, EquipmentNames.Parasol);
        JumpHero();
    }

    private void StyleAddRocket()
    {
        RemoveProgress(TypeItems.hoverbike);
        HideBoard();
        if (Modules.useCable)
        {
            Modules.useCable = false;
            Modules.RemoveModelUseItem(transform, EquipmentNames.Cable);
        }
        EndJumperQuietly();
        SetAniAddRocket();
    }

    private void StyleAddCable()
    {
        RemoveProgress(TypeItems.jetpack);
        HideBoard();
        if (Modules.useRocket)
        {
            Modules.useRocket = false;
            Modules.RemoveModelUseItem(transform, EquipmentNames.Rocket);
        }
        EndJumperQuietly();
        SetAniAddCable();
    }

    private void StyleAddJumper()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        HideBoard();
        if (Modules.useCable)
            RemoveCableItem(false);
        if (Modules.useRocket)
            RemoveRocketItem(false);
        SetAniAddJumper();
    }

    private void StyleAddBalloon()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        HideBoard();
        Modules.useCable = false;
        Modules.RemoveModelUseItem(transform, EquipmentNames.Cable);
        Modules.useRocket = false;
        Modules.RemoveModelUseItem(transform, EquipmentNames.Rocket);
        EndJumperQuietly();
        SetAniAddBalloon();
    }

    private void StyleAddBonus()
    {
        RemoveProgress(TypeItems.hoverboard);
        RemoveProgress(TypeItems.sneaker);
        RemoveProgress(TypeItems.magnet);
        RemoveProgress(TypeItems.xpoint);
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        if (Modules.useSkis) RemoveSkisItem(false);
        if (Modules.usePower) RemovePowerItem();
        if (Modules.useMagnet) RemoveMagnetItem(false);
        if (Modules.useXPoint) RemoveXPointItem();
        if (Modules.useCable) RemoveCableItem(false);
        if (Modules.useRocket) RemoveRocketItem(false);
        EndJumperQuietly();
        SetAniAddBonus();
    }

    // A lift taken over by another: the trampoline's flag and parasol go, nothing else changes.
    private void EndJumperQuietly()
    {
        Modules.useJumper = false;
        Modules.RemoveModelUseItem(transform, EquipmentNames.Parasol);
    }

    // The board stays on the feet but is hidden while the hero flies; the hoverboard run clip shows it again.
    private void HideBoard()
    {
        var hidden = Modules.HideModelUseItem(transform, EquipmentNames.Skis);
        if (hidden != null)
            skisHide = hidden;
    }

    // --- ends ------------------------------------------------------------------------------------

    public void RemoveSkisItem(bool setAni)
    {
        Modules.useSkis = false;
        Modules.RemoveModelUseItem(transform, EquipmentNames.Skis);
        skisNow = null;
        skisHide = null;
        if (setAni)
            SetAniRemoveSkis();
    }

    public void RemovePowerItem()
    {
        Modules.usePower = false;
        Modules.RemoveModelUseItem(transform, EquipmentNames.ShoeLeft);
        Modules.RemoveModelUseItem(transform, EquipmentNames.ShoeRight);
    }

    public void RemoveMagnetItem(bool setAni)
    {
        Modules.useMagnet = false;
        Modules.RemoveModelUseItem(transform, EquipmentNames.Magnet);
        if (setAni)
            SetAniRemoveMagnet();
    }

    public void RemoveXPointItem()
    {
        if (Modules.useXPoint)
        {
            Modules.xPointPlayer -= Modules.numberXpoint;
            UpdateXPoint();
        }
        Modules.useXPoint = false;
    }

    /// <summary>A revive: every worn model comes off and the multiplier's extra goes; the flags are cleared after.</summary>
    public void ResetItemUse()
    {
        foreach (string name in EquipmentNames.Worn)
            Modules.RemoveModelUseItem(transform, name);
        skisNow = null;
        skisHide = null;
        if (Modules.useXPoint)
        {
            Modules.xPointPlayer -= Modules.numberXpoint;
            UpdateXPoint();
        }
    }

    // --- hoverboard ------------------------------------------------------------------------------

    public const int GuideStepHoverboard = 4;

    /// <summary>The double tap: rides a hoverboard from the stock, when one may be ridden now.</summary>
    public void UseSkis()
    {
        if (Modules.statusGame != StatusGame.play || Modules.useBonus || !CheckAniAllowSkis() || Modules.totalSkis <= 0)
            return;
        if (Modules.gameGuide == GuideOn)
        {
            if (Modules.stepGuide != GuideStepHoverboard)
                return;
            Modules.stepGuide = GuideStepHoverboard + 1;
            if (Modules.totalHeadStart <= 0)
            {
                SetGuideStep(Modules.stepGuide, Text.AllLanguages.playBeginMove, -1f);
                Modules.gameGuide = "NO";
                Modules.SaveGameGuide();
                Invoke(nameof(RemoveGuide), 1f);
            }
            else
            {
                SetAllowHoverbike(true);
                SetGuideStep(Modules.stepGuide, Text.AllLanguages.playUseHoverbike, -1f);
                var icon = Modules.panelGameGuide == null ? null
                    : Modules.GetChildGameObject(Modules.panelGameGuide, "IconItemBuy")?.GetComponent<Engine.UI.Image>();
                if (icon != null)
                    icon.Enabled = true;
            }
        }

        Modules.PlayAudioClipFree(Modules.audioUpSkis, false);
        Modules.SetPanelShowItem(TypeItems.hoverboard, Modules.IconItem(IconHoverboard));
        Modules.useSkis = true;
        Modules.totalSkis--;
        Modules.SaveSkis();
        Core.Statistics.RunEvents.PowerUp(TypeItems.hoverboard);
        skisNow = Attach(mySkis ?? WornTemplates.board, EquipmentNames.Skis);

        if (aniCallSkis != null)
        {
            if (typeAniRun == TypeAniRun.runNormal) typeAniRun = TypeAniRun.runSkis;
            else if (typeAniRun == TypeAniRun.runMagnet) typeAniRun = TypeAniRun.runSkisMagnet;
            CallAniNew(aniCallSkis, TypeAniRun.callSkis, false, 1f, 0f, Plain);
        }
        else
        {
            RemoveSpeedSlow();
            if (typeAniRun == TypeAniRun.runMagnet)
            {
                typeAniRun = TypeAniRun.runSkisMagnet;
                CallAniNew(aniRunSkisMagnet, TypeAniRun.runSkisMagnet, false, 1f, 0f, Plain);
            }
            else if (typeAniRun == TypeAniRun.runNormal)
            {
                typeAniRun = TypeAniRun.runSkis;
                CallAniNew(aniRunSkis, TypeAniRun.runSkis, false, 1f, 0f, Plain);
            }
        }
        ResetDown(false, false);
    }

    // --- balloon ---------------------------------------------------------------------------------

    public const float BalloonCameraRise = 3f;
    public const float BalloonLeftBehind = 3f;

    private void StartBalloon(float pointX)
    {
        SetLaneFollowItem(pointX);
        RemoveEffectItemFly();
        ResetStatus();
        Modules.distanceEnemy = 2;
        Modules.statusGame = StatusGame.flyScene;
        StyleAddBalloon();
        CameraFollow?.UpdateDeltaPoint(new Vector3(0f, BalloonCameraRise, 0f));
        HighItemsController.Current?.ResetAllItems();
        // Without a rising clip there is nothing to wait for: the balloon lifts at once.
        if (aniMoveUp == null || mesAniRunNow != TypeAniRun.balloonUp)
        {
            CallAniNew(aniDriver, TypeAniRun.balloonDriver, true, 1f, 0f, Modules.maxSpeedAni);
            FlyBalloon();
        }
    }

    /// <summary>
    /// The balloon's landing on <paramref name="landedOn"/>: the balloon stays behind on the track and is
    /// taken away a little later.
    /// </summary>
    public void LeaveBalloonOn(GameObject landedOn)
    {
        if (myHotAirBalloon != null && myHotAirBalloon.IsAlive)
            myHotAirBalloon.transform.SetParent(landedOn.transform, true);
        Invoke(nameof(DestroyBalloon), BalloonLeftBehind);
    }

    /// <summary>Height above the ground, from the probe, within which the falling balloon counts as landed.</summary>
    public const float BalloonLandingReach = 0.4f;

    // The balloon's drop ends on whatever is under the hero: it lands, and the balloon stays there.
    private void CheckBalloonLanding()
    {
        if (Modules.statusGame != StatusGame.flyScene || mesAniRunNow != TypeAniRun.balloonDriver || mesFlyBalloon || !checkFalling)
            return;
        Rigidbody? body = Body;
        if (body != null && body.Velocity.Y > 0.01f)
            return;
        if (!Engine.Physics.Physics.Raycast(RayOrigin, -Vector3.UnitY, out var hit, BalloonLandingReach + HeroFactoryProbe) || hit.Collider.IsTrigger)
            return;
        HandleOnTerrain();
        HeightFog?.ResetValue();
        if (HeightFog != null) HeightFog.Enabled = false;
        CallAniNew(aniMoveDown, TypeAniRun.balloonDown, false, 1f, 0f, Plain);
        LeaveBalloonOn(hit.Collider.gameObject);
        // Without a landing clip the run simply goes on.
        if (aniMoveDown == null)
        {
            SetReturnRunBasic(true);
            Modules.statusGame = StatusGame.play;
        }
    }

    private static World.Effects.ChangeHeightFog? HeightFog => Engine.Rendering.Camera.main?.gameObject.GetComponent<World.Effects.ChangeHeightFog>();

    private const float HeroFactoryProbe = Characters.HeroFactory.ProbeHeight;

    public void DestroyBalloon()
    {
        if (myHotAirBalloon != null)
            Modules.ReleaseModelUseItem(myHotAirBalloon);
        myHotAirBalloon = null;
    }

    // --- bonus road ------------------------------------------------------------------------------

    public const string BonusShowState = "BGEffectBonusRoadShow";
    public static readonly Vector3 BonusCameraPoint = new(0f, 19.5f, -5.5f);
    public static readonly Vector3 BonusCameraAngle = new(25f, 0f, 0f);

    /// <summary>The prizes of the bonus box, by the kind drawn 1..4: keys, hoverboards, head starts, score boosters.</summary>
    public static readonly int[] BonusBoxPrizes = [0, 15, 15, 10, 7];

    private void StartBonusRoad(float pointX)
    {
        SetLaneFollowItem(pointX);
        Modules.distanceEnemy = 2;
        Modules.useBonus = true;
        SetAllowHoverbike(false);
        Modules.statusGame = StatusGame.bonusEffect;
        Modules.runAffterDownBonus = false;
        StyleAddBonus();
        JumpHero();
    }

    private void OpenBonusBox()
    {
        Modules.PlayAudioClipFree(Modules.audioEatBonusBox, false);
        int i = Rng.Range(1, 5);
        Modules.BonusMissionsChallenge(i, "", BonusBoxPrizes[i], Vector3.Zero);
        SetDownBonusRoad(2);
    }

    /// <summary>
    /// The top of the bonus lift, every frame until the bonus road is ready: once the transition covers the
    /// screen the hero disappears and the bonus scene is laid; when the terrain says it is ready the hero
    /// shows again and falls onto it (true).
    /// </summary>
    private bool BonusLiftReady()
    {
        Vector3 p = transform.Position;
        if (!Modules.startBonusRoad)
        {
            transform.Position = new Vector3(p.X, jumpBonusHeight, 0f);
            if (!hideMeshBonus && BonusTransitionShown())
                EnterBonusScene();
            return false;
        }
        Modules.statusGame = StatusGame.play;
        Modules.startBonusRoad = false;
        mesStartMove = false;
        mesStartBack = false;
        doneMoveLeftRight = true;
        doneBackHero = true;
        hideMeshBonus = false;
        GetComponent<World.Effects.ShadowFixed>()?.SetActiveShadow(true);
        SetChildrenShown(true);
        SetAniFalling();
        CameraFollow?.ResetTimeFollow();
        return true;
    }

    private void EnterBonusScene()
    {
        hideMeshBonus = true;
        GetComponent<World.Effects.ShadowFixed>()?.SetActiveShadow(false);
        SetChildrenShown(false);
        numberLaneOld = 0;
        numberLaneNew = 0;
        transform.Position = new Vector3(0f, jumpBonusHeight, 0f);
        oldPointBefore = transform.Position;
        (FindObjectOfType<IRunChaser>() as Component)?.gameObject.SendMessage("HideMesh");
        var camera = Engine.Rendering.Camera.main?.gameObject;
        camera?.GetComponent<TerrainController>()?.SetBonusScene();
        CameraFollow?.SetPointAngle(BonusCameraPoint, BonusCameraAngle, Modules.timeShowChest, 1f);
        if (camera != null && Modules.audioRoadBonus != null)
            Modules.PlayAudioClipLoop(Modules.audioRoadBonus, camera.transform);
        Modules.panelBGEffectBonus?.GetComponent<Animator>()?.SetTrigger(UiAnimations.CloseTrigger);
    }

    // The transition is taken as covering the screen when there is none to wait for.
    private static bool BonusTransitionShown()
    {
        var panel = Modules.panelBGEffectBonus;
        var animator = panel?.GetComponent<Animator>();
        if (panel == null || animator == null || animator.Controller?.GetState(BonusShowState) == null)
            return true;
        return animator.IsInState(BonusShowState);
    }

    private void SetChildrenShown(bool shown)
    {
        var t = transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).gameObject.SetActive(shown);
    }

    /// <summary>
    /// Leaves the bonus road: 0 after dropping off it, 1 after a crash, 2 after the bonus box. The
    /// transition covers the screen, then the hero is dropped into a new normal scene.
    /// </summary>
    public void SetDownBonusRoad(int typeAni)
    {
        if (Modules.statusGame == StatusGame.bonusEffect)
            return;
        overBonusRoad = true;
        Modules.statusGame = StatusGame.bonusEffect;
        switch (typeAni)
        {
            case 0: SetAniFalling(); break;
            case 1: CallAniNew(aniDieBack, TypeAniRun.dieBack, false, 1f, 0f, Plain); break;
            case 2: CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1f); break;
        }
        ShowBonusTransition();
        Invoke(nameof(CheckEffectBonusDone), 0.1f);
    }

    public void CheckEffectBonusDone()
    {
        if (!BonusTransitionShown())
        {
            Invoke(nameof(CheckEffectBonusDone), 0.1f);
            return;
        }
        RemoveSpeedSlow();
        Modules.useBonus = false;
        SetAllowHoverbike(true);
        numberLaneOld = 0;
        numberLaneNew = 0;
        transform.Position = new Vector3(0f, jumpCableHeight, 0f);
        oldPointBefore = transform.Position;
        ResetStatus();
        doneJumpHero = false;
        checkFalling = true;
        SetAniFalling();
        SetRigibodyNormal();
        AddForceHero(7f);
        if (Modules.distanceEnemy <= 1)
        {
            (FindObjectOfType<IRunChaser>() as Component)?.gameObject.SendMessage("ShowMesh");
            Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        }
        CameraFollow?.ResetTimeFollow();
        // The hero fell off the road while the transition covered the screen; the camera cuts to it unseen.
        CameraFollow?.SnapToFollow();
        var camera = Engine.Rendering.Camera.main?.gameObject;
        camera?.GetComponent<TerrainController>()?.SetNewScene(-1);
        Modules.runAffterDownBonus = true;
        if (camera != null && Modules.audioBackgrond != null)
            Modules.PlayAudioClipLoop(Modules.audioBackgrond, camera.transform);
        Modules.panelBGEffectBonus?.GetComponent<Animator>()?.SetTrigger(UiAnimations.CloseTrigger);
        Modules.statusGame = StatusGame.play;
        overBonusRoad = false;
    }
}
