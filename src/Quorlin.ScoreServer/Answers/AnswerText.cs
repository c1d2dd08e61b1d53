namespace Quorlin.ScoreServer.Answers;

/// <summary>The fixed answer bodies the game's client compares against.</summary>
public static class AnswerText
{
    public const string Done = "Done";

    /// <summary>What the client reads as "no data".</summary>
    public const string Nothing = "null";
}
