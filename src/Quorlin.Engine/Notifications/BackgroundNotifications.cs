namespace Quorlin.Engine.Notifications;

/// <summary>
/// Hands notifications to another implementation off the main thread, one at a time in the order asked, so the
/// programs a desktop needs for them never hold a frame. A schedule answers true once it is queued; the outcome
/// is the inner implementation's to log.
/// </summary>
public sealed class BackgroundNotifications : ILocalNotifications
{
    private readonly ILocalNotifications inner;
    private readonly object gate = new();
    private Task queue = Task.CompletedTask;

    private volatile bool supported;

    /// <summary>Starts by asking <paramref name="inner"/>, off the main thread, whether the desktop can hold notifications.</summary>
    public BackgroundNotifications(ILocalNotifications inner)
    {
        this.inner = inner;
        Enqueue(() => supported = inner.Supported);
    }

    /// <summary>The inner answer once the first queued question is done; false until then.</summary>
    public bool Supported => supported;

    public bool Schedule(LocalNotification notification)
    {
        Enqueue(() => inner.Schedule(notification));
        return true;
    }

    public void Cancel(string key) => Enqueue(() => inner.Cancel(key));

    /// <summary>Waits for the queued work to finish (at quit), at most <paramref name="timeout"/>; true when it did.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        Task last;
        lock (gate) last = queue;
        try
        {
            return last.Wait(timeout);
        }
        catch (AggregateException)
        {
            return true;
        }
    }

    private void Enqueue(Action work)
    {
        lock (gate)
        {
            queue = queue.ContinueWith(_ => Run(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    private static void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Core.Log.Warn("A desktop notification failed: " + e.Message);
        }
    }
}
