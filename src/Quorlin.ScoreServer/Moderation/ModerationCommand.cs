/*
 * Runs one maintenance command against the store and returns a process exit code. RunAsync parses
 * the options, resolves the store address, opens and migrates the store, then hands it to the
 * method for the command in the first argument. Exit code 0 means done, 1 that no record matched,
 * and 2 that the input was wrong, in which case Fail also prints the usage. Store failures are not
 * caught here and reach the caller.
 */
using System.Globalization;
using Quorlin.ScoreServer.Settings;
using Quorlin.ScoreServer.Stores;
using Quorlin.ScoreServer.Validation;

namespace Quorlin.ScoreServer.Moderation;

/// <summary>
/// What a maintainer does by hand: remove a player, rename one whose name is abusive, look at a top
/// list. Works on the same store the server uses; a running server sees the change within its cache age.
/// </summary>
public static class ModerationCommand
{
    private static readonly string[] Commands = ["remove", "rename", "top"];

    /// <summary>
    /// Case matters: "top" is a command, "Top" is not.
    /// </summary>
    public static bool IsCommand(string arg) => Commands.Contains(arg, StringComparer.Ordinal);

    /// <summary>
    /// Expects args[0] to have passed IsCommand: the switch below runs "top" for any word other
    /// than "remove" or "rename".
    /// </summary>
    public static async Task<int> RunAsync(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (ModerationOptions.TryParse(args.Skip(1).ToArray(), out var options) is { } problem)
            return Fail(error, problem);
        StoreAddress address;
        try
        {
            // Resolved before the store is opened, so a bad address ends as a usage error with
            // nothing touched.
            address = StoreAddress.Parse(StoreAddress.FromCommandLineOrEnvironment(options["store"]), DataFolder.Resolve(options["data-dir"]));
        }
        catch (ArgumentException e)
        {
            return Fail(error, e.Message);
        }
        await using var store = ScoreStoreFactory.Open(address);
        // Needed even for "top", as the command may run before any server has migrated this store.
        await store.MigrateAsync(CancellationToken.None);
        return args[0] switch
        {
            "remove" => await RemoveAsync(store, options, output, error),
            "rename" => await RenameAsync(store, options, output, error),
            _ => await TopAsync(store, options, output, error),
        };
    }

    private static async Task<int> RemoveAsync(IScoreStore store, ModerationOptions options, TextWriter output, TextWriter error)
    {
        if (options["id"] is not { Length: > 0 } id)
            return Fail(error, "remove needs --id ID");
        // Counts over both candidate keys, so a miss on one is no failure as long as the other
        // matches.
        int removed = 0;
        foreach (string key in KeysFor(id))
            removed += await store.RemoveAsync(key, CancellationToken.None);
        output.WriteLine(removed == 0 ? "no such player" : $"removed {removed} record(s)");
        return removed == 0 ? 1 : 0;
    }

    private static async Task<int> RenameAsync(IScoreStore store, ModerationOptions options, TextWriter output, TextWriter error)
    {
        // Only a missing name is refused here; an empty one goes on to the cleaning and the length
        // check after it.
        if (options["id"] is not { Length: > 0 } id || options["name"] is not { } rawName)
            return Fail(error, "rename needs --id ID --name NAME");
        // The same cleaning as a post's name, so a moderator cannot store a ";" or a line break either.
        string name = NameCleaner.Clean(rawName);
        if (name.Length == 0)
            return Fail(error, "the new name is empty once cleaned");
        int renamed = 0;
        foreach (string key in KeysFor(id))
            renamed += await store.RenameAsync(key, name, CancellationToken.None);
        output.WriteLine(renamed == 0 ? "no such player" : $"renamed {renamed} record(s) to {name}");
        return renamed == 0 ? 1 : 0;
    }

    private static async Task<int> TopAsync(IScoreStore store, ModerationOptions options, TextWriter output, TextWriter error)
    {
        string table = options["table"] ?? new ScoreServerSettings().Table;
        string? country = options["country"];
        // FieldRules.None, the mark for an unknown country, is refused by a test of its own.
        // Leaving the option out lists every country.
        if (country is not null && (!FieldRules.IsValidCountry(country) || country == FieldRules.None))
            return Fail(error, "--country must be two capital letters");
        // Stays 20 when no limit is given; otherwise TryParseLimit overwrites it.
        int limit = 20;
        if (options["limit"] is { } text && !FieldRules.TryParseLimit(text, out limit))
            return Fail(error, "--limit must be a number");
        var players = await store.TopByScoreAsync(table, country, limit, CancellationToken.None);
        // Tab-separated, in the same column order as the rows below; the key column can be passed
        // back as "--id".
        output.WriteLine("rank\tscore\twins\tlosses\tfails\tcountry\tkey\tname");
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            output.WriteLine(string.Join('\t',
                (i + 1).ToString(CultureInfo.InvariantCulture), p.BestScore.ToString(CultureInfo.InvariantCulture),
                p.Wins.ToString(CultureInfo.InvariantCulture), p.Losses.ToString(CultureInfo.InvariantCulture),
                p.Fails.ToString(CultureInfo.InvariantCulture), p.Country, p.PlayerKey, p.Name));
        }
        return 0;
    }

    /// <summary>"--id" takes a player's device id or the stored key that "top" prints.</summary>
    private static IEnumerable<string> KeysFor(string id)
    {
        // The id is first taken as a device id. If it also looks like a stored key it is tried as
        // it stands, so such an id yields two keys to act on.
        yield return PlayerKey.Of(id);
        if (PlayerKey.LooksLikeKey(id))
            yield return id;
    }

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine(message);
        error.WriteLine(ServerCommandLine.Usage);
        return 2;
    }
}
