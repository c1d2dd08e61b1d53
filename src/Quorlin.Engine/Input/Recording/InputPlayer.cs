/*
 * Replays a recorded byte stream by overwriting the host's input each frame. The constructor
 * decodes the opening state into a baseline; each OnFrame call then advances one frame, applying
 * the next block of changes when its frame comes up and otherwise repeating the held state.
 * ReadEntries serves both and also updates the frame time, which stays in force until another
 * entry changes it. Playback runs forward once, since reader, state and frame counter move
 * together. Check drives a separate player through the log, so it leaves a player already in use
 * untouched.
 */
using System.Numerics;
using Quorlin.Engine.Hosting;

namespace Quorlin.Engine.Input.Recording;

/// <summary>
/// Plays an <see cref="InputLog"/> back as the host's frame tap: every frame gets the recorded input and time
/// instead of the live ones. The live input is kept apart (<see cref="Live"/>) so a watcher can still stop.
/// </summary>
public sealed class InputPlayer : IFrameTap
{
    private readonly InputLog log;
    private readonly ByteReader reader;
    private readonly InputState state = new();
    private readonly InputState baseline = new();
    /// <summary>
    /// 1200 / 60 = 20 ticks, a sixtieth of a second, used until the log gives a frame time.
    /// </summary>
    private int ticks = InputLog.TicksPerSecond / 60;
    /// <summary>
    /// Index of the frame the next block of entries belongs to; int.MaxValue once the stream is
    /// used up.
    /// </summary>
    private int nextChange;

    public InputPlayer(InputLog log)
    {
        this.log = log;
        reader = new ByteReader(log.Bytes);
        // The opening block has a quiet-frame count like the others, but it describes the state
        // before frame 0, so the count is read only to step past it.
        reader.VarUInt();
        ReadEntries(baseline);
        baseline.CopyTo(state);
        nextChange = reader.AtEnd ? int.MaxValue : (int)reader.VarUInt();
    }

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    /// <summary>True once every recorded frame was played.</summary>
    public bool Finished => Frame >= log.Frames;

    /// <summary>What the window really delivered this frame (ignored by the game).</summary>
    public InputState Live { get; } = new();

    /// <summary>Walks the whole log; a damaged or cut-off one throws <see cref="InvalidDataException"/>.</summary>
    public static void Check(InputLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            var player = new InputPlayer(log);
            var input = new InputState();
            var previous = new InputState();
            while (!player.Finished) player.OnFrame(0f, input, previous);
            // A change still pending, or bytes left over, means the frame count and the stream
            // disagree. Quiet frames at the end need no bytes, so a sound log finishes with both
            // used up.
            if (player.nextChange != int.MaxValue || !player.reader.AtEnd)
                throw new InvalidDataException("The input log holds changes past its last frame.");
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException("The input log holds a value no input has.", e);
        }
    }

    public void OnFrameEnd()
    {
    }

    public float OnFrame(float frameSeconds, InputState input, InputState previous)
    {
        // Must come before the recorded state is copied over the input, or the live values would
        // be lost.
        input.CopyTo(Live);
        if (Finished) return frameSeconds;
        // Presses and releases are told by comparing with the previous frame, so the first frame
        // needs the recorded baseline there: a key already held when recording began must not look
        // newly pressed.
        if (Frame == 0)
        {
            baseline.CopyTo(previous);
            state.ClearPresses();
        }
        // Typed characters, scroll and presses last one frame; held keys, pointer, stick and
        // screen size carry over until an entry changes them.
        state.TypedChars.Clear();
        state.ScrollDelta = 0f;
        state.ClearPresses();
        if (Frame == nextChange)
        {
            ReadEntries(state);
            // The count is of quiet frames after this one: a change at frame 3 followed by a count
            // of 2 puts the next at 3 + 1 + 2 = 6.
            nextChange = reader.AtEnd ? int.MaxValue : checked(Frame + 1 + (int)reader.VarUInt());
        }
        else if (Frame > nextChange)
        {
            throw new InvalidDataException("The input log skipped a frame.");
        }
        state.CopyTo(input);
        Frame++;
        return InputLog.SecondsOf(ticks);
    }

    private void ReadEntries(InputState into)
    {
        // Only the end mark leaves the loop normally; a block cut short makes the reader throw.
        while (true)
        {
            var tag = (InputLogTag)reader.Byte();
            switch (tag)
            {
                case InputLogTag.EndOfFrame:
                    return;
                case InputLogTag.FrameTicks:
                    ticks = (int)reader.VarUInt();
                    break;
                case InputLogTag.KeyDown:
                case InputLogTag.KeyUp:
                    int key = reader.Byte();
                    // Checked before indexing, because the key arrays hold KeyCode.Count entries;
                    // 0 is KeyCode.None, not a key.
                    if (key <= 0 || key >= (int)KeyCode.Count) throw new InvalidDataException($"The input log names key {key}, which does not exist.");
                    into[(KeyCode)key] = tag == InputLogTag.KeyDown;
                    break;
                case InputLogTag.KeyPressedWithinFrame:
                    int pressed = reader.Byte();
                    if (pressed <= 0 || pressed >= (int)KeyCode.Count) throw new InvalidDataException($"The input log names key {pressed}, which does not exist.");
                    into.MarkPressed((KeyCode)pressed);
                    break;
                case InputLogTag.PointerPressedWithinFrame:
                    into.PointerPressed = true;
                    break;
                case InputLogTag.PointerDown:
                    into.PointerDown = true;
                    break;
                case InputLogTag.PointerUp:
                    into.PointerDown = false;
                    break;
                case InputLogTag.PointerPosition:
                    into.PointerPosition = new Vector2(reader.Float(), reader.Float());
                    break;
                case InputLogTag.ScreenSize:
                    into.ScreenSize = new Vector2(reader.Float(), reader.Float());
                    break;
                case InputLogTag.Stick:
                    into.Stick = new Vector2(reader.Float(), reader.Float());
                    break;
                case InputLogTag.Scroll:
                    into.ScrollDelta = reader.Float();
                    break;
                case InputLogTag.TypedChar:
                    into.TypedChars.Add((char)reader.VarUInt());
                    break;
                default:
                    throw new InvalidDataException($"The input log holds an entry of unknown kind {(int)tag}.");
            }
        }
    }
}
