using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.World.Blocks;

/// <summary>
/// A collapsing floor tile of the bonus road: the hero's touch makes it sink, spring back, and after a
/// short random wait drop away for good. A tile switched on again (its block placed anew) is whole again.
/// </summary>
public sealed class BonusRoadDown : Behaviour
{
    public Transform? parentTran;
    public Vector2 timeFall = new(0.1f, 0.5f);
    public float timeDownStart = 0.2f;
    public float speedDownStart = 16f;
    public float timeDownEnd = 0.4f;
    public float speedDownEnd = 8f;
    public float timeDownTrap = 2f;
    public float speedDownTrap = 70f;
    public bool statusRun;
    public float runStart;
    public float runEnd;
    public float runTrap;
    public bool startRunStart;
    public bool startRunEnd;
    public bool startRunTrap;
    public int percentPlay = 100;

    private Vector3 restPosition;
    private bool restKnown;

    private Transform Moved => parentTran ?? transform;

    /// <summary>True while the tile drops away: it no longer counts as ground.</summary>
    public bool GetStatusTrap() => startRunTrap;

    protected override void OnEnable()
    {
        // The drop leaves the tile far below; a pooled block coming back must find its floor in place.
        if (!restKnown)
        {
            restPosition = Moved.LocalPosition;
            restKnown = true;
        }
        else
        {
            Moved.LocalPosition = restPosition;
        }
        statusRun = false;
        CancelInvoke(nameof(StartTrap));
        startRunStart = false;
        startRunEnd = false;
        startRunTrap = false;
        runStart = 0f;
        runEnd = 0f;
        runTrap = 0f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (statusRun)
            return;
        int r = Rng.Range(0, 100);
        if (r >= percentPlay || collision.gameObject.Layer != Layers.NameToLayer(GameLayers.heroName))
            return;
        runStart = 0f;
        statusRun = true;
        startRunStart = true;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (startRunStart)
        {
            if (runStart < timeDownStart)
            {
                Shift(-speedDownStart * dt);
                runStart += dt;
                return;
            }
            startRunStart = false;
            startRunEnd = true;
            runEnd = 0f;
            return;
        }
        if (startRunEnd)
        {
            if (runEnd < timeDownEnd)
            {
                Shift(speedDownEnd * dt);
                runEnd += dt;
                return;
            }
            startRunEnd = false;
            Invoke(nameof(StartTrap), Rng.Range(timeFall.X, timeFall.Y));
            return;
        }
        if (startRunTrap)
        {
            if (runTrap < timeDownTrap)
            {
                Shift(-speedDownTrap * dt);
                runTrap += dt;
                return;
            }
            startRunTrap = false;
        }
    }

    public void StartTrap()
    {
        runTrap = 0f;
        startRunTrap = true;
    }

    private void Shift(float dy)
    {
        var t = Moved;
        t.Position += new Vector3(0f, dy, 0f);
    }
}
