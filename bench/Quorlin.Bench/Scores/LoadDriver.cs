/*
 * Puts a closed-loop HTTP load on a server: a fixed number of workers post forms to one path until
 * a shared clock passes the duration, and the outcomes become a rate. The two public methods only
 * choose the path and how a form is drawn; RunAsync owns the client, workers and counters. A
 * worker waits for its answer before drawing again, so a slower server is also asked less.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quorlin.Bench.Scores;

/// <summary>Many connections over loopback, each sending its next request as soon as the last is answered.</summary>
internal sealed class LoadDriver(int connections, TimeSpan duration)
{
    /// <summary>
    /// Answered counts success statuses whatever the body; Refused counts other statuses and failed
    /// connections, and stays out of the rate.
    /// </summary>
    public sealed record Result(double RequestsPerSecond, long Answered, long Refused);

    /// <summary>Posts scores; every post answered "Done" raises that player's accepted best in <paramref name="accepted"/>.</summary>
    public Task<Result> PostsAsync(Uri server, PostMix postMix, int[] bests, ConcurrentDictionary<int, int>? accepted) =>
        RunAsync(server, "/PostScoreQN.php", seed => new LoadMix(seed, postMix, bests), mix =>
        {
            // The score is recorded only once "Done" comes back. Answers for one player can arrive
            // out of order, so the higher stays: 900 then 700 leaves 900.
            var form = mix.NextPost(out int player, out int score);
            return (form, () => accepted?.AddOrUpdate(player, score, (_, best) => Math.Max(best, score)));
        });

    /// <summary>
    /// Reads never touch the bests, so an empty array will do.
    /// </summary>
    public Task<Result> RivalReadsAsync(Uri server) =>
        RunAsync(server, "/GetScoreCountryQN.php", seed => new LoadMix(seed, PostMix.GameLike, []), mix => (mix.NextRivalRead(), null));

    private async Task<Result> RunAsync(Uri server, string path, Func<int, LoadMix> makeMix, Func<LoadMix, (HttpContent Form, Action? OnDone)> next)
    {
        // The pool allows as many connections as there are workers, so none queues for one.
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = connections, UseProxy = false }) { BaseAddress = server };
        long answered = 0;
        long refused = 0;
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, connections).Select(seed => Task.Run(async () =>
        {
            var mix = makeMix(seed);
            // Checked only between requests, so one in flight at the deadline still finishes and
            // counts.
            while (clock.Elapsed < duration)
            {
                var (form, onDone) = next(mix);
                try
                {
                    using var response = await client.PostAsync(path, form);
                    string body = await response.Content.ReadAsStringAsync();
                    if (!response.IsSuccessStatusCode)
                    {
                        Interlocked.Increment(ref refused);
                        continue;
                    }
                    if (onDone is not null && body == "Done")
                        onDone();
                    Interlocked.Increment(ref answered);
                }
                catch (HttpRequestException)
                {
                    // The server went away (the crash phase kills it on purpose): count it and go on.
                    Interlocked.Increment(ref refused);
                }
            }
        })).ToArray();
        await Task.WhenAll(workers);
        // The clock is read after the last worker ends, so late answers are divided by the time
        // they really took.
        return new Result(answered / clock.Elapsed.TotalSeconds, answered, refused);
    }
}
