/*
 * Picks the score store for an address by its kind and hands that store the address's target,
 * throwing for a kind it does not know.
 */
using Quorlin.ScoreServer.Settings;
using Quorlin.ScoreServer.Stores.Postgres;
using Quorlin.ScoreServer.Stores.Sqlite;

namespace Quorlin.ScoreServer.Stores;

public static class ScoreStoreFactory
{
    public static IScoreStore Open(StoreAddress address) => address.Kind switch
    {
        StoreKind.Sqlite => new SqliteScoreStore(address.Target),
        StoreKind.Postgres => new PostgresScoreStore(address.Target),
        _ => throw new ArgumentOutOfRangeException(nameof(address)),
    };
}
