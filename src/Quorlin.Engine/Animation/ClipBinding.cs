using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Animation;

/// <summary>
/// A clip's tracks resolved against one animated object: bone paths looked up once with Transform.Find,
/// float properties bound once to their setters. Bones that do not exist are skipped.
/// </summary>
internal sealed class ClipBinding
{
    private readonly AnimationClip clip;
    private readonly Transform?[] bones;
    private readonly Action<float>?[] setters;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        this.clip = clip;
        var tracks = clip.TrackArray;
        bones = new Transform?[tracks.Length];
        for (int i = 0; i < tracks.Length; i++)
        {
            bones[i] = Resolve(root, tracks[i].Path, clip);
            if (bones[i] == null) Incomplete = true;
        }

        var floats = clip.FloatTrackArray;
        setters = new Action<float>?[floats.Length];
        for (int i = 0; i < floats.Length; i++)
        {
            var bone = Resolve(root, floats[i].Path, clip);
            if (bone != null) setters[i] = BindFloat(bone.gameObject, floats[i].Property);
            if (setters[i] == null) Incomplete = true;
        }
    }

    /// <summary>Some bone or property was not found; the player looks again once after it is next enabled.</summary>
    public bool Incomplete { get; }

    public void Apply(float localTime)
    {
        var tracks = clip.TrackArray;
        for (int i = 0; i < tracks.Length; i++)
        {
            var bone = bones[i];
            if (bone != null && bone.IsAlive) tracks[i].Apply(bone, localTime);
        }
        var floats = clip.FloatTrackArray;
        for (int i = 0; i < floats.Length; i++) setters[i]?.Invoke(floats[i].Sample(localTime));
    }

    private static Transform? Resolve(Transform root, string path, AnimationClip clip)
    {
        if (path.Length == 0) return root;
        var found = root.Find(path);
        if (found == null)
            Log.Once(LogLevel.Debug, "anim-bone:" + clip.Name + ":" + path, $"Clip '{clip.Name}': no bone '{path}' under '{root.gameObject.Name}'; its track is skipped.");
        return found;
    }

    private static Action<float>? BindFloat(GameObject go, string property)
    {
        if (string.Equals(property, AnimatedProperties.Alpha, StringComparison.OrdinalIgnoreCase))
        {
            var target = go.GetComponent<IAlphaTarget>();
            if (target != null) return v => target.Alpha = v;
        }
        var offers = new List<IAnimatedProperty>();
        go.GetComponents(offers);
        foreach (var offer in offers)
            if (offer.TryBindFloat(property, out var setter)) return setter;
        return null;
    }
}
