using Quorlin.Engine.Audio;
using Quorlin.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Plays clips through raylib. One-shots: each clip is loaded once; overlapping plays of one clip use sound
/// aliases (up to <see cref="MaxVoicesPerClip"/>, then the oldest one-shot is cut). Loops (music, rides)
/// play as audio streams fed from the clip every frame (<see cref="LoopStream"/>), so they join gaplessly. Voice lifetimes come from a
/// <see cref="VoiceClock"/> and the voice limit is kept with or without a sound card, so without one the
/// device plays silence yet reports voices exactly as it would with one.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const int MaxVoicesPerClip = 8;

    /// <summary>The clip's sound and aliases (none without a device) and the voice holding each slot (0: free).</summary>
    // Room for every voice a clip may have, so a clip heard several times at once adds nothing mid-run.
    private sealed class ClipSounds
    {
        public readonly List<Sound> Sounds = new(MaxVoicesPerClip);
        public readonly List<int> Owners = new(MaxVoicesPerClip);
    }

    private struct Voice
    {
        public ClipSounds Clip;
        public int Slot;
        public float Pitch;
    }

    private readonly VoiceClock clock = new();
    private readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    // Loops at once: the music, a ride, and one of each fading out as the next starts.
    private const int LoopsAhead = 4;
    private readonly Dictionary<int, LoopStream> loops = new(LoopsAhead);
    private readonly List<LoopStream> fading = new(LoopsAhead);
    // Closed streams kept with their buffers, so a loop starting mid-run allocates nothing.
    private readonly Stack<LoopStream> spareLoops = new(LoopsAhead);
    private bool disposed;

    public RaylibAudioDevice()
    {
        // Where nothing could play a sound, starting the sound library would only load its libraries for good.
        if (!SoundOutputCheck.NothingToPlayOn())
        {
            try
            {
                NativeLogRouting.SilenceAlsa();
                InitAudioDevice();
                IsReady = IsAudioDeviceReady();
            }
            catch (DllNotFoundException)
            {
                IsReady = false;
            }
        }
        if (!IsReady) Log.Once(LogLevel.Warn, "audio.no-device", "No sound device: the game runs silent.");
        else for (int i = 0; i < LoopsAhead; i++) spareLoops.Push(new LoopStream());
    }

    public bool IsReady { get; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.SampleCount == 0) return 0;
        int id = clock.Start(clip, pitch, loop);
        if (loop)
        {
            if (IsReady)
            {
                var stream = spareLoops.Count > 0 ? spareLoops.Pop() : new LoopStream();
                stream.Open(clip, Math.Clamp(volume, 0f, 1f), pitch);
                loops[id] = stream;
            }
            voices[id] = new Voice { Pitch = pitch, Slot = -1 };
            return id;
        }
        var voice = new Voice { Pitch = pitch, Slot = -1 };
        var sounds = Load(clip);
        if (sounds != null)
        {
            int slot = Acquire(sounds, id);
            voice.Clip = sounds;
            voice.Slot = slot;
            if (IsReady)
            {
                var s = sounds.Sounds[slot];
                SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
                SetSoundPitch(s, Math.Max(0.01f, pitch));
                PlaySound(s);
            }
        }
        voices[id] = voice;
        return id;
    }

    public void Prepare(AudioClip clip)
    {
        if (clip.SampleCount > 0) Load(clip);
    }

    public void Stop(int voice)
    {
        clock.Stop(voice);
        Release(voice);
        if (loops.Remove(voice, out var stream))
        {
            stream.FadeOut();
            fading.Add(stream);
        }
    }

    public bool IsPlaying(int voice) => clock.IsPlaying(voice);

    public void SetVolume(int voice, float volume)
    {
        if (loops.TryGetValue(voice, out var stream)) stream.SetVolume(Math.Clamp(volume, 0f, 1f));
        else if (IsReady && voices.TryGetValue(voice, out var v) && v.Slot >= 0) SetSoundVolume(v.Clip.Sounds[v.Slot], Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        clock.Repitch(voice, v.Pitch, pitch);
        v.Pitch = pitch;
        voices[voice] = v;
        if (loops.TryGetValue(voice, out var stream)) stream.SetPitch(pitch);
        else if (IsReady && v.Slot >= 0) SetSoundPitch(v.Clip.Sounds[v.Slot], Math.Max(0.01f, pitch));
    }

    public void Update(float unscaledDeltaTime)
    {
        clock.Advance(unscaledDeltaTime, finished);
        for (int i = 0; i < finished.Count; i++) Release(finished[i]);
        if (!IsReady) return;
        foreach (var (_, stream) in loops) stream.Update(unscaledDeltaTime);
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            fading[i].Update(unscaledDeltaTime);
            if (!fading[i].Faded) continue;
            fading[i].Close();
            spareLoops.Push(fading[i]);
            fading.RemoveAt(i);
        }
    }

    private ClipSounds? Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var known)) return known;
        var entry = new ClipSounds();
        if (!IsReady)
        {
            clips[clip] = entry;
            return entry;
        }
        var wave = LoadWaveFromMemory(".wav", clip.ToWav16());
        if (!IsWaveValid(wave))
        {
            Log.Once(LogLevel.Warn, "audio.bad-clip." + clip.Name, $"Clip '{clip.Name}' could not be loaded.");
            return null;
        }
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        entry.Sounds.Add(sound);
        entry.Owners.Add(0);
        clips[clip] = entry;
        return entry;
    }

    /// <summary>
    /// A slot of the clip for the one-shot <paramref name="voice"/>: an idle one, a new alias, or else the
    /// oldest one cut short (loops are streams and hold no slot). Voice ids grow, so the smallest is the oldest.
    /// </summary>
    private int Acquire(ClipSounds sounds, int voice)
    {
        for (int i = 0; i < sounds.Owners.Count; i++)
        {
            if (sounds.Owners[i] != 0) continue;
            sounds.Owners[i] = voice;
            return i;
        }
        if (sounds.Owners.Count < MaxVoicesPerClip)
        {
            if (IsReady) sounds.Sounds.Add(LoadSoundAlias(sounds.Sounds[0]));
            sounds.Owners.Add(voice);
            return sounds.Owners.Count - 1;
        }
        int oldest = 0;
        for (int i = 1; i < sounds.Owners.Count; i++)
        {
            if (sounds.Owners[i] < sounds.Owners[oldest]) oldest = i;
        }
        int cut = sounds.Owners[oldest];
        clock.Stop(cut);
        voices.Remove(cut);
        if (IsReady) StopSound(sounds.Sounds[oldest]);
        sounds.Owners[oldest] = voice;
        return oldest;
    }

    private void Release(int voice)
    {
        if (!voices.Remove(voice, out var v) || v.Slot < 0) return;
        if (v.Clip.Owners[v.Slot] == voice)
        {
            v.Clip.Owners[v.Slot] = 0;
            if (IsReady) StopSound(v.Clip.Sounds[v.Slot]);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsReady) return;
        foreach (var stream in loops.Values) stream.Dispose();
        foreach (var stream in fading) stream.Dispose();
        loops.Clear();
        fading.Clear();
        spareLoops.Clear();
        foreach (var c in clips.Values)
        {
            if (c.Sounds.Count == 0) continue;
            for (int i = c.Sounds.Count - 1; i >= 1; i--) UnloadSoundAlias(c.Sounds[i]);
            UnloadSound(c.Sounds[0]);
        }
        clips.Clear();
        CloseAudioDevice();
    }
}
