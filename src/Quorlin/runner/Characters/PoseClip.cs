using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Tweening;

namespace Quorlin.Runner.Characters;

/// <summary>
/// Builds a clip from key poses given in real seconds. The hero plays its clips faster or slower than
/// authored (the player's speed is set per move), so keys are stretched by <c>pace</c>, the speed the clip
/// will be played at: a key at 0.3 s with pace 3 lands at 0.9 s of the clip and is reached 0.3 s in.
/// </summary>
public sealed class PoseClip
{
    private readonly string name;
    private readonly bool loop;
    private readonly float pace;
    private readonly Vector3 hipsRest;
    private readonly List<(float Time, HeroPose Pose, Ease Ease)> keys = new();
    private readonly Dictionary<string, AnimationClip>? built;

    /// <param name="built">Clips already made under their names; a name found there is not built again.</param>
    public PoseClip(string name, bool loop, float pace, Vector3 hipsRest, Dictionary<string, AnimationClip>? built = null)
    {
        this.name = name;
        this.loop = loop;
        this.pace = pace;
        this.hipsRest = hipsRest;
        this.built = built;
    }

    public PoseClip Key(float realTime, HeroPose pose, Ease ease = Ease.InOutSine)
    {
        keys.Add((realTime, pose, ease));
        return this;
    }

    /// <summary>Applies a change to every key (a magnet held out, a board stance under a move).</summary>
    public PoseClip Each(Func<HeroPose, HeroPose> change)
    {
        for (int i = 0; i < keys.Count; i++) keys[i] = (keys[i].Time, change(keys[i].Pose.Copy()), keys[i].Ease);
        return this;
    }

    public AnimationClip Build()
    {
        if (built != null && built.TryGetValue(name, out var done)) return done;
        var clip = Make();
        built?.Add(name, clip);
        return clip;
    }

    private AnimationClip Make()
    {
        if (keys.Count == 0) throw new InvalidOperationException($"Clip '{name}' has no keys.");
        keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        float length = keys[^1].Time * pace;
        var b = new ClipBuilder(name, length);
        if (loop) b.Loop();
        else b.Once();
        // Every bone is keyed, at rest where a pose leaves it out, so no clip inherits a bend from the one before.
        foreach (string bone in HeroBones.Rotated)
        {
            var track = new (float, Vector3, Ease)[keys.Count];
            for (int i = 0; i < keys.Count; i++) track[i] = (keys[i].Time * pace, keys[i].Pose.AngleOf(bone), keys[i].Ease);
            b.Rotate(bone, track);
        }
        var hips = new (float, Vector3, Ease)[keys.Count];
        for (int i = 0; i < keys.Count; i++) hips[i] = (keys[i].Time * pace, hipsRest + keys[i].Pose.HipsOffset, keys[i].Ease);
        b.Move(HeroBones.Hips, hips);
        return b.Build();
    }
}
