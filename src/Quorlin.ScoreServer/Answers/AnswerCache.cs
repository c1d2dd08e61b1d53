using System.Collections.Concurrent;
using Microsoft.Extensions.Options;
using Quorlin.ScoreServer.Settings;

namespace Quorlin.ScoreServer.Answers;

/// <summary>
/// Rendered rival lists and rankings, one per table and country, kept until a write changes their table or they grow older than
/// the cache age setting. Many readers asking for the same answer at once share one query.
/// </summary>
public sealed class AnswerCache
{
    private sealed class Entry(long generation, long expiresAt, Lazy<Task<RankedLines>> answer)
    {
        public long Generation { get; } = generation;
        public long ExpiresAt { get; } = expiresAt;
        public Lazy<Task<RankedLines>> Answer { get; } = answer;
    }

    private readonly ConcurrentDictionary<AnswerKey, Entry> entries = new();
    private readonly ConcurrentDictionary<string, long> generations = new(StringComparer.Ordinal);
    private readonly long maxAgeTicks;
    private readonly TimeProvider clock;

    public AnswerCache(IOptions<ScoreServerSettings> settings, TimeProvider clock)
    {
        this.clock = clock;
        maxAgeTicks = (long)(Math.Max(0, settings.Value.CacheSeconds) * clock.TimestampFrequency);
    }

    /// <summary>The cached list, or the one <paramref name="load"/> makes now.</summary>
    public Task<RankedLines> GetAsync(AnswerKey key, Func<AnswerKey, Task<RankedLines>> load)
    {
        long now = clock.GetTimestamp();
        long generation = generations.GetValueOrDefault(key.Table);
        if (entries.TryGetValue(key, out var cached) && IsFresh(cached, generation, now))
            return cached.Answer.Value;
        // Only the entry that wins the race is ever started, so concurrent misses share one query.
        var entry = entries.AddOrUpdate(
            key,
            k => NewEntry(k, generation, now, load),
            (k, old) => IsFresh(old, generation, now) ? old : NewEntry(k, generation, now, load));
        return entry.Answer.Value;
    }

    /// <summary>Drops every answer of the table: called after a write to it has committed.</summary>
    public void Invalidate(string table) => generations.AddOrUpdate(table, 1, (_, g) => g + 1);

    private bool IsFresh(Entry entry, long generation, long now)
    {
        if (entry.Generation != generation || now >= entry.ExpiresAt)
            return false;
        // A failed query is not kept: the next reader tries again.
        return !entry.Answer.IsValueCreated || !entry.Answer.Value.IsFaulted && !entry.Answer.Value.IsCanceled;
    }

    // The async wrapper turns a loader that throws at once into a faulted task, which is dropped like any
    // failed query; a Lazy would otherwise keep rethrowing the same exception for the entry's whole life.
    private Entry NewEntry(AnswerKey key, long generation, long now, Func<AnswerKey, Task<RankedLines>> load) =>
        new(generation, now + maxAgeTicks, new Lazy<Task<RankedLines>>(async () => await load(key), LazyThreadSafetyMode.ExecutionAndPublication));
}
