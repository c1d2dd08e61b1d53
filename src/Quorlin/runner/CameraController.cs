using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Runner;

/// <summary>
/// The main camera's follow. In the menu the camera's own animator holds it; once the run-start animation
/// has reached its run state the controller takes over and follows the character with a smoothed offset,
/// as tightly as the hero asks (lazily in jumps, very tightly in crashes), or parks at a fixed view.
/// </summary>
public sealed class CameraController : Behaviour
{
    /// <summary>The camera animator's state once the run-start animation has arrived at the run view.</summary>
    public const string RunStateName = "CameraMenuRun";

    /// <summary>How fast climbs and the balloon level the camera out, degrees per second.</summary>
    public const float ClimbPitchSpeed = 70f;

    public const float CheckDelay = 0.1f;

    public float timeFollow = 0.25f;
    public float originTimeFollow = 0.25f;
    public Vector3 originPoint;
    public Vector3 originAngle;
    public Vector3 originDeltaPoint;
    public Vector3 deltaPoint;
    public Vector3 deltaAngle;
    public bool mesStartFollow;
    public Vector3 velocityPoint;
    public Vector3 velocityRotate;
    public GameObject? objectFollow;
    public float heightBasic = -1f;
    public float heightUnder = -20.7f;
    public float numConver = 2.5f;
    public float heightMaxAllow = 15f;
    public bool allowFollow = true;

    private Animator? cameraAnimator;
    private Camera? view;
    private HeroController? followedHero;
    private GameObject? followedHeroObject;

    protected override void Awake()
    {
        cameraAnimator = GetComponent<Animator>();
        view = GetComponent<Camera>();
        view?.SetSightPoints(HeroSight.Body, HeroSight.Head, HeroSight.LaneAhead);
    }

    protected override void Start()
    {
        allowFollow = true;
        originTimeFollow = timeFollow;
    }

    protected override void OnEnable()
    {
        CancelInvoke();
        Invoke(nameof(CheckDoneAnimation), CheckDelay);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
    }

    /// <summary>Back to the menu view, waiting for the next run-start animation.</summary>
    public void CallStart()
    {
        CancelInvoke();
        deltaPoint = Vector3.Zero;
        deltaAngle = Vector3.Zero;
        allowFollow = true;
        mesStartFollow = false;
        ResetPointAngle();
        timeFollow = originTimeFollow;
        Invoke(nameof(CheckDoneAnimation), CheckDelay);
    }

    public void ResetPointAngle()
    {
        transform.Position = originPoint;
        transform.EulerAngles = originAngle;
    }

    public void ResetTimeFollow() => timeFollow = originTimeFollow;

    public void ResetDeltaPoint() => deltaPoint = originDeltaPoint;

    public void UpdateDeltaPoint(Vector3 addMore) => deltaPoint += addMore;

    public void SetObjectFollow(GameObject? newObject) => objectFollow = newObject;

    /// <summary>Parks the camera at a fixed view for <paramref name="timeStay"/> seconds, then follows again.</summary>
    public void SetPointAngle(Vector3 newPoint, Vector3 newAngle, float timeStay, float newTimeFollow)
    {
        timeFollow = newTimeFollow;
        allowFollow = false;
        transform.Position = newPoint;
        transform.EulerAngles = newAngle;
        Invoke(nameof(StartAllowFollow), timeStay);
    }

    public void StartAllowFollow() => allowFollow = true;

    /// <summary>
    /// Puts the camera where its follow would settle, at once: for a cut made while a transition covers the
    /// screen (the drop back from the bonus road), so it does not climb up through the new track afterwards.
    /// </summary>
    public void SnapToFollow()
    {
        if (objectFollow == null || !objectFollow.IsAlive) return;
        var target = objectFollow.transform;
        transform.Position = target.Position + deltaPoint;
        transform.EulerAngles = target.EulerAngles + deltaAngle;
        velocityPoint = Vector3.Zero;
        velocityRotate = Vector3.Zero;
    }

    /// <summary>Tilts the camera up towards level by <paramref name="degrees"/>, not past level.</summary>
    public void LowerPitch(float degrees)
    {
        Vector3 e = transform.EulerAngles;
        float pitch = SignedAngle(e.X);
        if (pitch <= 0f)
            return;
        e.X = MathF.Max(0f, pitch - degrees);
        transform.EulerAngles = e;
    }

    /// <summary>Waits for the run-start animation to arrive, then follows the character from where it put the camera.</summary>
    public void CheckDoneAnimation()
    {
        if (cameraAnimator != null && cameraAnimator.CurrentStateName != RunStateName)
        {
            Invoke(nameof(CheckDoneAnimation), CheckDelay);
            return;
        }
        // A camera without a run-start animation follows at once.
        objectFollow = Modules.mainCharacter;
        if (cameraAnimator != null)
            cameraAnimator.Enabled = false;
        originDeltaPoint = originPoint;
        deltaPoint = originPoint;
        deltaAngle = originAngle;
        mesStartFollow = true;
    }

    protected override void LateUpdate()
    {
        KeepHeroInSight();
        if (!mesStartFollow || objectFollow == null || !objectFollow.IsAlive || !allowFollow)
            return;
        Transform target = objectFollow.transform;
        Vector3 followed = target.Position;
        Vector3 offset = deltaPoint;
        Vector3 angleOffset = deltaAngle;

        if (UseHeightDamping())
        {
            float ground = followed.Y < heightBasic ? heightUnder : heightBasic;
            if (followed.Y < ground + heightMaxAllow)
                offset.Y = deltaPoint.Y - (followed.Y - ground) / numConver;
        }

        float dt = Time.deltaTime;
        transform.Position = CameraSmoothing.SmoothDamp(transform.Position, followed + offset, ref velocityPoint, timeFollow, dt);

        Vector3 current = transform.EulerAngles;
        Vector3 wanted = target.EulerAngles + angleOffset;
        transform.EulerAngles = new Vector3(
            CameraSmoothing.SmoothDampAngle(current.X, wanted.X, ref velocityRotate.X, timeFollow, dt),
            CameraSmoothing.SmoothDampAngle(current.Y, wanted.Y, ref velocityRotate.Y, timeFollow, dt),
            CameraSmoothing.SmoothDampAngle(current.Z, wanted.Z, ref velocityRotate.Z, timeFollow, dt));
    }

    // Whatever stands over the lanes steps aside when it would hide the hero, in the menu as in the run.
    private void KeepHeroInSight()
    {
        if (view == null) return;
        var hero = Modules.mainCharacter;
        var target = hero != null && hero.IsAlive ? hero.transform : null;
        if (view.SightTarget != target) view.SightTarget = target;
    }

    // Under a roof the camera rises only part of each height gain, so it stays below what is overhead.
    // Flights, the balloon and the bonus-road hand-over climb freely.
    private bool UseHeightDamping()
    {
        if (Modules.useJumper || Modules.useRocket || Modules.useCable || Modules.statusGame == StatusGame.flyScene)
            return false;
        if (Modules.allowUseHoverbike)
            return false;
        if (objectFollow != followedHeroObject)
        {
            followedHeroObject = objectFollow;
            followedHero = objectFollow?.GetComponent<HeroController>();
        }
        return followedHero == null || !followedHero.hideMeshBonus;
    }

    private static float SignedAngle(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f)
            degrees -= 360f;
        else if (degrees < -180f)
            degrees += 360f;
        return degrees;
    }
}
