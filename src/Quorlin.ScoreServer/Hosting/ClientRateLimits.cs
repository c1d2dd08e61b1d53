/*
 * Sets up one global limiter that sorts requests into partitions by client address, each with its
 * own fixed window. A request over the limit is answered at once with 429 and a plain-text reason.
 * The settings are read once, when Configure runs, so later changes to them do not reach the
 * limiter.
 */
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Quorlin.ScoreServer.Answers;
using Quorlin.ScoreServer.Settings;

namespace Quorlin.ScoreServer.Hosting;

/// <summary>A fixed window of requests per client address; /health is never limited. Permits of 0 turn limiting off.</summary>
public static class ClientRateLimits
{
    public static void Configure(RateLimiterOptions options, ScoreServerSettings settings)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = (context, cancel) => new ValueTask(PlainText.WriteAsync(context.HttpContext.Response, "too many requests", cancel));
        int permits = settings.RatePermits;
        // A window must be longer than zero, so a setting of 0 or -5 becomes one second.
        var window = TimeSpan.FromSeconds(Math.Max(1, settings.RateWindowSeconds));
        options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, IPAddress>(http =>
        {
            var address = ClientAddress(http);
            if (permits <= 0 || http.Request.Path.StartsWithSegments("/health"))
                return RateLimitPartition.GetNoLimiter(IPAddress.None);
            return RateLimitPartition.GetFixedWindowLimiter(address, _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = permits,
                Window = window,
                QueueLimit = 0,
            });
        });
    }

    private static IPAddress ClientAddress(HttpContext http)
    {
        var address = http.Connection.RemoteIpAddress ?? IPAddress.None;
        // On a dual-stack socket an IPv4 client can appear in IPv6-mapped form; unmapping gives
        // both forms the same partition key.
        return address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
    }
}
