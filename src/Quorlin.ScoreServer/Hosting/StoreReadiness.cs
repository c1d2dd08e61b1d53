namespace Quorlin.ScoreServer.Hosting;

/// <summary>Whether the store has been opened and migrated; requests are refused with 503 until then.</summary>
public sealed class StoreReadiness
{
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool IsReady => ready.Task.IsCompleted;

    public Task WhenReady => ready.Task;

    public void MarkReady() => ready.TrySetResult();
}
