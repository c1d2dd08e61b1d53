/*
 * Parses arguments strictly in pairs and keeps the values by name without regard to case. TryParse
 * returns null on success or the problem as text, and callers then read values through the
 * indexer.
 */
namespace Quorlin.ScoreServer.Moderation;

/// <summary>The "--name value" pairs of a moderation command.</summary>
internal sealed class ModerationOptions
{
    private static readonly string[] Known = ["id", "name", "table", "country", "limit", "store", "data-dir"];

    private readonly Dictionary<string, string> values = new(StringComparer.OrdinalIgnoreCase);

    public static string? TryParse(IReadOnlyList<string> args, out ModerationOptions options)
    {
        options = new ModerationOptions();
        for (int i = 0; i < args.Count; i += 2)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || !Known.Contains(arg[2..], StringComparer.OrdinalIgnoreCase))
                return $"unknown option {arg}";
            if (i + 1 >= args.Count)
                return $"{arg} needs a value";
            // A repeated option keeps its last value, and a value may itself start with "--".
            options.values[arg[2..]] = args[i + 1];
        }
        return null;
    }

    /// <summary>
    /// Null means the option was not given.
    /// </summary>
    public string? this[string name] => values.GetValueOrDefault(name);
}
