namespace Quorlin.ScoreServer.Tests.Support;

/// <summary>SQLite stores, each a new file in a folder removed after the class.</summary>
public sealed class SqliteFixture : StoreKindFixture
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorlin-scores-").FullName;
    private int count;

    public override Task<string> NewStoreAsync() =>
        Task.FromResult($"sqlite:{Path.Combine(folder, $"scores{Interlocked.Increment(ref count)}.db")}");

    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
