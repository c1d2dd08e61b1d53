using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Quorlin.Bench.Scores;

/// <summary>
/// The yardstick: Kestrel with the score server's three paths, each only reading the form and
/// answering "Done". Whatever the real server costs on top of this is its own work.
/// </summary>
internal static class BareFormServer
{
    /// <summary>Runs until the process is ended: `Quorlin.Bench scores-bare URL`.</summary>
    public static int Run(string[] args)
    {
        Build(args.Length > 0 ? args[0] : "http://127.0.0.1:5081").Run();
        return 0;
    }

    public static WebApplication Build(string url)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(url);
        builder.Logging.ClearProviders();
        var app = builder.Build();
        foreach (string path in new[] { "/PostScoreQN.php", "/GetScoreCountryQN.php", "/GetDataMultiplayerQN.php" })
        {
            app.MapPost(path, async (HttpContext http) =>
            {
                await http.Request.ReadFormAsync();
                return Results.Text("Done", "text/plain; charset=utf-8");
            });
        }
        return app;
    }
}
