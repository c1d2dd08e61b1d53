namespace Quorlin.ScoreServer.Tests.Support;

/// <summary>PostgreSQL stores, each a new database in the test run's own cluster.</summary>
public sealed class PostgresFixture : StoreKindFixture
{
    public override async Task<string> NewStoreAsync() => $"postgres:{await (await PostgresCluster.GetAsync()).NewDatabaseAsync()}";
}
