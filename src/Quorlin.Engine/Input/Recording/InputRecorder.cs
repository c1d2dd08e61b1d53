using Quorlin.Engine.Hosting;

namespace Quorlin.Engine.Input.Recording;

/// <summary>
/// Writes down every frame's input and time from the moment it is set as the host's frame tap. Frame times
/// are rounded to whole ticks (the rest is carried into the next frame, so the clock never drifts) and the
/// game runs on the rounded time, which is what makes the log replay exactly. Nothing is allocated per frame
/// once the buffer has grown to the run's size.
/// </summary>
public sealed class InputRecorder : IFrameTap
{
    private readonly ByteWriter writer;
    private static readonly System.Numerics.Vector2 DefaultScreen = new InputState().ScreenSize;
    private readonly InputState last = new();
    private int lastTicks = -1;
    private double carry;
    private int quiet;
    private bool started;

    /// <param name="capacity">Bytes to reserve: a few kilobytes cover minutes of play.</param>
    public InputRecorder(int capacity = 16 * 1024) => writer = new ByteWriter(capacity);

    /// <summary>Starts a new recording in the same buffer, so recording run after run allocates nothing new.</summary>
    public void Restart()
    {
        writer.Clear();
        last.ClearKeys();
        last.ClearPresses();
        last.PointerDown = false;
        last.PointerPosition = default;
        last.Stick = default;
        last.ScrollDelta = 0f;
        last.TypedChars.Clear();
        last.ScreenSize = DefaultScreen;
        lastTicks = -1;
        carry = 0;
        quiet = 0;
        started = false;
        Frames = 0;
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Bytes written so far.</summary>
    public int Length => writer.Length;

    public void OnFrameEnd()
    {
    }

    public float OnFrame(float frameSeconds, InputState input, InputState previous)
    {
        if (!started)
        {
            // The frame before the first one: what was held then decides what counts as a press now.
            started = true;
            WriteChanges(previous, lastTicks, force: true);
            previous.CopyTo(last);
            last.TypedChars.Clear();
            last.ScrollDelta = 0f;
        }
        double exact = frameSeconds + carry;
        int ticks = (int)Math.Max(0, Math.Round(exact * InputLog.TicksPerSecond, MidpointRounding.ToEven));
        float used = InputLog.SecondsOf(ticks);
        carry = exact - used;
        WriteChanges(input, ticks, force: false);
        input.CopyTo(last);
        lastTicks = ticks;
        Frames++;
        return used;
    }

    /// <summary>The log of everything recorded so far.</summary>
    public InputLog ToLog() => new(writer.ToArray(), Frames);

    private bool changedThisFrame;

    private void WriteChanges(InputState s, int ticks, bool force)
    {
        changedThisFrame = false;
        if (ticks != lastTicks && ticks >= 0)
        {
            Begin();
            writer.Byte((byte)InputLogTag.FrameTicks);
            writer.VarUInt((uint)ticks);
        }
        if (s.ScreenSize != last.ScreenSize)
        {
            Begin();
            writer.Byte((byte)InputLogTag.ScreenSize);
            writer.Float(s.ScreenSize.X);
            writer.Float(s.ScreenSize.Y);
        }
        if (s.PointerPosition != last.PointerPosition)
        {
            Begin();
            writer.Byte((byte)InputLogTag.PointerPosition);
            writer.Float(s.PointerPosition.X);
            writer.Float(s.PointerPosition.Y);
        }
        if (s.PointerDown != last.PointerDown)
        {
            Begin();
            writer.Byte((byte)(s.PointerDown ? InputLogTag.PointerDown : InputLogTag.PointerUp));
        }
        for (int k = 1; k < (int)KeyCode.Count; k++)
        {
            var key = (KeyCode)k;
            if (s[key] == last[key]) continue;
            Begin();
            writer.Byte((byte)(s[key] ? InputLogTag.KeyDown : InputLogTag.KeyUp));
            writer.Byte((byte)k);
        }
        // Presses shorter than a frame are this frame's alone, written each time they happen.
        for (int k = 1; k < (int)KeyCode.Count; k++)
        {
            if (!s.WasPressed((KeyCode)k)) continue;
            Begin();
            writer.Byte((byte)InputLogTag.KeyPressedWithinFrame);
            writer.Byte((byte)k);
        }
        if (s.PointerPressed)
        {
            Begin();
            writer.Byte((byte)InputLogTag.PointerPressedWithinFrame);
        }
        if (s.Stick != last.Stick)
        {
            Begin();
            writer.Byte((byte)InputLogTag.Stick);
            writer.Float(s.Stick.X);
            writer.Float(s.Stick.Y);
        }
        if (s.ScrollDelta != 0f)
        {
            Begin();
            writer.Byte((byte)InputLogTag.Scroll);
            writer.Float(s.ScrollDelta);
        }
        for (int i = 0; i < s.TypedChars.Count; i++)
        {
            Begin();
            writer.Byte((byte)InputLogTag.TypedChar);
            writer.VarUInt(s.TypedChars[i]);
        }
        if (changedThisFrame || force)
        {
            if (!changedThisFrame) Begin();
            writer.Byte((byte)InputLogTag.EndOfFrame);
            quiet = 0;
        }
        else if (!force)
        {
            quiet++;
        }
    }

    // The first change of a frame says how many quiet frames came before it.
    private void Begin()
    {
        if (changedThisFrame) return;
        changedThisFrame = true;
        writer.VarUInt((uint)quiet);
    }
}
