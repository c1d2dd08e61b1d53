namespace Quorlin.Engine.Audio;

/// <summary>Silent output for headless runs and machines without sound; remembers what was played for tests.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly VoiceClock clock = new();
    private readonly Dictionary<int, float> pitches = new();
    private readonly List<int> finished = new();

    public bool IsReady => false;

    /// <summary>How many of the latest plays <see cref="Played"/> keeps: a long headless run must not grow it for ever.</summary>
    public const int PlayedKept = 1024;

    /// <summary>The clips started, with their pitch, oldest first: the latest <see cref="PlayedKept"/> (tests read it).</summary>
    public List<(AudioClip Clip, float Volume, float Pitch, bool Loop)> Played { get; } = new(PlayedKept);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // Dropping the older half in place keeps the list's storage: no allocation however long the run.
        if (Played.Count == PlayedKept) Played.RemoveRange(0, PlayedKept / 2);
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
