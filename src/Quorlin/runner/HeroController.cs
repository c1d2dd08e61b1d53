using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Runner;

/// <summary>
/// The player's character. It never moves forward (z stays 0, the track comes to it): it changes lane in x,
/// jumps, rolls and falls in y, and picks the clip that goes with every move. Falls and landings are left to
/// its rigid body; jumps and lane changes write the position once per frame.
/// </summary>
/// <remarks>
/// The class is split by subject: lanes, jumps, the roll, the bounce back, the body and its probes, contacts
/// and the clips. Tuning values come from the character data (<see cref="Characters.CharacterTuning"/>).
/// The movement fields (<c>doneMoveLeftRight</c>, <c>mesStartJump</c>, <c>checkFalling</c>, <c>isDown</c>,
/// <c>doneBackHero</c>, <c>addMoreMove</c> and the rest) form four machines that run side by side — lane
/// change, height, roll and bounce back — and a one-move buffer; docs/hero-movement.md lists their states
/// and the moves between them.
/// </remarks>
public sealed partial class HeroController : Behaviour
{
    public const string TextGuideName = "TextGuide";
    public const string ArrowGuideName = "ArrowGuide";

    // --- identity and display ------------------------------------------------------------------

    public string idHero = "001";
    public string codeBody = "N01";
    public float costHero = 10000f;
    public int noteHero;
    public Sprite? iconSale;
    public List<GameObject> listObjectHide = new();
    public GameObject? modelIdelStun;
    public GameObject? modelIdelWin;
    public GameObject? modelIdelLose;

    // --- scene references ----------------------------------------------------------------------

    public Animation? aniHero;
    public GameObject? pointCheckRay;
    public GameObject? pointShowHero;
    public GameObject? mySkis;
    public GameObject? myCollider;

    // --- tuning --------------------------------------------------------------------------------

    public float numSpeedAni = 3f;
    public float numSpeedAct = 2f;
    public float moveLeftRight = TrackLanes.Width;
    public float speedMoveLeftRight = 1f;
    public float speedMoveBack = 1f;
    public float jumpNormalHeight = 5f;
    public float speedJumpNormal = 1f;
    public float jumpPowerHeight = 7f;
    public float speedJumpPower = 1f;
    public float jumpRocketHeight = 20f;
    public float speedJumpRocket = 1f;
    public float jumpJumperHeight = 20f;
    public float speedJumpJumper = 1f;
    public float jumpCableHeight = 20f;
    public float speedJumpCable = 1f;
    public float jumpBonusHeight = 10f;
    public float speedJumpBonus = 1f;
    public float balloonHeight = 100f;
    public float speedBalloonFly = 1f;
    public float timeFallJumper = 2f;
    public float timeFallPower = 0.3f;
    public float timeFallNormal = 0.2f;

    // --- run state -----------------------------------------------------------------------------

    public StatusHero statusHero = StatusHero.run;
    public int onlyShowMenu;
    public int numberLaneOld;
    public int numberLaneNew;
    public Vector3 oldPointBefore;
    public int addMoreMove;
    public float speedMove = 1f;
    public int sightCheckMove = 1;
    public bool mesStartMove;
    public bool doneMoveLeftRight = true;
    public bool stopMoveLeftRight;
    public bool mesStartJump;
    public bool doneJumpHero = true;
    public float speedJump = 1f;
    public float timeLerpJump = 100f;
    public float maxHeightJump = 100f;
    public float timeBeginJump;
    public float countTimeFallJumper;
    public float countTimeFallPower;
    public float countTimeFallNormal;
    public bool checkFalling;
    public bool isDown;
    public bool mesStartBack;
    public bool doneBackHero = true;
    public float speedBack = 1f;
    public int sightCheckBack = 1;
    public int handleJumpSkisWall;
    public List<Collider> listCollCheck = new(16);
    public float originScaleY = 1f;
    public float originScaleX = 1f;
    public float originPointY = 0.5f;
    public TypeCollider typeCollider = TypeCollider.top;
    public int checkEnterExitCol;
    public bool hideMeshBonus;
    public bool overBonusRoad;
    public string valueChallenge = "";
    public int indexChallenge = -1;
    public GameObject? itemCamera;
    public GameObject? skisHide;
    public GameObject? skisNow;
    public GameObject? myHotAirBalloon;
    public float speedFlying = 1f;
    public float timeFlying;
    public float runTimeFlying;
    public bool isFlying;
    public bool mesFlyBalloon;
    public TypeAniRun mesAniRunNow = TypeAniRun.runNormal;
    public TypeAniRun typeAniRun = TypeAniRun.runNormal;

    // --- seams to parts of the game that are not on this object ----------------------------------

    /// <summary>Ends the run and opens its results (the run lifecycle). Left unset, the run just stays over.</summary>
    public Action? handleGameOver;

    /// <summary>Locks or unlocks the head start under a roof. Unset, only the registry's flag is kept.</summary>
    public Action<bool>? setAllowHoverbike;

    private Rigidbody? myRigidbody;
    private CameraController? cameraController;

    /// <summary>The camera that follows this hero (the main camera's controller), looked up when first needed.</summary>
    public CameraController? CameraFollow
    {
        get
        {
            if (cameraController == null || !cameraController.IsAlive)
                cameraController = Camera.main?.gameObject.GetComponent<CameraController>() ?? FindObjectOfType<CameraController>();
            return cameraController;
        }
        set => cameraController = value;
    }

    public Rigidbody? Body => myRigidbody != null && myRigidbody.IsAlive ? myRigidbody : null;

    protected override void Awake()
    {
        myRigidbody = GetComponent<Rigidbody>();
    }

    protected override void Start()
    {
        if (myCollider != null)
        {
            Vector3 scale = myCollider.transform.LocalScale;
            originScaleY = scale.Y;
            originScaleX = scale.X;
            originPointY = myCollider.transform.LocalPosition.Y;
        }
        PrebuildWornModels();
        RideLoop.Prepare();
    }

    protected override void Update()
    {
        if (onlyShowMenu > 0 || Modules.statusGame == StatusGame.stop)
            return;

        ReturnRunBasic();
        RunMoveHero();
        RunJumpHero();
        RunBackHero();
        RunFlyBalloon();

        Rigidbody? body = Body;
        if (body != null && body.IsSleeping)
            body.WakeUp();

        if (Modules.statusGame != StatusGame.play)
            return;
        Vector3 p = transform.Position;
        // Dropping off the bonus road ends the road, not the run; the world edges end any other run.
        if (Modules.useBonus && p.Y < -5f)
        {
            SetDownBonusRoad(0);
            return;
        }
        if (p.Y < -50f || p.X > 10f || p.X < -10f)
        {
            Modules.startViewOnline = false;
            Modules.statusGame = StatusGame.over;
            Core.Statistics.RunEvents.Crash(Core.Statistics.RunEndKind.fall);
            handleGameOver?.Invoke();
        }
    }

    /// <summary>The lane-change target this hero bounces back to: x of the lane it came from.</summary>
    public Vector3 GetOldPoint() => oldPointBefore;

    /// <summary>Puts the hero on the middle lane, running, with nothing under way (start of play and every revive).</summary>
    public void ReStart()
    {
        if (onlyShowMenu > 0)
            return;
        CameraFollow?.ResetTimeFollow();
        ResetStatus();
        ResetDown(false, false);
        handleJumpSkisWall = 0;
        numberLaneOld = 0;
        numberLaneNew = 0;
        addMoreMove = 0;
        Vector3 p = transform.Position;
        transform.Position = new Vector3(0f, p.Y, 0f);
        oldPointBefore = transform.Position;
        overBonusRoad = false;
        checkFalling = false;
        AddForceHero(7f);
        statusHero = StatusHero.run;
        typeAniRun = TypeAniRun.runNormal;
        CallAniNew(aniRunNormal, TypeAniRun.runNormal, true, 0.8f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        CancelInvoke();
        Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        InvokeRepeating(nameof(CheckCeintBlock), 0.5f, 0.5f);
    }

    /// <summary>No lane change, jump or bounce under way.</summary>
    public void ResetStatus()
    {
        mesStartMove = false;
        mesStartJump = false;
        mesStartBack = false;
        doneMoveLeftRight = true;
        doneJumpHero = true;
        doneBackHero = true;
        stopMoveLeftRight = false;
    }

    /// <summary>
    /// Makes this object a display copy: 1 or more takes away its body and collision box so it only poses,
    /// 2 or more also its ground shadow.
    /// </summary>
    public void SetupShowMenu(int indexValue)
    {
        onlyShowMenu = indexValue;
        if (indexValue < 1)
            return;
        if (Body != null)
            Destroy(myRigidbody!);
        myRigidbody = null;
        if (myCollider != null)
            Destroy(myCollider);
        myCollider = null;
        if (indexValue >= 2)
        {
            GameObject? shadow = Modules.GetChildGameObject(gameObject, Characters.CharacterModelBuilder.ShadowName);
            if (shadow != null)
                Destroy(shadow);
            var blob = GetComponent<World.Effects.ShadowFixed>();
            if (blob != null)
            {
                blob.RemoveShadow();
                Destroy(blob);
            }
        }
    }

    /// <summary>The chaser falls back one stage, at most to 2 (far and hidden).</summary>
    public void UpdateFarEnemy()
    {
        if (Modules.distanceEnemy < 2)
            Modules.distanceEnemy++;
    }
}
