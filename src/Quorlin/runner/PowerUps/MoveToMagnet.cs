using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.World.Items;

namespace Quorlin.Runner.PowerUps;

/// <summary>
/// A coin caught by a magnet: taken off its block (the track moves on without it), it flies a fixed step a
/// physics step to its target and counts on arrival like a touched coin. If the target goes or the run ends
/// first it is put back, hidden and not counted.
/// </summary>
public sealed class MoveToMagnet : Behaviour
{
    public GameObject? myMagnet;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    public Transform? oldParent;

    private bool flying;
    private Quaternion restRotation;

    public bool IsFlying => flying;

    /// <summary>Starts the flight to <paramref name="target"/>.</summary>
    public void Begin(GameObject target, float speed, float radius)
    {
        myMagnet = target;
        speedMove = speed;
        radiusEnd = radius;
        Enabled = true;
        if (flying)
            return;
        oldParent = transform.Parent;
        restRotation = transform.LocalRotation;
        transform.SetParent(null, true);
        var collider = gameObject.GetComponent<Collider>();
        if (collider != null)
            collider.Enabled = false;
        var info = gameObject.GetComponent<ItemInformation>();
        if (info != null)
            info.magnetFollow = this;
        flying = true;
    }

    protected override void FixedUpdate()
    {
        if (!flying)
            return;
        if (myMagnet == null || !myMagnet.IsAlive || !myMagnet.ActiveInHierarchy || Modules.statusGame == StatusGame.over)
        {
            DestroyMe();
            return;
        }
        Vector3 p = transform.Position;
        Vector3 d = myMagnet.transform.Position - p;
        float distance = d.Length();
        if (distance > radiusEnd)
        {
            Vector3 dir = d / distance;
            float yaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
            float pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) * Mathf.Rad2Deg;
            transform.Rotation = Mathf.Euler(pitch, yaw, 0f);
            // A step never carries the coin past its target.
            transform.Position = p + dir * MathF.Min(speedMove, distance);
            return;
        }
        HighItemsController.Current?.PlayEffectEatCoins(p);
        CoinCount.AddCoin();
        DestroyMe();
    }

    /// <summary>Ends the flight: the coin goes back to its block, its collider on again, reset and hidden.</summary>
    public void DestroyMe()
    {
        flying = false;
        myMagnet = null;
        var parent = oldParent;
        oldParent = null;
        transform.SetParent(parent != null && parent.gameObject.IsAlive ? parent : null, true);
        var collider = gameObject.GetComponent<Collider>();
        if (collider != null)
            collider.Enabled = true;
        var info = gameObject.GetComponent<ItemInformation>();
        if (info != null)
        {
            info.magnetFollow = null;
            info.ResetItem();
        }
        transform.LocalRotation = restRotation;
        Enabled = false;
        gameObject.SetActive(false);
    }
}
