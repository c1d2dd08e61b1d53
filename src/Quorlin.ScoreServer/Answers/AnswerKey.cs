namespace Quorlin.ScoreServer.Answers;

/// <summary>What a cached answer was asked for. A null country is the whole table. The limit is not part of it: one list serves every limit.</summary>
public readonly record struct AnswerKey(AnswerKind Kind, string Table, string? Country);
