using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner;

// The rigid body's three set-ups, the pushes, and the rays cast from the probe point.
public sealed partial class HeroController
{
    public const string TerrainLayerName = "QRL-Terrain";

    /// <summary>Ground casts that keep hitting things that are not track ground give up after this many.</summary>
    public const int GroundSearchCasts = 6;

    private Vector3 RayOrigin => pointCheckRay != null ? pointCheckRay.transform.Position : transform.Position + new Vector3(0f, 0.3f, 0f);

    /// <summary>Running: the body falls under gravity and is drawn smoothly between physics steps.</summary>
    public void SetRigibodyNormal()
    {
        Rigidbody? body = Body;
        if (body == null)
            return;
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Interpolate = true;
    }

    private void SetRigibodyBack()
    {
        Rigidbody? body = Body;
        if (body == null)
            return;
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Interpolate = true;
    }

    /// <summary>A mass-independent push straight down, scaled by the track speed, from a standstill.</summary>
    public void AddForceHero(float value)
    {
        Rigidbody? body = Body;
        if (body == null)
            return;
        body.Velocity = Vector3.Zero;
        body.AddForce(new Vector3(0f, -value * Modules.speedGame * numSpeedAct, 0f), ForceMode.VelocityChange);
        body.WakeUp();
    }

    public void RemoveForceHero(bool sleep)
    {
        Rigidbody? body = Body;
        if (body == null)
            return;
        body.Velocity = Vector3.Zero;
        if (sleep)
            body.Sleep();
    }

    /// <summary>
    /// True when there is ground within <paramref name="heightCheck"/> below the probe, or no ground at all; on
    /// the bonus road, while the tile below holds.
    /// </summary>
    public bool CheckNearGround(float heightCheck)
    {
        Vector3 origin = RayOrigin;
        if (!Physics.Raycast(origin, -Vector3.UnitY, out RaycastHit hit))
            return true;
        // A bonus-road tile that has let go is no ground any more, however close it still is.
        var tile = hit.Collider.gameObject.GetComponent<World.Blocks.BonusRoadDown>();
        if (tile != null)
            return !tile.GetStatusTrap();
        return MathF.Abs(hit.Point.Y - origin.Y) <= heightCheck;
    }

    /// <summary>Height of the track ground under the middle lane, looking through anything standing on it.</summary>
    public float GetGroundNear()
    {
        int terrain = Layers.NameToLayer(TerrainLayerName);
        var origin = new Vector3(0f, RayOrigin.Y, 0f);
        for (int i = 0; i < GroundSearchCasts; i++)
        {
            if (!Physics.Raycast(origin, -Vector3.UnitY, out RaycastHit hit))
                return 0f;
            // Track ground, and barriers that stay for good (a platform, a roof), are ground; anything else (a
            // train, a barrier on the ground) is looked through, cast again from just below it.
            var hitObject = hit.Collider.gameObject;
            var info = hitObject.GetComponent<World.Barriers.BarrierInformation>();
            if (info != null ? info.neverDestroy : hitObject.Layer == terrain)
                return hit.Point.Y;
            origin = new Vector3(0f, hit.Point.Y - 0.1f, 0f);
        }
        return 0f;
    }

    /// <summary>Every half second: the head start is offered only where nothing but plain scenery is overhead.</summary>
    public void CheckCeintBlock()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == GuideOn || Modules.useBonus)
            return;
        if (!Physics.Raycast(RayOrigin, Vector3.UnitY, out RaycastHit hit))
            SetAllowHoverbike(true);
        else if (hit.Collider.gameObject.Layer != Layers.Default)
            SetAllowHoverbike(false);
    }

    private void SetAllowHoverbike(bool value)
    {
        if (setAllowHoverbike != null)
            setAllowHoverbike(value);
        else
            Modules.SetAllowHoverbike(value);
    }
}
