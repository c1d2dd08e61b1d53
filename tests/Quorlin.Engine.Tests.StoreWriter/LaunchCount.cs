using Quorlin.Engine.Storage;

namespace Quorlin.Engine.Tests.StoreWriter;

/// <summary>
/// One launch as the game counts it: take the data folder's lock, read the count, write it back one higher,
/// then stay a while as a running game would. Prints "counted N" when done, "busy" when the lock never came.
/// </summary>
public static class LaunchCount
{
    public const string Key = "launches";
    public const string StoreName = "settings.dat";
    public const int BusyExitCode = 3;

    public static int Run(string folder, int holdMilliseconds, int waitMilliseconds)
    {
        using var held = DataFolderLock.Acquire(folder, TimeSpan.FromMilliseconds(waitMilliseconds), out DataFolderLock.Outcome outcome);
        if (held is null)
        {
            Console.Out.WriteLine(outcome == DataFolderLock.Outcome.Busy ? "busy" : "unavailable");
            return BusyExitCode;
        }
        var store = new SettingsStore(Path.Combine(folder, StoreName));
        int count = store.GetInt(Key, 0) + 1;
        store.SetInt(Key, count);
        if (!store.Save())
            return 1;
        Console.Out.WriteLine("holding");
        Console.Out.Flush();
        Thread.Sleep(holdMilliseconds);
        Console.Out.WriteLine("counted " + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }
}
