namespace Quorlin.Core;

/// <summary>
/// Where the results page sends the player's best score and race counters. Until the score service client is
/// connected nothing is posted and <paramref name="finished"/> is never called, so the page's post stays unsent.
/// </summary>
public interface IScoreService
{
    /// <summary>Starts a post; <paramref name="finished"/> gets true when the service took it.</summary>
    void PostScore(Action<bool> finished);
}
