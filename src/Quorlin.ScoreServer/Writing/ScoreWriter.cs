using System.Threading.Channels;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Quorlin.ScoreServer.Answers;
using Quorlin.ScoreServer.Hosting;
using Quorlin.ScoreServer.Settings;
using Quorlin.ScoreServer.Stores;
using Quorlin.ScoreServer.Validation;

namespace Quorlin.ScoreServer.Writing;

/// <summary>
/// Group commit: score posts queue here and one loop writes whatever has gathered in a single
/// transaction, so a burst of posts costs one disk sync instead of one each. A post is answered only
/// after its transaction has committed, so every "Done" is durable.
/// </summary>
public sealed class ScoreWriter : IHostedService
{
    private readonly Channel<PendingPost> queue = Channel.CreateBounded<PendingPost>(new BoundedChannelOptions(20_000)
    {
        SingleReader = true,
        FullMode = BoundedChannelFullMode.Wait,
    });

    private readonly IScoreStore store;
    private readonly AnswerCache cache;
    private readonly KnownRecords known;
    private readonly StoreReadiness readiness;
    private readonly ILogger<ScoreWriter> log;
    private readonly int batchSize;
    private Task loop = Task.CompletedTask;
    private long commits;
    private long committedPosts;
    private long commitTicks;

    public ScoreWriter(IScoreStore store, AnswerCache cache, KnownRecords known, StoreReadiness readiness, IOptions<ScoreServerSettings> settings, ILogger<ScoreWriter> log)
    {
        this.store = store;
        this.cache = cache;
        this.known = known;
        this.readiness = readiness;
        this.log = log;
        batchSize = Math.Max(1, settings.Value.WriteBatchSize);
    }

    /// <summary>Transactions committed so far, the posts they carried (their ratio is the group-commit gain) and the time they took.</summary>
    public (long Commits, long Posts, TimeSpan Writing) Totals =>
        (Interlocked.Read(ref commits), Interlocked.Read(ref committedPosts), TimeSpan.FromTicks(Interlocked.Read(ref commitTicks)));

    /// <summary>
    /// Completes once the post is committed, or at once when it would change nothing already committed;
    /// throws when the store could not take it.
    /// </summary>
    public async Task SubmitAsync(ScorePost post, CancellationToken cancel)
    {
        if (known.Covers(post))
            return;
        var pending = new PendingPost(post);
        await queue.Writer.WriteAsync(pending, cancel);
        await pending.Committed.Task;
    }

    public Task StartAsync(CancellationToken cancel)
    {
        loop = Task.Run(RunAsync, CancellationToken.None);
        return Task.CompletedTask;
    }

    /// <summary>Takes no new posts, then writes every queued one before the store closes.</summary>
    public async Task StopAsync(CancellationToken cancel)
    {
        queue.Writer.TryComplete();
        await loop.WaitAsync(cancel);
        var (batches, posts, writing) = Totals;
        log.LogInformation("Stored {Posts} score posts in {Commits} transactions, {Milliseconds:0} ms writing", posts, batches, writing.TotalMilliseconds);
    }

    private async Task RunAsync()
    {
        var batch = new List<PendingPost>(batchSize);
        while (await queue.Reader.WaitToReadAsync())
        {
            await readiness.WhenReady;
            batch.Clear();
            while (batch.Count < batchSize && queue.Reader.TryRead(out var pending))
                batch.Add(pending);
            await WriteAsync(batch);
        }
    }

    private async Task WriteAsync(List<PendingPost> batch)
    {
        try
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            await CommitAsync(PostMerger.Merge(batch));
            Interlocked.Add(ref commitTicks, System.Diagnostics.Stopwatch.GetElapsedTime(start).Ticks);
            Interlocked.Increment(ref commits);
            Interlocked.Add(ref committedPosts, batch.Count);
            foreach (var pending in batch)
                pending.Committed.TrySetResult();
        }
        catch (Exception e) when (batch.Count > 1)
        {
            // Whatever failed, it should not fail the other players' posts with it: write them one by one.
            log.LogWarning(e, "A batch of {Count} score posts failed; writing them one at a time", batch.Count);
            foreach (var pending in batch)
                await WriteAloneAsync(pending);
        }
        catch (Exception e)
        {
            FailOne(batch[0], e);
        }
    }

    private async Task WriteAloneAsync(PendingPost pending)
    {
        try
        {
            await CommitAsync([pending.Post]);
            pending.Committed.TrySetResult();
        }
        catch (Exception e)
        {
            FailOne(pending, e);
        }
    }

    private async Task CommitAsync(IReadOnlyList<ScorePost> posts)
    {
        int changed = await store.ApplyAsync(posts, CancellationToken.None);
        foreach (var post in posts)
            known.Committed(post);
        if (changed == 0)
            return;
        foreach (string table in posts.Select(p => p.Table).Distinct(StringComparer.Ordinal))
            cache.Invalidate(table);
    }

    private void FailOne(PendingPost pending, Exception e)
    {
        log.LogError(e, "Score post for player {Player} could not be stored", PlayerKey.Short(pending.Post.PlayerKey));
        pending.Committed.TrySetException(e);
    }
}
