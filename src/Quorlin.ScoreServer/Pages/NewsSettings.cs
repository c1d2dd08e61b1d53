using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Quorlin.ScoreServer.Pages;

/// <summary>
/// The news page's items, bound from the "News" configuration section ("News:Entries:0:Date", ":Title",
/// ":Text", …). Without any configured item the page shows the shipped ones.
/// </summary>
public sealed class NewsSettings
{
    public const string Section = "News";

    public NewsEntry[] Entries { get; set; } = [];

    /// <summary>The configured items, checked, newest first; a date that is not a day stops the server at start.</summary>
    public static IReadOnlyList<(DateOnly Day, NewsEntry Entry)> Read(IConfiguration configuration)
    {
        var configured = configuration.GetSection(Section).Get<NewsSettings>()?.Entries ?? [];
        var entries = configured.Length > 0 ? configured : Shipped;
        var items = new List<(DateOnly, NewsEntry)>(entries.Length);
        foreach (var entry in entries)
        {
            if (!DateOnly.TryParseExact(entry.Date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                throw new ArgumentException($"News: \"{entry.Date}\" is not a day written as YYYY-MM-DD");
            if (string.IsNullOrWhiteSpace(entry.Title))
                throw new ArgumentException($"News: the item of {entry.Date} has no title");
            items.Add((day, entry));
        }
        // Newest first; items of one day keep their written order.
        return [.. items.OrderByDescending(i => i.Item1)];
    }

    private static readonly NewsEntry[] Shipped =
    [
        new()
        {
            Date = "2026-12-19",
            Title = "Weekly races are on",
            Text = "Every week the best runners of each country race for the top of their board. Post a run from the game and find your name on the rankings page.",
        },
        new()
        {
            Date = "2026-12-05",
            Title = "New city blocks on the way",
            Text = "Fresh stretches of track are being built: new trains to dodge, new ramps to ride and new rooftops to run along. Keep running!",
        },
        new()
        {
            Date = "2026-11-21",
            Title = "Quorlin is out on the desktop",
            Text = "Three lanes, trains to dodge, coins to collect and hoverboards to ride, now in a window on your computer. Thanks for running with us!",
        },
    ];
}
