using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Quorlin.ScoreServer.Settings;
using Quorlin.ScoreServer.Stores;

namespace Quorlin.ScoreServer.Hosting;

/// <summary>
/// Migrates the store when the server starts, retrying while the database cannot be reached (a
/// PostgreSQL server that starts after us), so /health tells a load balancer when to send traffic.
/// </summary>
public sealed class StoreStartup(IScoreStore store, StoreAddress address, StoreReadiness readiness, ILogger<StoreStartup> log) : BackgroundService
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        for (int attempt = 1; !stopping.IsCancellationRequested; attempt++)
        {
            try
            {
                await store.MigrateAsync(stopping);
                int version = await store.SchemaVersionAsync(stopping);
                readiness.MarkReady();
                log.LogInformation("Store ready: {Store}, schema version {Version}", address.Describe(), version);
                return;
            }
            catch (Exception e) when (e is not OperationCanceledException || !stopping.IsCancellationRequested)
            {
                log.LogError(e, "Store {Store} not ready (attempt {Attempt}); retrying", address.Describe(), attempt);
                await Task.Delay(RetryDelay, stopping).ContinueWith(_ => { }, TaskScheduler.Default);
            }
        }
    }
}
