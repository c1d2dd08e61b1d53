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
    public bool Incomplete { get; private set; }

    /// <summary>
    /// Looks again for the bones and properties not found (or gone) and keeps what it finds, in place: a clip
    /// that animates something its object will never have (a fade on a button without an opacity) is looked at
    /// on every showing, and that must make nothing.
    /// </summary>
    public void FillMissing(Transform root)
    {
        if (!Incomplete) return;
        bool incomplete = false;
        var tracks = clip.TrackArray;
        for (int i = 0; i < tracks.Length; i++)
        {
            if (bones[i] is { IsAlive: true }) continue;
            bones[i] = Find(root, tracks[i].Path);
            if (bones[i] == null) incomplete = true;
        }
        var floats = clip.FloatTrackArray;
        for (int i = 0; i < floats.Length; i++)
        {
            if (setters[i] != null) continue;
            var bone = Find(root, floats[i].Path);
            if (bone != null) setters[i] = BindFloat(bone.gameObject, floats[i].Property);
            if (setters[i] == null) incomplete = true;
        }
        Incomplete = incomplete;
    }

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

    private static Transform? Find(Transform root, string path) => path.Length == 0 ? root : root.Find(path);

    private static Transform? Resolve(Transform root, string path, AnimationClip clip)
    {
        var found = Find(root, path);
        if (found == null)
            Log.Once(LogLevel.Debug, "anim-bone:" + clip.Name + ":" + path, $"Clip '{clip.Name}': no bone '{path}' under '{root.gameObject.Name}'; its track is skipped.");
        return found;
    }

    // One per thread (scenes run on one thread each, tests on several at once), kept so a look that finds
    // nothing makes nothing.
    [ThreadStatic] private static List<IAnimatedProperty>? offersKept;

    private static Action<float>? BindFloat(GameObject go, string property)
    {
        if (string.Equals(property, AnimatedProperties.Alpha, StringComparison.OrdinalIgnoreCase))
        {
            var target = go.GetComponent<IAlphaTarget>();
            if (target != null) return SetterOf(target);
        }
        var offers = offersKept ??= new List<IAnimatedProperty>();
        offers.Clear();
        go.GetComponents(offers);
        Action<float>? found = null;
        for (int i = 0; i < offers.Count && found == null; i++)
            if (offers[i].TryBindFloat(property, out var setter)) found = setter;
        offers.Clear();
        return found;
    }

    // Apart, so the captured target's holder is made only when there is a target, not at every look.
    private static Action<float> SetterOf(IAlphaTarget target) => v => target.Alpha = v;
}
