/*
 * Walks the arguments once, left to right, and returns the first problem as text, which the caller
 * prints above the usage. Only the shape is judged here: values are left to the code that reads
 * them, such as ParseLogLevel, which throws ArgumentException when the server is being built.
 */
using Microsoft.Extensions.Logging;

namespace Quorlin.ScoreServer;

/// <summary>Checks the server's command line before the host reads it, so a mistyped option is an error, not ignored.</summary>
public static class ServerCommandLine
{
    public const string Usage = """
        usage: Quorlin.ScoreServer [--urls URL] [--store STORE] [--data-dir DIR] [--log-level LEVEL] [--ScoreServer:SETTING VALUE]
               Quorlin.ScoreServer remove --id ID|KEY [--store STORE] [--data-dir DIR]
               Quorlin.ScoreServer rename --id ID|KEY --name NAME [--store STORE] [--data-dir DIR]
               Quorlin.ScoreServer top [--table T] [--country CC] [--limit N] [--store STORE] [--data-dir DIR]

          --urls URL        where to listen (default http://127.0.0.1:5080)
          --store STORE     sqlite:PATH or "postgres:CONNECTION STRING" (default: QUORLIN_SCORE_STORE, else SQLite in the data folder)
          --data-dir DIR    the server's data folder (default: QUORLIN_SCORE_DATA_DIR or ~/.local/share/Quorlin.ScoreServer)
          --log-level LEVEL debug (one line a request), info, warn or error
          --ScoreServer:Table, RatePermits, RateWindowSeconds, MaxRequestBytes, CacheSeconds, WriteBatchSize, TrustedProxies:0
        """;

    /// <summary>
    /// Names without their dashes, compared ignoring case. A new top-level option must be added
    /// here or Check refuses it.
    /// </summary>
    private static readonly string[] Known = ["urls", "store", "data-dir", "log-level"];

    /// <summary>Null when the arguments are well formed, else what is wrong with them.</summary>
    public static string? Check(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                return $"unexpected argument {arg}";
            string name = arg[2..];
            int equals = name.IndexOf('=', StringComparison.Ordinal);
            bool hasValue = equals >= 0;
            if (hasValue)
                name = name[..equals];
            // A name with a colon is taken as a configuration path and accepted without checking
            // that such a setting exists.
            if (!Known.Contains(name, StringComparer.OrdinalIgnoreCase) && !name.Contains(':', StringComparison.Ordinal))
                return $"unknown option --{name}";
            if (!hasValue)
            {
                if (i + 1 >= args.Count)
                    return $"--{name} needs a value";
                // Skips the value, whatever it looks like: in "--store --urls", --urls is the
                // store's value. An empty value after an equals sign also passes.
                i++;
            }
        }
        return null;
    }

    /// <summary>
    /// Case does not matter, and the long forms are accepted beside the ones the message lists.
    /// </summary>
    public static LogLevel ParseLogLevel(string level) => level.ToLowerInvariant() switch
    {
        "debug" => LogLevel.Debug,
        "info" or "information" => LogLevel.Information,
        "warn" or "warning" => LogLevel.Warning,
        "error" => LogLevel.Error,
        _ => throw new ArgumentException("--log-level must be debug, info, warn or error"),
    };
}
