/*
 * Builds the web application in one pass and returns it unstarted. Configuration is read first
 * into plain objects, which are then used twice: registered for injection and captured by the
 * limits set up here. Services come next, then the caller's hook, then the middleware and
 * endpoints, whose order decides what a request meets first. Bad values found on the way throw
 * ArgumentException, so the process stops before it listens.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Quorlin.ScoreServer.Adverts;
using Quorlin.ScoreServer.Answers;
using Quorlin.ScoreServer.Endpoints;
using Quorlin.ScoreServer.Hosting;
using Quorlin.ScoreServer.Pages;
using Quorlin.ScoreServer.Settings;
using Quorlin.ScoreServer.Stores;
using Quorlin.ScoreServer.Writing;

namespace Quorlin.ScoreServer;

/// <summary>Assembles the score server: settings, store, writer, limits, logging, endpoints and web pages.</summary>
public static class ScoreServerApp
{
    public const string DefaultUrls = "http://127.0.0.1:5080";

    /// <param name="configure">Lets tests replace services or add loggers just before the app is built.</param>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        // The content root is the program's own folder, so appsettings.json is found there
        // whatever the working directory is.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
            builder.WebHost.UseUrls(DefaultUrls);
        ConfigureLogging(builder);

        var settings = builder.Configuration.GetSection(ScoreServerSettings.Section).Get<ScoreServerSettings>() ?? new ScoreServerSettings();
        // Options.Create wraps this one instance, so a configuration change takes effect only
        // after a restart.
        builder.Services.AddSingleton(Options.Create(settings));
        var adverts = builder.Configuration.GetSection(AdvertSettings.Section).Get<AdvertSettings>() ?? new AdvertSettings();
        builder.Services.AddSingleton(Options.Create(adverts));
        var news = NewsSettings.Read(builder.Configuration);
        var address = StoreAddress.Parse(StoreAddress.FromCommandLineOrEnvironment(builder.Configuration["store"]), DataFolder.Resolve(builder.Configuration["data-dir"]));
        builder.Services.AddSingleton(address);
        // The address is parsed above, but the store opens only when something first asks for it.
        // The container creates it and so disposes it at shutdown.
        builder.Services.AddSingleton<IScoreStore>(_ => ScoreStoreFactory.Open(address));
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<StoreReadiness>();
        builder.Services.AddSingleton<AnswerCache>();
        builder.Services.AddSingleton<KnownRecords>();
        builder.Services.AddSingleton<ScoreWriter>();
        builder.Services.AddHostedService<StoreStartup>();
        // Forwards to the singleton above; registering the type again would run a second writer
        // beside the one the endpoints get. Hosted services start in registration order by
        // default, so StoreStartup starts first.
        builder.Services.AddHostedService(sp => sp.GetRequiredService<ScoreWriter>());
        builder.Services.AddRateLimiter(o => ClientRateLimits.Configure(o, settings));

        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = settings.MaxRequestBytes;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.AddServerHeader = false;
        });
        builder.Services.Configure<FormOptions>(f =>
        {
            f.ValueCountLimit = 32;
            f.KeyLengthLimit = 64;
            // This limit is an int while the setting is a long, so it is capped before the cast:
            // 4096 stays 4096, and 3000000000 becomes 2147483647 rather than wrapping negative.
            f.ValueLengthLimit = (int)Math.Min(settings.MaxRequestBytes, int.MaxValue);
            f.MultipartBodyLengthLimit = settings.MaxRequestBytes;
        });
        if (settings.TrustedProxies.Length > 0)
        {
            // ToArray parses the addresses now, so a bad one fails Build instead of surfacing
            // later, when the options are first used.
            var proxies = settings.TrustedProxies.Select(p => System.Net.IPAddress.TryParse(p, out var a) ? a : throw new ArgumentException($"TrustedProxies: {p} is not an IP address")).ToArray();
            builder.Services.Configure<ForwardedHeadersOptions>(f =>
            {
                f.ForwardedHeaders = ForwardedHeaders.XForwardedFor;
                f.ForwardLimit = 1;
                // The defaults include loopback, so both lists are emptied to leave just the
                // configured proxies.
                f.KnownProxies.Clear();
                f.KnownIPNetworks.Clear();
                foreach (var proxy in proxies)
                    f.KnownProxies.Add(proxy);
            });
        }

        // Services added here win over earlier registrations of the same type. Configuration
        // changed here comes too late for the settings, news and store address read above.
        configure?.Invoke(builder);
        var app = builder.Build();
        // Must come before the log and the rate limiter: until it has run, the connection's
        // address is the proxy's, and all clients behind it would share one allowance.
        if (settings.TrustedProxies.Length > 0)
            app.UseForwardedHeaders();
        // Sits outside the rate limiter, so refused requests pass through it too.
        app.UseMiddleware<RequestLog>();
        app.UseRateLimiter();
        ScoreEndpoints.Map(app);
        AdvertEndpoints.Map(app);
        PageEndpoints.Map(app, news);
        return app;
    }

    private static void ConfigureLogging(WebApplicationBuilder builder)
    {
        builder.Logging.ClearProviders();
        builder.Logging.AddJsonConsole(o => o.JsonWriterOptions = new System.Text.Json.JsonWriterOptions { Indented = false });
        builder.Logging.SetMinimumLevel(LogLevel.Information);
        // A category rule outranks the minimum level, so --log-level debug still leaves the
        // framework's messages at warning.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        string? level = builder.Configuration["log-level"];
        if (!string.IsNullOrEmpty(level))
            builder.Logging.SetMinimumLevel(ServerCommandLine.ParseLogLevel(level));
    }
}
