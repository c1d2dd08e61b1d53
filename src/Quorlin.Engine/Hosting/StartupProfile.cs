using System.Runtime;
using Quorlin.Engine.Core;

namespace Quorlin.Engine.Hosting;

/// <summary>
/// Start-up compiles thousands of methods one after another on the main thread. The runtime can record which
/// ones a launch needed and, on the next launch, compile them ahead on the other cores while the main thread
/// opens the window and loads content. Call <see cref="Start"/> first thing in the program.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>True from <see cref="Start"/> until <see cref="StopRecording"/>.</summary>
    public static bool Recording { get; private set; }

    /// <summary>Records into (and on later launches reads from) <paramref name="folder"/>; true when an earlier launch left a profile.</summary>
    public static bool Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            bool had = File.Exists(Path.Combine(folder, FileName));
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
            Recording = true;
            return had;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only speed is lost: the launch compiles on demand as it always could.
            Log.Warn($"No start-up profile in {folder}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Ends the recording once start-up is over and writes the profile. Left running, it would take in whatever the
    /// rest of the session compiled, and the next launch would compile all of that ahead while it loads: more
    /// memory at the loading screen, and no faster a menu.
    /// </summary>
    public static void StopRecording()
    {
        if (!Recording) return;
        Recording = false;
        ProfileOptimization.StartProfile(null);
    }
}
