namespace Quorlin.Outreach.MoreGames;

/// <summary>The picture on a page of the quit box.</summary>
public enum MoreGameArt
{
    Runner,
    Podium,
    News,
    Board,
}
