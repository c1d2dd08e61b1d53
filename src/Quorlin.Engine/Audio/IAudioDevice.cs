namespace Quorlin.Engine.Audio;

/// <summary>
/// The platform's sound output. Voices are small integer handles; a device without a sound card plays
/// silence but still reports voices as playing for the clip's length, so game logic behaves the same.
/// </summary>
public interface IAudioDevice
{
    bool IsReady { get; }

    /// <returns>A voice handle, or 0 when nothing could be played.</returns>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>
    /// Readies a short clip for playing while the game loads, so its first play in the middle of a run loads
    /// nothing. Loops and music are streamed and need nothing ahead; a device with nothing to ready ignores it.
    /// </summary>
    void Prepare(AudioClip clip)
    {
    }

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Called once per frame with unscaled seconds, to restart loops and retire finished voices.</summary>
    void Update(float unscaledDeltaTime);
}
