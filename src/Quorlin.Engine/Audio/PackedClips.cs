using Microsoft.Win32.SafeHandles;

namespace Quorlin.Engine.Audio;

/// <summary>
/// The clips opened from a <see cref="PackedClipFile"/>: they read their samples from the file, which stays open
/// for as long as they may play (for good, in the game). Disposing closes it; the clips cannot be played after.
/// </summary>
public sealed class PackedClips : IDisposable
{
    private readonly SafeFileHandle file;
    private readonly List<AudioClip> clips;

    internal PackedClips(SafeFileHandle file, List<AudioClip> clips)
    {
        this.file = file;
        this.clips = clips;
    }

    /// <summary>Every clip, in the order they were written.</summary>
    public IReadOnlyList<AudioClip> All => clips;

    /// <summary>The clip written under <paramref name="name"/>, or null.</summary>
    public AudioClip? Find(string name)
    {
        foreach (var clip in clips)
            if (clip.Name == name) return clip;
        return null;
    }

    public void Dispose() => file.Dispose();
}
