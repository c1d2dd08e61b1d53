using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Quorlin.ScoreServer.Hosting;

/// <summary>One debug line per request: method, path, status, time taken, client address and the player's tag.</summary>
public sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> log)
{
    /// <summary>Where an endpoint leaves the short player key of the request (never the device id).</summary>
    public const string PlayerItem = "quorlin.player";

    public async Task InvokeAsync(HttpContext http)
    {
        if (!log.IsEnabled(LogLevel.Debug))
        {
            await next(http);
            return;
        }
        long start = Stopwatch.GetTimestamp();
        try
        {
            await next(http);
        }
        finally
        {
            log.LogDebug(
                "{Method} {Path} {Status} {ElapsedMs:0.0} ms client {Client} player {Player}",
                http.Request.Method,
                http.Request.Path.Value,
                http.Response.StatusCode,
                Stopwatch.GetElapsedTime(start).TotalMilliseconds,
                http.Connection.RemoteIpAddress?.ToString() ?? "-",
                http.Items.TryGetValue(PlayerItem, out var tag) ? tag : "-");
        }
    }
}
