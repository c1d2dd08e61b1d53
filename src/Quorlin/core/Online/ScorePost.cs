using System.Collections;
using Quorlin.Engine.Core;

namespace Quorlin.Core.Online;

/// <summary>
/// Posts the player's best score and race counters. Only an answer of exactly "Done" is a success, and only
/// then are the counters cleared: they were counted by the service.
/// </summary>
public static class ScorePost
{
    public const string done = "Done";

    /// <summary>Runs the post; <paramref name="finished"/> hears whether it counts as posted.</summary>
    public static IEnumerator Run(Action<bool> finished)
    {
        string id = ScoreService.DeviceId();
        if (id == "Null")
        {
            // Nothing to file the score under; the reads go ahead anyway.
            finished(true);
            yield break;
        }
        var request = ScoreService.Post(Modules.linkPost, ScoreService.ScorePostFields(id, ScoreService.StoredCountry()));
        yield return RequestPolling.Poll(request);
        bool posted = IsDone(request.Text);
        if (posted)
        {
            Modules.winNow = 0;
            Modules.loseNow = 0;
            Modules.failNow = 0;
        }
        else if (Log.Keeps(LogLevel.Debug))
        {
            // Offline the failure often lands in the next run's first frames: only a kept line is worth the string.
            Log.Debug($"Score post not taken: {request.Error ?? "answer was not Done"}");
        }
        finished(posted);
    }

    public static bool IsDone(string body) => string.Equals(body, done, StringComparison.Ordinal);
}
