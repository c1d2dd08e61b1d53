/*
 * Copies the remaining rows into a list in the query's order; no rows give an empty list. The
 * reader stays the caller's to dispose.
 */
using System.Data.Common;

namespace Quorlin.ScoreServer.Stores;

/// <summary>Reads rows selected with <see cref="StoreSql.Columns"/>, in that column order.</summary>
internal static class PlayerRecordReader
{
    public static async Task<IReadOnlyList<PlayerRecord>> ReadAllAsync(DbDataReader reader, CancellationToken cancel)
    {
        var rows = new List<PlayerRecord>();
        while (await reader.ReadAsync(cancel))
        {
            rows.Add(new PlayerRecord(
                reader.GetString(0),
                reader.GetString(1),
                reader.GetString(2),
                reader.GetString(3),
                reader.GetString(4),
                checked((int)reader.GetInt64(5)),
                reader.GetInt64(6),
                reader.GetInt64(7),
                reader.GetInt64(8)));
        }
        return rows;
    }
}
