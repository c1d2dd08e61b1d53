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
    private int asked;

    public BackgroundNotifications(ILocalNotifications inner)
    {
        this.inner = inner;
    }

    /// <summary>
    /// The inner answer once the question is done; false until then. The desktop is first asked when this is first
    /// read, not at launch: finding out runs the desktop's programs, and most launches never need the answer (a
    /// player who already said no to reminders, or one who has not finished a run yet).
    /// </summary>
    public bool Supported
    {
        get
        {
            if (Interlocked.Exchange(ref asked, 1) == 0) Enqueue(() => supported = inner.Supported);
            return supported;
        }
    }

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
