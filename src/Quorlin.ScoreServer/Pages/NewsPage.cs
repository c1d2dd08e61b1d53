/*
 * Builds the news page's HTML from items that are already checked and sorted, keeping their order,
 * and wraps it in the shared WebPage layout.
 */
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Quorlin.ScoreServer.Pages;

/// <summary>The game's news as a web page: the authored items of the settings, newest first.</summary>
public static class NewsPage
{
    public static string Render(IReadOnlyList<(DateOnly Day, NewsEntry Entry)> items)
    {
        var body = new StringBuilder(256 + items.Count * 512);
        body.Append("<p class=\"note\">What is new in the city, from the people who build it.</p>");
        if (items.Count == 0)
            body.Append("<p class=\"muted\">No news yet.</p>");
        foreach (var (day, entry) in items)
        {
            // The day is written twice, in machine form for the attribute and in words for the
            // reader. Title and text are encoded, so markup in the settings shows as plain
            // characters.
            body.Append("<article><time datetime=\"").Append(day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Append("\">")
                .Append(day.ToString("d MMMM yyyy", CultureInfo.InvariantCulture)).Append("</time>")
                .Append("<h2>").Append(WebPage.Encode(entry.Title)).Append("</h2>")
                .Append("<p>").Append(WebPage.Encode(entry.Text)).Append("</p></article>");
        }
        return WebPage.Render("News", WebPage.Tab.News, body.ToString());
    }
}
