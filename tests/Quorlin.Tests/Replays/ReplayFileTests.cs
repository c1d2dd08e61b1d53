/*
 * Checks that a replay survives a write and a read unchanged, and that a file which is damaged or
 * from another build is refused with a short message. Sample builds the replay for both tests by
 * feeding 300 made-up frames to an InputRecorder. Files go to a temporary folder that Dispose
 * removes after each test.
 */
using Quorlin.Core.Replays;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input.Recording;
using Quorlin.Testing;

namespace Quorlin.Tests.Replays;

public sealed class ReplayFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static RunReplay Sample(string? version = null)
    {
        var recorder = new InputRecorder();
        var input = new Engine.Input.InputState();
        var previous = new Engine.Input.InputState();
        // The left arrow is down for three frames in every forty (0 to 2, 40 to 42 and so on up to
        // 280 to 282), which gives the log eight presses with their releases.
        for (int f = 0; f < 300; f++)
        {
            input[Engine.Input.KeyCode.LeftArrow] = f % 40 < 3;
            recorder.OnFrame(1 / 60f, input, previous);
            // The recorder is given this frame's and the last frame's keys, so the copy must come
            // after OnFrame; made earlier, the two would be equal and no change would show.
            input.CopyTo(previous);
        }
        // The clock values carry many digits on purpose: the read-back test compares them exactly,
        // so a format that rounds them would fail.
        return new RunReplay(version ?? GameVersion.text, 77, false, new DateTime(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc),
            new FrameClock(12.345678901234, 13.5, 12.34, 700, 0.0123456789),
            new Dictionary<string, string> { ["SaveCoin"] = "120", ["SaveCodeRunTerrain"] = "A1;B2" },
            recorder.ToLog(), new RunOutcome(1234.5f, 17, 250, RunEnding.results));
    }

    [Fact]
    public void A_replay_reads_back_as_written()
    {
        string path = folder.File("a.qrp");
        var replay = Sample();
        ReplayFile.Write(path, replay);
        var read = ReplayFile.Read(path);
        Assert.Equal(replay.clock, read.clock);
        Assert.Equal(replay.outcome, read.outcome);
        Assert.Equal(replay.state, read.state);
        Assert.Equal(replay.log.Bytes, read.log.Bytes);
        Assert.Equal(replay.log.Frames, read.log.Frames);
        Assert.Equal((replay.seed, replay.autoplay, replay.recordedUtc), (read.seed, read.autoplay, read.recordedUtc));
        // No ".tmp" file may be left beside the replay once Write returns.
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// The first string must match the names tested in the method below; one that matches none
    /// leaves an intact file of this build, which is not refused.
    /// </summary>
    public static TheoryData<string, string> Refusals() => new()
    {
        { "cut short", "is damaged" },
        { "one byte changed", "is damaged" },
        { "another build", "was recorded by Quorlin 0.9 data 1" },
        { "empty", "not a Quorlin replay" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_damaged_or_foreign_replay_is_refused_with_one_line(string damage, string expected)
    {
        string path = folder.File("b.qrp");
        byte[] bytes = ReplayFile.Encode(Sample(damage == "another build" ? "0.9 data 1" : null));
        bytes = damage switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "one byte changed" => [.. bytes[..40], (byte)(bytes[40] ^ 1), .. bytes[41..]],
            "empty" => [],
            _ => bytes,
        };
        File.WriteAllBytes(path, bytes);
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(path));
        Assert.Contains(expected, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
    }
}
