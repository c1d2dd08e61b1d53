namespace Quorlin.ScoreServer.Stores;

/// <summary>One numbered change to a store's schema. Steps run in order, each once, each in its own transaction.</summary>
public sealed record SchemaStep(int Version, string Sql);
