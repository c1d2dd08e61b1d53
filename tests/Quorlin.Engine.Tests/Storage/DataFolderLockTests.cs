/*
 * Starts helper processes through StartHelper and checks how they share a data folder through its
 * lock. A helper takes the lock, reports "holding" or "busy" on its output and ends with an exit
 * code, and the tests wait on those signals to know who owns the lock. The tests cover many
 * helpers at once, a wait that runs out, a holder that is killed and a path that is no folder.
 */
using System.Diagnostics;
using Quorlin.Engine.Storage;
using Quorlin.Engine.Tests.StoreWriter;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.Storage;

/// <summary>
/// Real processes on one data folder. Each helper counts a launch the way the game does, under the folder's
/// lock; without the lock every one of them reads the same old count and the last writer wins.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Nine_processes_started_together_count_nine_launches()
    {
        const int processes = 9;
        var started = new List<Process>();
        try
        {
            // The helpers are started before any is waited for, so that their launches overlap and
            // compete for the lock.
            for (int i = 0; i < processes; i++)
                started.Add(StartHelper(holdMilliseconds: 30, waitMilliseconds: 60_000));
            foreach (var p in started)
            {
                Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "a helper never finished");
                Assert.True(p.ExitCode == 0, "a helper failed: " + p.StandardError.ReadToEnd());
            }
        }
        finally
        {
            foreach (var p in started)
            {
                // Reached with live helpers when an assertion failed; they are killed so that none
                // keeps working in the folder while it is removed.
                if (!p.HasExited) p.Kill(entireProcessTree: true);
                p.Dispose();
            }
        }

        // Opened after the helpers have exited, so it reads the final count.
        var store = new SettingsStore(_folder.File(LaunchCount.StoreName));
        Assert.Equal(processes, store.GetInt(LaunchCount.Key));
    }

    [Fact]
    public void A_second_process_that_waits_too_long_gives_up_and_changes_nothing()
    {
        using var first = StartHelper(holdMilliseconds: 4000, waitMilliseconds: 1000);
        try
        {
            // Blocks until the first helper owns the lock; otherwise the second could win the race
            // and the test would prove nothing.
            Assert.Equal("holding", first.StandardOutput.ReadLine());
            // It waits 300 ms against a hold of 4000 ms, so its time runs out while the lock is
            // still taken.
            using var second = StartHelper(holdMilliseconds: 0, waitMilliseconds: 300);
            Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(LaunchCount.BusyExitCode, second.ExitCode);
            Assert.Equal("busy", second.StandardOutput.ReadLine());
        }
        finally
        {
            first.WaitForExit(TimeSpan.FromSeconds(30));
        }
        Assert.Equal(0, first.ExitCode);
        // The count is 1: the first helper's launch was counted and the second one's was not.
        Assert.Equal(1, new SettingsStore(_folder.File(LaunchCount.StoreName)).GetInt(LaunchCount.Key));
    }

    [Fact]
    public void A_killed_holder_leaves_no_stale_lock()
    {
        using (var holder = StartHelper(holdMilliseconds: 60_000, waitMilliseconds: 1000))
        {
            Assert.Equal("holding", holder.StandardOutput.ReadLine());
            // A zero wait asks for an answer at once, and a lock held elsewhere comes back as null
            // with Busy.
            Assert.Null(DataFolderLock.Acquire(_folder.Path, TimeSpan.Zero, out var whileHeld));
            Assert.Equal(DataFolderLock.Outcome.Busy, whileHeld);
            holder.Kill(entireProcessTree: true);
            // Kill returns before the process is gone, so the exit is awaited before the lock is
            // tried again.
            holder.WaitForExit();
        }

        using var taken = DataFolderLock.Acquire(_folder.Path, TimeSpan.FromSeconds(5), out var outcome);
        Assert.Equal(DataFolderLock.Outcome.Taken, outcome);
        Assert.NotNull(taken);
    }

    [Fact]
    public void A_folder_that_is_a_file_gives_no_lock_and_no_exception()
    {
        string file = _folder.File("not-a-folder");
        File.WriteAllText(file, "");
        Assert.Null(DataFolderLock.Acquire(file, TimeSpan.FromSeconds(1), out var outcome));
        Assert.Equal(DataFolderLock.Outcome.Unavailable, outcome);
    }

    private Process StartHelper(int holdMilliseconds, int waitMilliseconds)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The helper is a managed assembly, so it is passed as the first argument to the dotnet
        // host, followed by its own arguments in a fixed order.
        start.ArgumentList.Add(typeof(LaunchCount).Assembly.Location);
        start.ArgumentList.Add("launch");
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(holdMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(waitMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("the helper did not start");
    }
}
