using Quorlin.Engine.Input;

namespace Quorlin.Engine.Hosting;

/// <summary>
/// Sees each frame's time and input after the platform polled them and before any behaviour runs: a recorder
/// writes them down, a player replaces them with recorded ones.
/// </summary>
public interface IFrameTap
{
    /// <summary>
    /// Returns the frame time the frame really uses; may rewrite <paramref name="input"/> and the frame before
    /// it, <paramref name="previous"/>, from which presses and releases are told.
    /// </summary>
    float OnFrame(float frameSeconds, InputState input, InputState previous);

    /// <summary>The frame has run to its end (after rendering and end-of-frame work).</summary>
    void OnFrameEnd();
}
