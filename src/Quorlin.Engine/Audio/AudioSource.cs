/*
 * Holds one voice handle from the shared output device, where 0 means none. Play and Stop replace
 * or clear it, and the volume and pitch setters clamp, store, then forward to it. One-shot handles
 * are not kept, so Stop cannot reach them.
 */
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Audio;

/// <summary>Plays a clip from an object: one main voice (Play/Stop) plus fire-and-forget one-shots.</summary>
public sealed class AudioSource : Behaviour
{
    private int voice;
    private float volumeValue = 1f;
    private float pitchValue = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool Mute { get; set; }

    public float Volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            if (voice != 0) AudioOutput.Device.SetVolume(voice, Mute ? 0f : volumeValue);
        }
    }

    public float Pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = Math.Clamp(value, 0.05f, 4f);
            if (voice != 0) AudioOutput.Device.SetPitch(voice, pitchValue);
        }
    }

    /// <summary>
    /// The handle stays nonzero after a clip runs out, so the device must be asked too.
    /// </summary>
    public bool IsPlaying => voice != 0 && AudioOutput.Device.IsPlaying(voice);

    public void Play()
    {
        // Comes before the null check, so playing with no clip still silences the old voice.
        Stop();
        if (Clip == null) return;
        voice = AudioOutput.Device.Play(Clip, Mute ? 0f : volumeValue, pitchValue, Loop);
    }

    public void Stop()
    {
        if (voice == 0) return;
        AudioOutput.Device.Stop(voice);
        voice = 0;
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (Mute) return;
        // The product is clamped: volume 0.5 at scale 3 plays at 1.
        AudioOutput.Device.Play(oneShot, Math.Clamp(volumeValue * volumeScale, 0f, 1f), pitchValue, false);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
