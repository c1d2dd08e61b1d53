namespace Quorlin.Engine.Animation;

/// <summary>
/// One clip as a particular player plays it: its own speed, wrap mode and time. Time runs on past the
/// clip's length for looping modes (normalized time 2.5 = middle of the third pass).
/// </summary>
public sealed class AnimationState
{
    private float time;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Length => Clip.Length;

    /// <summary>Playback rate; 1 is as authored. Events fire only while it is positive.</summary>
    public float Speed { get; set; } = 1f;

    public WrapMode WrapMode { get; set; }

    /// <summary>Play time in seconds. Setting it is a jump: events exactly at the new time fire on the next step.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = value;
            FireFromStart = true;
        }
    }

    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : 1f;
        set => Time = value * Length;
    }

    public bool IsPlaying { get; internal set; }

    internal bool FireFromStart { get; set; }

    internal ClipBinding? Binding { get; set; }

    internal void SetTimeQuietly(float value) => time = value;

    /// <summary>True when a forward once-clip has nothing left to play.</summary>
    internal bool AtEnd => Speed >= 0f ? time >= Length : time <= 0f;
}
