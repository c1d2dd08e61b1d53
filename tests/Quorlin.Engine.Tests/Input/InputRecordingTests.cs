/*
 * Tests recording a host's input frame by frame and playing it back. InputRecorder and InputPlayer
 * are both attached to the host as frame taps; the recorder yields an InputLog of bytes and a
 * frame count, which InputPlayer.Check validates and InputPlayer replays. Play supplies a scripted
 * mix of keys, pointer moves and frame times, and Witness notes what a behaviour sees, so that two
 * runs can be compared line by line. The other tests hold the recorder to its log size, its
 * restart and its allocations.
 */
using System.Numerics;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Engine.Input.Recording;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Engine.Tests.Input;

public sealed class InputRecordingTests : HostFixture
{
    /// <summary>Writes down, each frame, what a behaviour sees: presses, pointer, time.</summary>
    private sealed class Witness : Behaviour
    {
        public readonly List<string> Seen = new();

        /// <summary>
        /// The R format writes floats so that they read back exactly, so even a tiny drift in the
        /// clock makes the lines differ.
        /// </summary>
        protected override void Update() => Seen.Add(
            $"{Time.deltaTime:R} {Engine.Input.Input.GetKeyDown(KeyCode.Space)} {Engine.Input.Input.GetKey(KeyCode.LeftArrow)} " +
            $"{Engine.Input.Input.GetMouseButtonDown(0)} {Engine.Input.Input.MousePosition} {Screen.Width} {Time.time:R} {Time.fixedTime:R}");
    }

    private Witness AddWitness() => new GameObject("witness").AddComponent<Witness>();

    // A little play: a held arrow, taps, a drag, uneven frame times.
    private void Play(int frames)
    {
        // Frame f uses entry f % 5, so frame 3 lasts 0.034 s and frame 5 starts again at 1/60 s.
        float[] times = [1 / 60f, 0.0171f, 0.0163f, 0.034f, 0.0166f];
        for (int f = 0; f < frames; f++)
        {
            Platform.FrameSeconds = times[f % times.Length];
            if (f == 3) InputScript.Tap(KeyCode.Space);
            if (f == 5) InputScript.Hold(KeyCode.LeftArrow);
            if (f == 40) InputScript.Release(KeyCode.LeftArrow);
            if (f == 50) InputScript.PointerDown(new Vector2(100, 200));
            if (f > 50 && f < 60) InputScript.PointerTo(new Vector2(100 + f, 200 - 3 * f));
            if (f == 60) InputScript.PointerUp();
            if (f == 61) InputScript.Type("ab");
            if (f == 70) InputScript.PressWithinFrame(KeyCode.Space);
            if (f == 75) InputScript.ClickWithinFrame(new Vector2(30, 40));
            // Input is scripted before the step, so it belongs to the frame that this step runs.
            Host.Step(1);
        }
    }

    [Fact]
    public void A_recorded_stretch_plays_back_to_the_same_frames_and_clock()
    {
        // Space is already down when recording starts and is released just after, so the log must
        // carry the starting key state as well as later changes.
        InputScript.Hold(KeyCode.Space);
        Host.Step(3);
        var start = Host.CaptureClock();
        var witness = AddWitness();
        Host.Step(1);
        // Drops what the witness saw in its warm-up frame, so that Seen holds recorded frames
        // only.
        witness.Seen.Clear();
        // The clock is captured right before the recorder is attached; playback has to start from
        // this same moment for Time.time and Time.fixedTime to match.
        start = Host.CaptureClock();
        var recorder = new InputRecorder();
        Host.AddFrameTap(recorder);
        InputScript.Release(KeyCode.Space);
        Play(120);
        Host.RemoveFrameTap(recorder);
        var recorded = witness.Seen.ToList();
        var log = recorder.ToLog();
        Assert.Equal(120, log.Frames);
        InputPlayer.Check(log);

        // Live input now says something else entirely: playback must not listen to it.
        InputScript.Hold(KeyCode.Escape);
        InputScript.PointerDown(new Vector2(5, 5));
        // These seven frames move the clock on and make the contradicting live input current, so
        // the restore below has real work to do.
        Host.Step(7);
        witness.Seen.Clear();
        Host.RestoreClock(start);
        var player = new InputPlayer(log);
        Host.AddFrameTap(player);
        // No recorded frame lasts 0.05 s, so playback that took its time from the platform would
        // fail the comparison.
        Platform.FrameSeconds = 0.05f;
        while (!player.Finished) Host.Step(1);

        Assert.Equal(recorded, witness.Seen);
        Assert.True(player.Live[KeyCode.Escape], "the live input stays readable beside the playback");
    }

    [Fact]
    public void Quiet_frames_cost_nothing_and_ten_minutes_of_steady_frames_stay_small()
    {
        var recorder = new InputRecorder();
        Host.AddFrameTap(recorder);
        // 36,000 frames at 60 a second are ten minutes. Staying under 32 bytes rules out even one
        // byte per frame.
        Host.Step(36_000);
        Assert.True(recorder.Length < 32, $"{recorder.Length} bytes for ten quiet minutes");
    }

    [Fact]
    public void A_restarted_recorder_writes_the_same_log_as_a_new_one()
    {
        var reused = new InputRecorder();
        Host.AddFrameTap(reused);
        // Fills the recorder with 50 frames of other input, so anything that Restart left behind
        // would show up as a difference in the bytes.
        Play(50);
        Host.RemoveFrameTap(reused);
        reused.Restart();
        var fresh = new InputRecorder();
        // Both recorders are attached together and so see the same 90 frames.
        Host.AddFrameTap(reused);
        Host.AddFrameTap(fresh);
        Play(90);
        Assert.Equal(fresh.ToLog().Bytes, reused.ToLog().Bytes);
        Assert.Equal(90, reused.Frames);
    }

    [Fact]
    public void Recording_allocates_nothing_per_frame_once_its_buffer_is_sized()
    {
        var recorder = new InputRecorder(64 * 1024);
        Host.AddFrameTap(recorder);
        // Warms up the input and recording paths before the allocation count is read.
        Play(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 600; f++)
        {
            // Alternating frame times and a moving pointer make each frame differ from the last,
            // so recording cannot get by on quiet frames. 600 such frames must fit the 64 KB
            // buffer, as growing it would allocate.
            Platform.FrameSeconds = f % 2 == 0 ? 0.0166f : 0.0168f;
            if (f % 30 == 0) InputScript.Tap(KeyCode.UpArrow);
            InputScript.PointerTo(new Vector2(f, f));
            Host.Step(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public static TheoryData<string, int> Damage() => new()
    {
        { "cut", 0 },
        { "unknown tag", 1 },
        { "unknown key", 2 },
        { "changes past the end", 3 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_log_is_refused_before_it_plays(string what, int kind)
    {
        var recorder = new InputRecorder();
        Host.AddFrameTap(recorder);
        Play(70);
        var log = recorder.ToLog();
        byte[] bytes = log.Bytes.ToArray();
        int frames = log.Frames;
        // Each case damages the log differently: losing its last three bytes, ending in a bad pair
        // instead of its last byte, being replaced by a short invalid sequence, or keeping its
        // bytes while claiming only 10 frames. In the last case the changes Play makes from frame
        // 40 on lie beyond the claimed end.
        switch (kind)
        {
            case 0: bytes = bytes[..(bytes.Length - 3)]; break;
            case 1: bytes = [.. bytes[..^1], 1, 200]; break;
            case 2: bytes = [0, 2, 250, 0]; break;
            case 3: frames = 10; break;
        }
        // Check alone must throw; no player is built, so a bad log is caught before it touches the
        // host.
        var error = Assert.Throws<InvalidDataException>(() => InputPlayer.Check(new InputLog(bytes, frames)));
        Assert.False(string.IsNullOrEmpty(error.Message), what);
    }
}
