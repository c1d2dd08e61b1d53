using Quorlin.Core;
using Quorlin.Runner.Autoplay;
using Xunit.Abstractions;

namespace Quorlin.Tests.Integration;

public sealed class AutoplayRunTests : GameFixture
{
    private const int fps = 60;
    private readonly ITestOutputHelper output;

    public AutoplayRunTests(ITestOutputHelper output)
    {
        this.output = output;
        Autoplay = true;
    }

    /// <summary>Plays seeded runs with the bot; a run is cut at <paramref name="maxSeconds"/> of play.</summary>
    private List<(float score, float seconds, bool ended)> PlayRuns(int runs, float maxSeconds)
    {
        var results = new List<(float, float, bool)>();
        for (int run = 0; run < runs; run++)
        {
            Engine.Core.Rng.Reseed(1000 + run);
            Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.play, 20 * fps) >= 0, "the bot never started a run");
            int frames = 0;
            int limit = (int)(maxSeconds * fps);
            float score = 0f;
            while (Modules.statusGame is StatusGame.play or StatusGame.bonusEffect or StatusGame.flyScene && frames < limit)
            {
                score = Modules.scorePlayer;
                Host.Step(1);
                frames++;
            }
            bool ended = frames < limit;
            results.Add((score, frames / (float)fps, ended));
            output.WriteLine($"run {run}: score {score:0}, {frames / (float)fps:0.0} s, {(ended ? "ended" : "still running")}");
            if (!ended)
            {
                // Cut the run short the way the pause box's home button does, back to the menu for the next.
                Page.ResetGame(false);
            }
            else
            {
                Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.menu, 20 * fps) >= 0, "no way back to the menu");
            }
        }
        return results;
    }

    [Fact]
    public void The_bot_taps_to_play_and_keeps_runs_going_on_the_real_track()
    {
        BootToMenu();
        Assert.NotNull(Page.GetComponent<AutoplayBot>());
        // Ten seeded runs cut at 70 s: on the real track (fences, signs, walls, ramps, oncoming trains) the bot
        // lasts a minute on average, and no run ends among the first blocks.
        var runs = PlayRuns(10, 70f);
        float mean = 0f;
        foreach (var r in runs) mean += r.seconds;
        mean /= runs.Count;
        output.WriteLine($"mean {mean:0.0} s");
        Assert.True(mean >= 60f, $"the bot lasted {mean:0.0} s on average");
        foreach (var r in runs)
        {
            Assert.True(r.seconds >= 40f, $"a run ended after {r.seconds:0.0} s");
            Assert.True(r.score > 400f, $"a run scored {r.score:0}");
        }
    }
}
