using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Barriers;

/// <summary>
/// The root of one placed barrier. When its block is placed it shows or gives way to its alternative, stays
/// out of the way near a standing hero and under a flight; once live, an oncoming train waits until it is
/// within reach, then drives at the hero on its own, sounds its horn and lights up when it is in the hero's
/// lane, and every barrier puts itself away once it is far enough behind.
/// </summary>
public sealed class GameBarrierController : Behaviour, ITerrainDisplay
{
    public float lengthBarrier;
    public int percentShow = 100;
    public float speedMove;
    public GameObject? objectOther;
    public float farMoreHide;
    public GameObject? listLights;
    public AudioClip? audioHorn;
    public int percentPlay = 100;
    public float distancePlay = 70f;
    public bool statusPlay;
    public bool startNow;

    /// <summary>With no clip of its own, the horn is the sound library's, looked up when it sounds (the pool may be built before the sounds).</summary>
    public bool hornFromLibrary;

    /// <summary>Short barriers (fences, signs, cones) vanish under a flight; trains and long walls stay.</summary>
    public const float ShortLength = 3f;

    /// <summary>How close in height and sideways the hero must be for an approaching train to sound.</summary>
    public const float HornHeightRange = 7f;
    public const float HornSideRange = 5f;

    public bool IsBarrier => true;

    /// <summary>Near end along z in world space: the barrier is centred on its position.</summary>
    public float NearEnd => transform.Position.Z - lengthBarrier * 0.5f;

    public void CallStart()
    {
        // A barrier right in front of a hero standing still would greet the run with a crash.
        if (!TerrainDisplays.MayShow(NearEnd, lowInFlight: lengthBarrier <= ShortLength))
        {
            Hide();
            return;
        }

        if (Rng.Range(0, 100) < percentShow)
        {
            listLights?.SetActive(false);
            statusPlay = false;
            startNow = true;
            return;
        }
        GiveWay();
    }

    /// <summary>Stops the barrier moving; the revive clearing hides it next.</summary>
    public void ResetBarrier() => startNow = false;

    protected override void FixedUpdate()
    {
        if (!startNow || Modules.statusGame != StatusGame.play) return;
        var t = transform;
        var position = t.Position;
        float near = position.Z - lengthBarrier * 0.5f;
        if (near <= Modules.rangeRunObj && speedMove != 0f)
        {
            position.Z += speedMove * Modules.speedGame;
            t.Position = position;
        }
        if (near <= -lengthBarrier - Modules.rangeHireBack - farMoreHide)
        {
            Hide();
            return;
        }
        if (!statusPlay && position.Z <= distancePlay) CheckHorn(position);
    }

    private void CheckHorn(System.Numerics.Vector3 position)
    {
        statusPlay = true;
        var hero = Modules.mainCharacter;
        if (hero == null) return;
        var h = hero.transform.Position;
        if (MathF.Abs(h.Y - position.Y) >= HornHeightRange || MathF.Abs(h.X - position.X) >= HornSideRange) return;
        if (Rng.Range(0, 100) >= percentPlay) return;
        var clip = audioHorn ?? (hornFromLibrary ? Modules.audioPoStart : null);
        if (clip != null) Modules.PlayAudioClipFree(clip, false);
        listLights?.SetActive(true);
    }

    private void GiveWay()
    {
        TerrainDisplays.StartInstead(objectOther);
        Hide();
    }

    private void Hide() => gameObject.SetActive(false);
}
