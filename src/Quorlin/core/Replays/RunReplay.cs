using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input.Recording;

namespace Quorlin.Core.Replays;

/// <summary>How a recorded run ended: at the results (a crash or fall that was not revived), or cut short.</summary>
public enum RunEnding
{
    results,
    quit,
}

/// <summary>What a recorded run came to, for a replay to check itself against.</summary>
public sealed record RunOutcome(float score, int coins, int crashFrame, RunEnding ending);

/// <summary>
/// One recorded run: the build, the run's seed, whether the bot played it, the clocks and state it started
/// from, its input and time frame by frame, and how it ended.
/// </summary>
public sealed record RunReplay(
    string version,
    int seed,
    bool autoplay,
    DateTime recordedUtc,
    FrameClock clock,
    IReadOnlyDictionary<string, string> state,
    InputLog log,
    RunOutcome outcome);
