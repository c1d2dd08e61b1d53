/*
 * Wraps a deliberately slow desktop in BackgroundNotifications and checks that callers get an
 * answer at once while the work happens elsewhere. SlowDesktop records what reached it and marks
 * calls made on the main thread. WaitIdle is the point at which the queue has drained, so what the
 * desktop recorded is checked after it.
 */
using Quorlin.Engine.Core;
using Quorlin.Engine.Notifications;

namespace Quorlin.Engine.Tests.Notifications;

public sealed class BackgroundNotificationsTests
{
    private sealed class SlowDesktop : ILocalNotifications
    {
        public readonly List<string> done = new();
        public int mainThread;
        public int asked;

        public bool Supported
        {
            get
            {
                // The count goes up before the sleep, so a second question asked while the first
                // is still running would be counted too.
                Interlocked.Increment(ref asked);
                Thread.Sleep(30);
                return true;
            }
        }

        public bool Schedule(LocalNotification notification)
        {
            Thread.Sleep(30);
            if (notification.Title == "broken") throw new IOException("disk full");
            // The lock is needed because this runs on a background thread while the list belongs
            // to the test. The "main " prefix makes a call on the wrong thread fail the list
            // comparison.
            lock (done) done.Add((Environment.CurrentManagedThreadId == mainThread ? "main " : "") + "schedule " + notification.Title);
            return true;
        }

        public void Cancel(string key)
        {
            lock (done) done.Add((Environment.CurrentManagedThreadId == mainThread ? "main " : "") + "cancel " + key);
        }
    }

    [Fact]
    public void The_desktop_is_asked_once_and_only_when_the_answer_is_wanted()
    {
        var desktop = new SlowDesktop();
        var background = new BackgroundNotifications(desktop);
        background.Cancel("reminder");
        Assert.True(background.WaitIdle(TimeSpan.FromSeconds(5)));
        Assert.Equal(0, desktop.asked);

        // Until the desktop has replied, the answer is false. The second read falls inside the 30
        // ms of the first question and must not start another.
        Assert.False(background.Supported);
        Assert.False(background.Supported);
        Assert.True(background.WaitIdle(TimeSpan.FromSeconds(5)));
        Assert.True(background.Supported);
        Assert.Equal(1, desktop.asked);
    }

    private static LocalNotification Note(string title) => new("reminder", title, "", DateTime.Now.AddDays(4));

    [Fact]
    public void Work_runs_off_the_main_thread_in_the_order_asked_and_a_failure_does_not_stop_the_queue()
    {
        // Log.Sink is shared by the whole process, so it is kept here and put back in the finally
        // block even when an assertion fails.
        var sink = Log.Sink;
        var logged = new List<string>();
        Log.Sink = (_, message) => { lock (logged) logged.Add(message); };
        try
        {
            var desktop = new SlowDesktop { mainThread = Environment.CurrentManagedThreadId };
            var background = new BackgroundNotifications(desktop);
            // The desktop is asked off the main thread: the answer is not there at once.
            Assert.False(background.Supported);
            background.Cancel("reminder");
            // True means only that the work was queued: this notification throws later, on the
            // background thread, and shows up in the log instead.
            Assert.True(background.Schedule(Note("broken")));
            Assert.True(background.Schedule(Note("first")));
            background.Cancel("reminder");
            Assert.True(background.Schedule(Note("second")));
            Assert.True(background.WaitIdle(TimeSpan.FromSeconds(5)));
            Assert.True(background.Supported);
            // "broken" is missing because it throws before it is recorded, and the entries after
            // it prove that the queue went on.
            Assert.Equal(["cancel reminder", "schedule first", "cancel reminder", "schedule second"], desktop.done);
            Assert.Single(logged, line => line.Contains("disk full", StringComparison.Ordinal));
        }
        finally
        {
            Log.Sink = sink;
        }
    }
}
