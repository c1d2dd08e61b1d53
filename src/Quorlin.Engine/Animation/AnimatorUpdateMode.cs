namespace Quorlin.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops when the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: keeps going during a pause (message boxes, the pause menu).</summary>
    UnscaledTime,
}
