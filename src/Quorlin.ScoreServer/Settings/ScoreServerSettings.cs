namespace Quorlin.ScoreServer.Settings;

/// <summary>
/// The server's tunable values, bound from the "ScoreServer" configuration section (appsettings.json,
/// environment variables such as ScoreServer__Table, or --ScoreServer:Table=... on the command line).
/// </summary>
public sealed class ScoreServerSettings
{
    public const string Section = "ScoreServer";

    /// <summary>The only "table" value the game's client may use; other values are refused.</summary>
    public string Table { get; set; } = "zedWfiijlx";

    /// <summary>Requests one client address may make per window before it is answered 429.</summary>
    public int RatePermits { get; set; } = 120;

    public int RateWindowSeconds { get; set; } = 60;

    /// <summary>Largest request body accepted; the game's biggest form is well under 1 KB.</summary>
    public long MaxRequestBytes { get; set; } = 4096;

    /// <summary>
    /// How long a cached rival list or ranking may be served, and how long the memory of a player's
    /// committed record lets a post that changes nothing skip the store. Writes through this instance
    /// refresh both at once; the age limit covers writes by other instances and by the moderation commands.
    /// </summary>
    public double CacheSeconds { get; set; } = 5;

    /// <summary>Most score posts committed in one transaction.</summary>
    public int WriteBatchSize { get; set; } = 512;

    /// <summary>
    /// Addresses of reverse proxies or load balancers whose X-Forwarded-For header is believed. Empty:
    /// the connection's own address is the client's, and the header is ignored.
    /// </summary>
    public string[] TrustedProxies { get; set; } = [];
}
