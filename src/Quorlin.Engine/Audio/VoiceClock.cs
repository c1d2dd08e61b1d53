namespace Quorlin.Engine.Audio;

/// <summary>
/// Tracks how long each voice has to run from its clip length and pitch. Devices use it so that
/// "is this voice still playing" does not depend on a sound card being present.
/// </summary>
public sealed class VoiceClock
{
    private readonly Dictionary<int, (double Remaining, bool Loop)> voices = new();
    private int nextVoice = 1;

    public int Start(AudioClip clip, float pitch, bool loop)
    {
        int id = nextVoice++;
        voices[id] = (clip.Length / Math.Max(0.01f, pitch), loop);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    /// <summary>Changing the pitch of a running voice rescales what is left of it.</summary>
    public void Repitch(int voice, float oldPitch, float newPitch)
    {
        if (!voices.TryGetValue(voice, out var v) || oldPitch <= 0f || newPitch <= 0f) return;
        voices[voice] = (v.Remaining * oldPitch / newPitch, v.Loop);
    }

    /// <summary>Advances time; fills <paramref name="finished"/> with voices that ended (loops never end).</summary>
    public void Advance(float seconds, List<int> finished)
    {
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.Loop) continue;
            if (v.Remaining - seconds <= 0) finished.Add(id);
        }
        foreach (var id in finished) voices.Remove(id);
        // Second pass after removals: dictionaries cannot be written while enumerated.
        if (voices.Count == 0) return;
        var keys = System.Buffers.ArrayPool<int>.Shared.Rent(voices.Count);
        int n = 0;
        foreach (var id in voices.Keys) keys[n++] = id;
        for (int i = 0; i < n; i++)
        {
            var v = voices[keys[i]];
            if (!v.Loop) voices[keys[i]] = (v.Remaining - seconds, false);
        }
        System.Buffers.ArrayPool<int>.Shared.Return(keys);
    }
}
