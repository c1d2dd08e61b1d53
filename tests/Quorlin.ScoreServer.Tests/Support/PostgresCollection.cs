namespace Quorlin.ScoreServer.Tests.Support;

/// <summary>The PostgreSQL test classes share one cluster, removed once the last of them has run.</summary>
[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresCollection.ClusterLifetime>
{
    public const string Name = "postgres";

    public sealed class ClusterLifetime : IDisposable
    {
        public void Dispose() => PostgresCluster.StopShared();
    }
}
