namespace Quorlin.Core;

/// <summary>The marker of the next score to beat in a run; the main page sets it up once the rival list is in.</summary>
public interface IRivalMarker
{
    /// <summary>Shows the marker for the last rival of the list, or for the player's own best when there is none.</summary>
    void UpdateAvatarEnemy();
}
