using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Runner;

/// <summary>
/// The loop that carries a jetpack or hoverbike ride after its start sound, on the hero. It ends where the
/// power-up ends, and also the moment its power-up's flag is found off (a run reset or another power-up
/// clears it directly), so a ride can never drone on after the ride. It falls silent while the game is paused.
/// </summary>
public sealed class RideSound : Behaviour
{
    private AudioSource? source;
    private TypeItems ride;
    private bool paused;

    public bool IsPlaying => source is { IsPlaying: true };

    /// <summary>The ride now playing (meaningful while <see cref="IsPlaying"/>).</summary>
    public TypeItems Ride => ride;

    public AudioClip? Clip => source?.Clip;

    /// <summary>Gives the loop its player now, so the first ride of a run adds nothing to the hero mid-play.</summary>
    public AudioSource Prepare() => source ??= gameObject.AddComponent<AudioSource>();

    /// <summary>Starts the loop for <paramref name="kind"/>; the same ride already playing carries on.</summary>
    public void Begin(AudioClip? clip, TypeItems kind)
    {
        if (clip == null || Modules.volumeAction <= 0) return;
        // Its own player: another source on the hero must not be cut or looped by a ride.
        var player = Prepare();
        if (IsPlaying && player.Clip == clip) return;
        ride = kind;
        paused = false;
        player.Clip = clip;
        player.Loop = true;
        player.Volume = Modules.effectVolume;
        player.Play();
    }

    /// <summary>Ends the loop if it is <paramref name="kind"/>'s.</summary>
    public void End(TypeItems kind)
    {
        if (ride == kind) source?.Stop();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        if (!RideOn())
        {
            source!.Stop();
            return;
        }
        bool nowPaused = Time.timeScale == 0f;
        if (nowPaused == paused) return;
        paused = nowPaused;
        source!.Volume = paused ? 0f : Modules.effectVolume;
    }

    private bool RideOn() => ride switch
    {
        TypeItems.jetpack => Modules.useRocket,
        TypeItems.hoverbike => Modules.useCable,
        _ => false,
    };
}
