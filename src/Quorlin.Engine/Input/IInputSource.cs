namespace Quorlin.Engine.Input;

/// <summary>Where a frame's input comes from: the window, or a test script.</summary>
public interface IInputSource
{
    /// <summary>Writes the current state of keys, pointer and screen into <paramref name="state"/>.</summary>
    void Poll(InputState state);
}
