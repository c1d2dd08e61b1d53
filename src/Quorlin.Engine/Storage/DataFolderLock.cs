using System.Diagnostics;
using Quorlin.Engine.Core;

namespace Quorlin.Engine.Storage;

/// <summary>
/// One process at a time per data folder. The settings store writes its whole file at every save, so two
/// processes sharing a folder would each overwrite the other's changes; holding this lock for the life of
/// the process makes a second one wait for the first, or give up with a clear answer. The lock is an
/// exclusive open of a small file, which the operating system releases when the process ends, however it
/// ends (a crash or a kill leaves no stale lock behind).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quorlin.lock";

    private static readonly TimeSpan RetryStep = TimeSpan.FromMilliseconds(50);

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>What came of an attempt to take the lock.</summary>
    public enum Outcome
    {
        /// <summary>The lock is held; <see cref="Acquire"/> returned it.</summary>
        Taken,

        /// <summary>Another process held it for the whole wait.</summary>
        Busy,

        /// <summary>The lock file cannot be made (a read-only folder): nothing here can be written anyway.</summary>
        Unavailable,
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, waiting up to <paramref name="wait"/> while another
    /// process holds it. <paramref name="onWait"/> is called once when the first attempt finds it busy.
    /// </summary>
    public static DataFolderLock? Acquire(string folder, TimeSpan wait, out Outcome outcome, Action? onWait = null)
    {
        string path = Path.Combine(folder, FileName);
        var clock = Stopwatch.StartNew();
        bool waited = false;
        while (true)
        {
            try
            {
                // FileShare.None is an exclusive lock on the open file, held until it is closed.
                var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                outcome = Outcome.Taken;
                return new DataFolderLock(stream, path);
            }
            catch (UnauthorizedAccessException)
            {
                outcome = Outcome.Unavailable;
                return null;
            }
            catch (IOException e) when (!IsBusy(e, path))
            {
                outcome = Outcome.Unavailable;
                return null;
            }
            catch (IOException)
            {
                if (clock.Elapsed >= wait)
                {
                    outcome = Outcome.Busy;
                    return null;
                }
                if (!waited)
                {
                    waited = true;
                    onWait?.Invoke();
                }
                Thread.Sleep(RetryStep);
            }
        }
    }

    public void Dispose() => _stream.Dispose();

    // A sharing violation leaves the file in place; a missing folder or a full disk does not make it busy.
    private static bool IsBusy(IOException e, string path)
    {
        if (e is DirectoryNotFoundException or PathTooLongException)
            return false;
        try
        {
            return File.Exists(path);
        }
        catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"The lock file {path} could not be checked: {inner.Message}");
            return false;
        }
    }
}
