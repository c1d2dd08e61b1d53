namespace Quorlin.Engine.Audio;

/// <summary>Silent output for headless runs and machines without sound; remembers what was played for tests.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly VoiceClock clock = new();
    private readonly Dictionary<int, float> pitches = new();
    private readonly List<int> finished = new();

    public bool IsReady => false;

    /// <summary>Every clip started, with its pitch, oldest first (tests read it).</summary>
    public List<(AudioClip Clip, float Volume, float Pitch, bool Loop)> Played { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add((clip, volume, pitch, loop));
        int id = clock.Start(clip, pitch, loop);
        pitches[id] = pitch;
        return id;
    }

    public void Stop(int voice)
    {
        clock.Stop(voice);
        pitches.Remove(voice);
    }

    public bool IsPlaying(int voice) => clock.IsPlaying(voice);

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!pitches.TryGetValue(voice, out var old)) return;
        clock.Repitch(voice, old, pitch);
        pitches[voice] = pitch;
    }

    public void Update(float unscaledDeltaTime)
    {
        clock.Advance(unscaledDeltaTime, finished);
        foreach (var id in finished) pitches.Remove(id);
    }
}
