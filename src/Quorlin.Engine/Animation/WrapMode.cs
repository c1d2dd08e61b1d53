namespace Quorlin.Engine.Animation;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, holds the last pose and stops (IsPlaying turns false).</summary>
    Once,
    Loop,
    /// <summary>Holds the last pose and keeps counting as playing.</summary>
    ClampForever,
    /// <summary>Forwards, then backwards, and so on.</summary>
    PingPong,
}
