using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Items;

/// <summary>
/// A pooled pickup or sparkle effect: its children carry the particle systems, and it may sound a clip
/// (a coin sound climbs in pitch through the shared coin run).
/// </summary>
public sealed class PlayParticle : Behaviour
{
    public AudioClip? audioPlay;

    /// <summary>Whether the effect is still running. A switched-off effect is free whatever its particles say.</summary>
    public bool IsPlay()
    {
        if (!gameObject.ActiveInHierarchy || transform.ChildCount == 0) return false;
        var system = transform.GetChild(0).gameObject.GetComponent<ParticleSystem>();
        return system != null && system.IsPlaying;
    }

    public void Play(bool isCoins)
    {
        Modules.PlayAudioClipFree(audioPlay, isCoins);
        var t = transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var system = t.GetChild(i).gameObject.GetComponent<ParticleSystem>();
            if (system == null) continue;
            // A member taken back while frozen half-way starts clean.
            system.Stop(true);
            system.Play();
        }
    }
}
