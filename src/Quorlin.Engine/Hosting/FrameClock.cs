namespace Quorlin.Engine.Hosting;

/// <summary>
/// Everything that makes one frame's timing differ from another's: the game clocks, the frame count and the
/// part of a physics step still owed. Taken at a moment and put back later, it lets a recorded stretch of play
/// run again with the same steps falling in the same frames.
/// </summary>
public readonly record struct FrameClock(double Time, double UnscaledTime, double FixedTime, int FrameCount, double Accumulator);
