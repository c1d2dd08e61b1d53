/*
 * Tells apart cached lists that are ordered by score or by wins.
 */
namespace Quorlin.ScoreServer.Answers;

public enum AnswerKind
{
    Rivals,
    Ranking,
}
