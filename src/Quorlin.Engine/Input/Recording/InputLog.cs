namespace Quorlin.Engine.Input.Recording;

/// <summary>
/// A stretch of play's input and frame times, frame by frame, as a compact byte stream: only what changed
/// from the frame before is written, so frames where nothing happens cost nothing. A frame with changes is
/// the number of quiet frames before it, then its entries (tag and value), then an end mark.
/// </summary>
public sealed class InputLog
{
    /// <summary>Frame times are whole numbers of these, so a recorded time reads back bit for bit.</summary>
    public const int TicksPerSecond = 1200;

    public InputLog(byte[] bytes, int frames)
    {
        Bytes = bytes;
        Frames = frames;
    }

    /// <summary>The encoded frames (see the class summary).</summary>
    public byte[] Bytes { get; }

    /// <summary>How many frames the log covers.</summary>
    public int Frames { get; }

    /// <summary>The frame time a number of ticks stands for, the same float on every machine.</summary>
    public static float SecondsOf(int ticks) => ticks / (float)TicksPerSecond;
}
