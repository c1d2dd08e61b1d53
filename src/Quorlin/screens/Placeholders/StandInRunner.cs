/*
 * Plays the hero with a target lane, two timers and a fall speed. The move methods only set these
 * values, and Update turns them into a position each frame, so a swipe shows its effect at the
 * next Update. Stepping beyond the outer beds starts a fall that nothing but ReStart undoes, and
 * falling far enough ends the run through Modules.HandleGameOver. Modules holds the game status,
 * ground height and hoverboard state that this class shares with the page.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Screens.Placeholders;

/// <summary>
/// A plain figure that plays the hero's part until the real character controller is in the scene: three
/// lanes 5 apart with a wider fourth step out that has no ground under it, a jump, a roll and the
/// off-track end of the run. No contacts, no power-ups.
/// </summary>
public sealed class StandInRunner : Behaviour, IRunHero
{
    public float moveLeftRight = 5f;
    public float laneSpeed = 30f;
    public float jumpHeight = 5f;
    public float jumpTime = 0.7f;
    public float rollTime = 0.6f;
    public float gravity = 30f;
    public int lane;
    public int onlyShowMenu;
    public StatusHero statusHero = StatusHero.idle;

    /// <summary>
    /// Both ages count seconds since the move began; -1 means that no such move is under way.
    /// </summary>
    private float jumpAge = -1f;
    private float rollAge = -1f;
    /// <summary>
    /// Any value but 0 means falling, which blocks lane changes and jumps.
    /// </summary>
    private float fallSpeed;
    private Transform? body;

    public Vector3 ShowPoint => new(0f, 0f, 1.5f);

    /// <summary>Builds the figure: a body, a head and a visor, about 1.8 units tall.</summary>
    public static Prefab Template(string id, Color suit) => new(id, parent =>
    {
        var go = parent == null ? new GameObject("Hero" + id) : new GameObject("Hero" + id, parent);
        // The parts hang from one unscaled node at the feet, so a roll squashes the whole figure towards the ground.
        var figure = new GameObject("Body", go.transform);
        AddMesh(new GameObject("Torso", figure.transform), Primitives.Box(new Vector3(0.8f, 1.1f, 0.5f), suit), new Vector3(0f, 0.95f, 0f));
        AddMesh(new GameObject("Head", figure.transform), Primitives.Sphere(0.6f, Color.Hex("#F2C9A0")), new Vector3(0f, 1.78f, 0f));
        AddMesh(new GameObject("Cap", figure.transform), Primitives.Box(new Vector3(0.62f, 0.18f, 0.7f), Color.Hex("#E8505B")), new Vector3(0f, 2.04f, 0.08f));
        AddMesh(new GameObject("LegLeft", figure.transform), Primitives.Box(new Vector3(0.3f, 0.5f, 0.3f), Color.Hex("#1E2A4A")), new Vector3(-0.2f, 0.2f, 0f));
        AddMesh(new GameObject("LegRight", figure.transform), Primitives.Box(new Vector3(0.3f, 0.5f, 0.3f), Color.Hex("#1E2A4A")), new Vector3(0.2f, 0.2f, 0f));
        go.AddComponent<StandInRunner>();
        return go;
    });

    internal static void AddMesh(GameObject go, Mesh mesh, Vector3 at)
    {
        go.transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// The name must match the node made in Template; if it is not found, Update leaves out the
    /// roll's squash.
    /// </summary>
    protected override void Awake() => body = transform.Find("Body");

    public void MoveLeft(bool checkMoreMove) => ChangeLane(-1);

    public void MoveRight(bool checkMoreMove) => ChangeLane(1);

    public void MoveUp(bool checkMoreMove)
    {
        // Refuses a second jump in mid-air. A roll does not block the jump but is cut short by it.
        if (!Playable() || jumpAge >= 0f || fallSpeed != 0f) return;
        rollAge = -1f;
        jumpAge = 0f;
        statusHero = StatusHero.jump;
        Modules.PlayAudioClipFree(Modules.audioSwipeUp, false);
    }

    public void MoveDown(bool checkMoreMove)
    {
        if (!Playable()) return;
        // Ending the jump here makes the next Update put the figure straight back on the ground,
        // without a slow descent.
        jumpAge = -1f;
        rollAge = 0f;
        statusHero = StatusHero.down;
        Modules.PlayAudioClipFree(Modules.audioSwipeDown, false);
    }

    public void UseHoverboard()
    {
        // One board at a time: a call while one is active spends nothing.
        if (!Playable() || Modules.useSkis || Modules.totalSkis <= 0) return;
        Modules.totalSkis--;
        Modules.SaveSkis();
        Modules.useSkis = true;
        Modules.PlayAudioClipFree(Modules.audioUpSkis, false);
        Invoke(nameof(EndHoverboard), 10f);
    }

    public void EndHoverboard() => Modules.useSkis = false;

    /// <summary>
    /// Clearing fallSpeed matters most: Update keeps falling while it is not 0, even over solid
    /// ground. An active hoverboard is left alone; ClearPowerUps ends that.
    /// </summary>
    public void ReStart(bool firstStart)
    {
        lane = 0;
        jumpAge = -1f;
        rollAge = -1f;
        fallSpeed = 0f;
        transform.Position = new Vector3(0f, Modules.pointHeroTerrain, 0f);
        statusHero = StatusHero.run;
    }

    public void ClearPowerUps()
    {
        // Without the cancel, an old timer could end a later board early: cleared at 4 s and a new
        // one taken at 5 s, it would stop after 5 s instead of 10.
        CancelInvoke(nameof(EndHoverboard));
        Modules.useSkis = false;
    }

    public void SetStatusRun() => statusHero = StatusHero.run;

    public void SetupShowMenu(int indexValue) => onlyShowMenu = indexValue;

    public void PlayMenuAnimation() => statusHero = StatusHero.idle;

    public float PlayStartAnimation() => 1f;

    public void HideMenuObjects()
    {
    }

    public void RemoveSkisModel()
    {
    }

    private bool Playable() => onlyShowMenu == 0 && Modules.statusGame == StatusGame.play;

    private void ChangeLane(int side)
    {
        if (!Playable() || fallSpeed != 0f) return;
        // Lanes -1 to 1 have beds; -2 and 2 are the steps off the track.
        lane = Math.Clamp(lane + side, -2, 2);
        Modules.PlayAudioClipFree(Modules.audioSwipeMove, false);
    }

    protected override void Update()
    {
        // Other states than stop still run the code below, so a hero the page placed 0.3 above the
        // ground settles onto it in the menu.
        if (onlyShowMenu > 0 || Modules.statusGame == StatusGame.stop) return;
        float dt = Time.deltaTime;
        var p = transform.Position;
        float ground = Modules.pointHeroTerrain;

        p.X = Mathf.MoveTowards(p.X, lane * moveLeftRight, laneSpeed * dt);
        p.Z = 0f;

        // The edge lies halfway between lanes 1 and 2, at 7.5 with a spacing of 5.
        bool overGround = MathF.Abs(p.X) <= 1.5f * moveLeftRight;
        if (!overGround || fallSpeed != 0f)
        {
            fallSpeed += gravity * dt;
            p.Y -= fallSpeed * dt;
            statusHero = StatusHero.fall;
        }
        else if (jumpAge >= 0f)
        {
            jumpAge += dt;
            float t = jumpAge / jumpTime;
            // A parabola that is 0 at t = 0 and t = 1 and peaks at jumpHeight when t = 0.5, that
            // is 5 units up after 0.35 s.
            p.Y = ground + jumpHeight * 4f * t * (1f - t);
            // A frame may overshoot t = 1, where the parabola goes below the ground, so the height
            // is set again.
            if (t >= 1f) { jumpAge = -1f; p.Y = ground; statusHero = StatusHero.run; }
        }
        else
        {
            p.Y = ground;
        }

        if (rollAge >= 0f)
        {
            rollAge += dt;
            if (rollAge >= rollTime) { rollAge = -1f; statusHero = StatusHero.run; }
        }
        if (body != null) body.LocalScale = new Vector3(1f, rollAge >= 0f ? 0.5f : 1f, 1f);
        transform.Position = p;

        // Lane 2 stops at exactly 10 with the default spacing, which is not beyond the limit, so
        // there the height test ends the run.
        if (Modules.statusGame == StatusGame.play && (p.Y < -50f || p.X > 10f || p.X < -10f))
        {
            Modules.startViewOnline = false;
            // Set before the call, so that the play test above fails on later frames and the end
            // is handled once.
            Modules.statusGame = StatusGame.over;
            Modules.HandleGameOver();
        }
    }
}
