using Quorlin.ScoreServer.Stores;

namespace Quorlin.ScoreServer.Writing;

/// <summary>
/// Folds the posts of one batch into one post per player: the highest score, the latest name, avatar
/// and country, and the race outcomes added up, exactly as applying them one by one would leave the record.
/// </summary>
internal static class PostMerger
{
    public static List<ScorePost> Merge(IReadOnlyList<PendingPost> batch)
    {
        var merged = new List<ScorePost>(batch.Count);
        var slots = new Dictionary<(string Table, string Id), int>(batch.Count);
        foreach (var pending in batch)
        {
            var post = pending.Post;
            var key = (post.Table, post.PlayerKey);
            if (!slots.TryGetValue(key, out int slot))
            {
                slots[key] = merged.Count;
                merged.Add(post);
                continue;
            }
            var earlier = merged[slot];
            merged[slot] = post with
            {
                Score = Math.Max(earlier.Score, post.Score),
                Wins = earlier.Wins + post.Wins,
                Losses = earlier.Losses + post.Losses,
                Fails = earlier.Fails + post.Fails,
            };
        }
        return merged;
    }
}
