using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.World;

namespace Quorlin.Runner;

// The ends of the three lifts (trampoline, jetpack, hoverbike), the balloon's climb and drop, and the bonus
// road's hold at the top: the movement side of the power-ups.
public sealed partial class HeroController
{
    public const string RocketModelName = "Rocket";
    public const string CableModelName = "Cable";

    private RideSound? rideLoop;

    /// <summary>The jetpack's or hoverbike's loop, on the hero's object.</summary>
    public RideSound RideLoop => rideLoop ??= GetComponent<RideSound>() ?? gameObject.AddComponent<RideSound>();

    public void RemoveJumperItem(bool setAni)
    {
        Modules.useJumper = false;
        RemoveModel(EquipmentNames.Parasol);
        if (setAni)
            SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    public void RemoveRocketItem(bool setAni)
    {
        Modules.useRocket = false;
        RideLoop.End(TypeItems.jetpack);
        RemoveModel(RocketModelName);
        if (setAni)
            SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    public void RemoveCableItem(bool setAni)
    {
        Modules.useCable = false;
        RideLoop.End(TypeItems.hoverbike);
        RemoveModel(CableModelName);
        if (setAni)
            SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    /// <summary>The track back to normal speed and the collision box back to its own width after a flight.</summary>
    public void RemoveEffectItemFly()
    {
        Modules.speedAddMoreUse = 1f;
        Modules.parSpeedFly?.Stop();
        if (myCollider == null)
            return;
        var t = myCollider.transform;
        Vector3 s = t.LocalScale;
        t.LocalScale = new Vector3(originScaleX, s.Y, s.Z);
    }

    private void RemoveModel(string modelName) => Modules.RemoveModelUseItem(transform, modelName);

    // --- balloon ---------------------------------------------------------------------------------

    /// <summary>The balloon has caught the hero: it rises straight up, carried rather than simulated.</summary>
    public void FlyBalloon()
    {
        checkFalling = false;
        CameraFollow?.ResetTimeFollow();
        speedFlying = numSpeedAct * speedBalloonFly;
        var body = Body;
        if (body != null)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Interpolate = false;
        }
        mesFlyBalloon = true;
        var fog = Engine.Rendering.Camera.main?.gameObject.GetComponent<World.Effects.ChangeHeightFog>();
        if (fog != null) fog.Enabled = true;
        runTimeFlying = 0f;
    }

    private void RunFlyBalloon()
    {
        if (!mesFlyBalloon)
            return;
        Vector3 p = transform.Position;
        Vector3 next = Mathf.MoveTowards(p, new Vector3(p.X, balloonHeight, 0f), speedFlying * Time.deltaTime);
        transform.Position = next;
        if (next.Y < balloonHeight)
        {
            CameraFollow?.LowerPitch(CameraController.ClimbPitchSpeed * Time.deltaTime);
            return;
        }
        if (!isFlying)
        {
            // High above the track the scene below changes unseen.
            Camera.main?.gameObject.GetComponent<TerrainController>()?.SetNewScene(-1);
            isFlying = true;
        }
        runTimeFlying += Time.deltaTime;
        if (runTimeFlying >= timeFlying)
            SetFallBalloon();
    }

    public void SetFallBalloon()
    {
        RemoveSpeedSlow();
        checkFalling = true;
        isFlying = false;
        mesFlyBalloon = false;
        SetRigibodyNormal();
        CameraFollow?.ResetDeltaPoint();
    }

    // --- bonus road ------------------------------------------------------------------------------

    private static void ShowBonusTransition()
    {
        var panel = Modules.panelBGEffectBonus;
        if (panel == null)
            return;
        panel.SetActive(true);
        panel.GetComponent<Animator>()?.SetTrigger("TriOpen");
    }

    // --- crash overlay ---------------------------------------------------------------------------

    /// <summary>After the crash into the scenery has played out, the screen shows cracked glass.</summary>
    public void ShowPanelCrack()
    {
        var panel = Modules.panelCrackGlass;
        if (panel == null || panel.ActiveSelf)
            return;
        panel.SetActive(true);
        Modules.PlayAudioClipFree(Modules.audioBrokenGlass, false);
        CameraFollow?.ResetTimeFollow();
    }
}
