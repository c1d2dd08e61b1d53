using System.Collections.Concurrent;
using Microsoft.Extensions.Options;
using Quorlin.ScoreServer.Settings;
using Quorlin.ScoreServer.Stores;

namespace Quorlin.ScoreServer.Writing;

/// <summary>
/// What this instance last committed for each player, so that a post which could change nothing (the
/// game posts the same best at every return to the menu) is answered at once without a transaction.
/// The best kept here is never above the stored one, since stored bests only rise, so skipping a post
/// at or below it loses nothing. Entries age out like cached answers, which bounds how long a change
/// made beside this instance (moderation, another instance) can be overlooked.
/// </summary>
public sealed class KnownRecords(IOptions<ScoreServerSettings> settings, TimeProvider clock)
{
    /// <summary>Beyond this many players the whole memory is dropped and built again from new commits.</summary>
    public const int Capacity = 200_000;

    private sealed record Known(int BestScore, string Name, string Avatar, string Country, long ExpiresAt);

    private readonly ConcurrentDictionary<(string Table, string Key), Known> entries = new();
    private readonly long maxAgeTicks = (long)(Math.Max(0, settings.Value.CacheSeconds) * clock.TimestampFrequency);

    /// <summary>Whether storing the post would change nothing that was committed.</summary>
    public bool Covers(ScorePost post) =>
        post.Wins == 0 && post.Losses == 0 && post.Fails == 0
        && entries.TryGetValue((post.Table, post.PlayerKey), out var known)
        && clock.GetTimestamp() < known.ExpiresAt
        && post.Score <= known.BestScore
        && post.Name == known.Name && post.Avatar == known.Avatar && post.Country == known.Country;

    /// <summary>Called by the writer after <paramref name="post"/> (one player's merged batch) has committed.</summary>
    public void Committed(ScorePost post)
    {
        if (entries.Count >= Capacity)
            entries.Clear();
        long now = clock.GetTimestamp();
        var key = (post.Table, post.PlayerKey);
        int best = entries.TryGetValue(key, out var known) && now < known.ExpiresAt ? Math.Max(known.BestScore, post.Score) : post.Score;
        entries[key] = new Known(best, post.Name, post.Avatar, post.Country, now + maxAgeTicks);
    }
}
