using System.Globalization;
using Quorlin.Engine.Core;

namespace Quorlin.Core.Replays;

/// <summary>
/// The data folder's replays/: one file per run, named by when it was recorded, the newest
/// <see cref="kept"/> kept, and the best-scoring run ever as best.qrp beside them.
/// </summary>
public static class ReplayFolder
{
    public const string folderName = "replays";
    public const string bestName = "best" + ReplayFile.extension;
    public const int kept = 20;

    public static string PathOf(string dataDir) => System.IO.Path.Combine(dataDir, folderName);

    /// <summary>Saves a run; returns its file, or null when the folder cannot be written (logged once).</summary>
    public static string? Save(string dataDir, RunReplay replay)
    {
        string folder = PathOf(dataDir);
        try
        {
            string file = System.IO.Path.Combine(folder, "run-" + replay.recordedUtc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ReplayFile.extension);
            ReplayFile.Write(file, replay);
            KeepBest(folder, file, replay);
            Prune(folder);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Once(LogLevel.Warn, "replays-unwritable", $"Runs cannot be recorded into {folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>The recorded runs, newest first (the best run's copy not among them).</summary>
    public static List<string> Runs(string dataDir)
    {
        string folder = PathOf(dataDir);
        if (!Directory.Exists(folder)) return new List<string>();
        var files = Directory.GetFiles(folder, "run-*" + ReplayFile.extension).ToList();
        files.Sort(StringComparer.Ordinal);
        files.Reverse();
        return files;
    }

    private static void KeepBest(string folder, string file, RunReplay replay)
    {
        string best = System.IO.Path.Combine(folder, bestName);
        if (File.Exists(best))
        {
            try
            {
                if (ReplayFile.Read(best).outcome.score >= replay.outcome.score) return;
            }
            catch (ReplayRefusedException)
            {
                // Another build's best, or a damaged one: this run takes its place.
            }
        }
        string temporary = best + ".tmp";
        File.Copy(file, temporary, overwrite: true);
        File.Move(temporary, best, overwrite: true);
    }

    private static void Prune(string folder)
    {
        var files = Directory.GetFiles(folder, "run-*" + ReplayFile.extension).ToList();
        files.Sort(StringComparer.Ordinal);
        for (int i = 0; i < files.Count - kept; i++) File.Delete(files[i]);
    }
}
