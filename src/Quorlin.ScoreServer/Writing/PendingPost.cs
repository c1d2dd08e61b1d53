using Quorlin.ScoreServer.Stores;

namespace Quorlin.ScoreServer.Writing;

/// <summary>A score post waiting for the commit that makes it durable.</summary>
internal sealed class PendingPost(ScorePost post)
{
    public ScorePost Post { get; } = post;

    public TaskCompletionSource Committed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
