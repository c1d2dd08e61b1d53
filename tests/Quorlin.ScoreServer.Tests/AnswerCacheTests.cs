/*
 * Checks that AnswerCache shares one load per key and drops it when its table is invalidated, and
 * that RankedLines cuts one list to any limit. The loaders number their results through a counter,
 * so the text returned shows which load produced it.
 */
using Microsoft.Extensions.Options;
using Quorlin.ScoreServer.Answers;
using Quorlin.ScoreServer.Settings;
using Quorlin.ScoreServer.Stores;

namespace Quorlin.ScoreServer.Tests;

public sealed class AnswerCacheTests
{
    private static readonly AnswerKey France = new(AnswerKind.Rivals, "t", "FR");

    /// <summary>
    /// Sixty seconds on the real clock, so that expiry doesn't interfere with a test that runs far
    /// quicker.
    /// </summary>
    private readonly AnswerCache cache = new(Options.Create(new ScoreServerSettings { CacheSeconds = 60 }), TimeProvider.System);
    private int loads;

    [Fact]
    public async Task ReadersArrivingTogetherShareOneQueryUntilTheTableIsWritten()
    {
        var gate = new TaskCompletionSource();
        // ToArray starts all 50 calls now, while the gate still holds the load open. Left lazy,
        // they would start only after the gate had opened and would not overlap.
        var readers = Enumerable.Range(0, 50).Select(_ => cache.GetAsync(France, async _ => { await gate.Task; return List(Interlocked.Increment(ref loads)); })).ToArray();
        gate.SetResult();
        var answers = await Task.WhenAll(readers);
        Assert.Equal(1, loads);
        Assert.All(answers, a => Assert.Equal("P;Null;1", a.Take(30)));

        cache.Invalidate("other table");
        Assert.Equal("P;Null;1", (await cache.GetAsync(France, _ => Task.FromResult(List(Interlocked.Increment(ref loads))))).Take(30));
        cache.Invalidate("t");
        Assert.Equal("P;Null;2", (await cache.GetAsync(France, _ => Task.FromResult(List(Interlocked.Increment(ref loads))))).Take(30));
    }

    [Fact]
    public async Task AFailedQueryIsNotKept()
    {
        // The loader throws before it returns a task; the next call with the same key must run its
        // own loader and get 7.
        await Assert.ThrowsAsync<IOException>(() => cache.GetAsync(France, _ => throw new IOException("gone")));
        Assert.Equal("P;Null;7", (await cache.GetAsync(France, _ => Task.FromResult(List(7)))).Take(30));
    }

    [Fact]
    public void OneListServesEveryLimit()
    {
        var lines = new RankedLines([Player("A", 30), Player("B", 20), Player("C", 10)]);
        Assert.Equal("A;Null;30", lines.Take(1));
        Assert.Equal("A;Null;30\nB;Null;20", lines.Take(2));
        Assert.Equal("A;Null;30\nB;Null;20\nC;Null;10", lines.Take(100));
        // An empty list is answered with the word "null", not with an empty string.
        Assert.Equal("null", new RankedLines([]).Take(30));
    }

    private static RankedLines List(int score) => new([Player("P", score)]);

    private static PlayerRecord Player(string name, int score) => new("t", name, name, "Null", "FR", score, 0, 0, 0);
}
