using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;

namespace Quorlin.ScoreServer.Pages;

/// <summary>
/// The frame every web page of the server shares: the game's sky, a dark rounded panel, the game's colours,
/// a link bar between the pages. Pages are plain HTML without scripts; everything that is not the page's own
/// markup goes through <see cref="Encode"/>.
/// </summary>
public static class WebPage
{
    public const string ContentType = "text/html; charset=utf-8";

    // No scripts, no outside pictures, no framing: a page that shows players' names keeps them inert even if
    // an encoding were ever missed.
    private const string Policy = "default-src 'none'; style-src 'unsafe-inline'; img-src 'self'; base-uri 'none'; form-action 'none'; frame-ancestors 'none'";

    // Every script keeps its letters; only what HTML gives meaning to is escaped.
    private static readonly HtmlEncoder encoder = HtmlEncoder.Create(UnicodeRanges.All);

    private const string Style = """
        *{box-sizing:border-box}
        body{margin:0;min-height:100vh;background:linear-gradient(#8EC9F5,#D9F0FF);font-family:"Noto Sans",system-ui,sans-serif;font-size:18px;color:#FFFFFF}
        header{display:flex;align-items:center;justify-content:space-between;gap:16px;max-width:720px;margin:0 auto;padding:24px 16px 16px}
        .logo{font-size:34px;font-weight:800;letter-spacing:2px;color:#FFFFFF;text-decoration:none;text-shadow:0 2px 0 #0F1730,2px 0 0 #0F1730,0 -2px 0 #0F1730,-2px 0 0 #0F1730}
        nav{display:flex;gap:8px}
        nav a{padding:8px 16px;border-radius:10px;background:#3E7BEA;color:#FFFFFF;font-weight:700;text-decoration:none;border:2px solid #0F1730}
        nav a.on{background:#3CC46B}
        nav a:hover{filter:brightness(1.08)}
        main{max-width:720px;margin:0 auto 32px;padding:16px 24px 24px;background:rgba(30,42,74,.92);border:2px solid #0F1730;border-radius:12px}
        h1{font-size:34px;margin:8px 0}
        h2{font-size:24px;margin:0 0 4px}
        p.note{color:#B8C4DD;font-size:15px;margin:0 0 16px}
        table{width:100%;border-collapse:collapse}
        th{color:#B8C4DD;font-size:15px;font-weight:600;text-align:left;padding:4px 8px}
        td{padding:8px;border-top:1px solid rgba(184,196,221,.2);vertical-align:middle}
        td.rank{width:48px;text-align:center}
        .badge{display:inline-block;min-width:32px;padding:2px 6px;border-radius:16px;background:#3E7BEA;font-weight:700}
        tbody tr:nth-child(1) .badge{background:#FFC933;color:#1E2A4A}
        tbody tr:nth-child(2) .badge{background:#D9E1EE;color:#1E2A4A}
        tbody tr:nth-child(3) .badge{background:#E59A5B;color:#1E2A4A}
        td.face{width:48px}
        td.face img{width:40px;height:40px;border-radius:10px;display:block}
        td.name{font-weight:700;overflow-wrap:anywhere}
        td.score{text-align:right;color:#FFC933;font-weight:800;font-size:22px}
        th.score{text-align:right}
        a.country{color:#5AD1E6;text-decoration:none;font-weight:700}
        a.country:hover{text-decoration:underline}
        .muted{color:#B8C4DD}
        article{padding:16px 0;border-top:1px solid rgba(184,196,221,.2)}
        article:first-of-type{border-top:none}
        article time{color:#FFC933;font-size:15px;font-weight:700}
        article p{margin:4px 0 0;line-height:1.45}
        footer{max-width:720px;margin:0 auto;padding:0 16px 24px;color:#1E2A4A;font-size:15px;text-align:center}
        """;

    public enum Tab
    {
        Rankings,
        News,
    }

    /// <summary>Outside text made safe to stand in HTML, inside elements and quoted attributes alike.</summary>
    public static string Encode(string text) => encoder.Encode(text);

    /// <summary>The whole page around <paramref name="body"/> (already HTML), with <paramref name="title"/> as outside text.</summary>
    public static string Render(string title, Tab tab, string body)
    {
        var html = new StringBuilder(body.Length + Style.Length + 1024);
        html.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\">")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">")
            .Append("<title>").Append(Encode(title)).Append(" · Quorlin</title><style>").Append(Style).Append("</style></head><body>")
            .Append("<header><a class=\"logo\" href=\"").Append(PageEndpoints.RankingsPath).Append("\">QUORLIN</a><nav>")
            .Append(Link(PageEndpoints.RankingsPath, "Rankings", tab == Tab.Rankings))
            .Append(Link(PageEndpoints.NewsPath, "News", tab == Tab.News))
            .Append("</nav></header><main>")
            .Append("<h1>").Append(Encode(title)).Append("</h1>")
            .Append(body)
            .Append("</main><footer>Three lanes, one city, every runner's best.</footer></body></html>\n");
        return html.ToString();
    }

    public static IResult Answer(HttpContext http, string html, int status = StatusCodes.Status200OK)
    {
        var headers = http.Response.Headers;
        headers.ContentSecurityPolicy = Policy;
        headers.XContentTypeOptions = "nosniff";
        headers["Referrer-Policy"] = "no-referrer";
        // Short enough that a new best shows up on the next visit.
        headers.CacheControl = "public, max-age=30";
        return Results.Text(html, ContentType, Encoding.UTF8, status);
    }

    private static string Link(string path, string text, bool on) =>
        on ? $"<a class=\"on\" href=\"{path}\" aria-current=\"page\">{text}</a>" : $"<a href=\"{path}\">{text}</a>";
}
