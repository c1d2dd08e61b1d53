namespace Quorlin.ScoreServer.Tests.Support;

/// <summary>Makes fresh stores of one kind and keeps one server running on one of them for a test class.</summary>
public abstract class StoreKindFixture : IAsyncLifetime
{
    private RunningServer? shared;

    /// <summary>The server the class's tests share; tests keep apart by country or player id.</summary>
    public RunningServer Server => shared ?? throw new InvalidOperationException("fixture not started");

    /// <summary>A --store value for a new, empty store.</summary>
    public abstract Task<string> NewStoreAsync();

    /// <summary>A server of its own on a new store, for tests that look at a whole table.</summary>
    public async Task<RunningServer> StartFreshAsync(IReadOnlyDictionary<string, string>? settings = null) =>
        await RunningServer.StartAsync(await NewStoreAsync(), settings);

    public async Task InitializeAsync() => shared = await RunningServer.StartAsync(await NewStoreAsync());

    public virtual async Task DisposeAsync()
    {
        if (shared is not null)
            await shared.DisposeAsync();
    }
}
