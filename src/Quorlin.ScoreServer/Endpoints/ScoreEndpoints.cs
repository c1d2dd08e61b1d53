/*
 * Maps the game's posts, the health check and the avatar pictures, and answers the posts in plain
 * text. The post handlers take the same path: OpenAsync gives a form or a refusal, RequestRules
 * checks the fields, and only then is the writer or the cache reached. Both list handlers end in
 * AnswerAsync, which gets a RankedLines for the key and cuts it to the asked limit. A 400 marks a
 * request that broke the rules or was aborted, a 503 a store that is not ready or failed.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Quorlin.ScoreServer.Answers;
using Quorlin.ScoreServer.Hosting;
using Quorlin.ScoreServer.Settings;
using Quorlin.ScoreServer.Stores;
using Quorlin.ScoreServer.Validation;
using Quorlin.ScoreServer.Writing;

namespace Quorlin.ScoreServer.Endpoints;

/// <summary>The three paths the game's client posts to, and the health check.</summary>
public static class ScoreEndpoints
{
    public const string PostPath = "/PostScoreQN.php";
    public const string RivalsPath = "/GetScoreCountryQN.php";
    public const string RankingPath = "/GetDataMultiplayerQN.php";

    public static void Map(IEndpointRouteBuilder app)
    {
        // Asks only the readiness flag, so a probe costs no store query and gets 503 until
        // StoreStartup has migrated the store.
        app.MapGet("/health", (StoreReadiness readiness) =>
            readiness.IsReady ? PlainText.Ok("ok") : PlainText.Refuse(StatusCodes.Status503ServiceUnavailable, "starting"));
        app.MapPost(PostPath, PostScoreAsync);
        app.MapPost(RivalsPath, RivalsAsync);
        app.MapPost(RankingPath, RankingAsync);
        AvatarFiles.Map(app);
    }

    private static async Task<IResult> PostScoreAsync(HttpContext http, ScoreWriter writer, StoreReadiness readiness, IOptions<ScoreServerSettings> settings)
    {
        // Exactly one half of the pair is set, so a null form guarantees a refusal to return.
        var (form, refusal) = await OpenAsync(http, readiness);
        if (form is null)
            return refusal!;
        // The rules return an error text, or null when the post is good; the code below relies on
        // post being set in that case.
        if (RequestRules.ReadScorePost(form, settings.Value.Table, out var post) is { } error)
            return PlainText.Refuse(StatusCodes.Status400BadRequest, error);
        // Left before the write, so RequestLog finds the tag in its finally block even when the
        // store fails.
        http.Items[RequestLog.PlayerItem] = PlayerKey.Short(post!.PlayerKey);
        try
        {
            await writer.SubmitAsync(post, http.RequestAborted);
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The filter above picks out the client's own disconnect; a cancellation from anywhere
            // else falls through to the 503 below.
            return PlainText.Refuse(StatusCodes.Status400BadRequest, "request aborted");
        }
        catch (Exception)
        {
            // Already logged by the writer; the client keeps its counters and posts again next time.
            return PlainText.Refuse(StatusCodes.Status503ServiceUnavailable, "store unavailable");
        }
        // Reached only when SubmitAsync finished without throwing, so a failed write is not
        // answered with "Done".
        return PlainText.Ok(AnswerText.Done);
    }

    private static async Task<IResult> RivalsAsync(HttpContext http, IScoreStore store, AnswerCache cache, StoreReadiness readiness, IOptions<ScoreServerSettings> settings, ILoggerFactory logs)
    {
        var (form, refusal) = await OpenAsync(http, readiness);
        if (form is null)
            return refusal!;
        if (RequestRules.ReadRivalRequest(form, settings.Value.Table, out string country, out int limit, out string? caller) is { } error)
            return PlainText.Refuse(StatusCodes.Status400BadRequest, error);
        // Loads one row more than the largest limit, because Take may drop the caller's own line:
        // with a limit of MaxLimit and the caller in the list, MaxLimit rivals still remain. The
        // load ignores the request's abort, since the list is cached for other requests too.
        return await AnswerAsync(cache, logs, new AnswerKey(AnswerKind.Rivals, settings.Value.Table, country), limit,
            async key => new RankedLines(await store.TopByScoreAsync(key.Table, key.Country, FieldRules.MaxLimit + 1, CancellationToken.None)), caller);
    }

    /// <summary>
    /// Players by race wins, then best score. The third field is the best score, as in the rival list:
    /// the game's ranking row labels it "Score", and while no races are played every player has 0 wins.
    /// </summary>
    private static async Task<IResult> RankingAsync(HttpContext http, IScoreStore store, AnswerCache cache, StoreReadiness readiness, IOptions<ScoreServerSettings> settings, ILoggerFactory logs)
    {
        var (form, refusal) = await OpenAsync(http, readiness);
        if (form is null)
            return refusal!;
        if (RequestRules.ReadRankingRequest(form, settings.Value.Table, out int limit) is { } error)
            return PlainText.Refuse(StatusCodes.Status400BadRequest, error);
        // No caller is left out here, so MaxLimit rows are enough. The null country makes one list
        // for the whole table.
        return await AnswerAsync(cache, logs, new AnswerKey(AnswerKind.Ranking, settings.Value.Table, null), limit,
            async key => new RankedLines(await store.TopByWinsAsync(key.Table, FieldRules.MaxLimit, CancellationToken.None)));
    }

    private static async Task<IResult> AnswerAsync(AnswerCache cache, ILoggerFactory logs, AnswerKey key, int limit, Func<AnswerKey, Task<RankedLines>> load, string? leftOut = null)
    {
        try
        {
            // The limit and the left-out player are applied after the cache, so they need no place
            // in the key.
            return PlainText.Ok((await cache.GetAsync(key, load)).Take(limit, leftOut));
        }
        catch (Exception e)
        {
            logs.CreateLogger(typeof(ScoreEndpoints).FullName!).LogError(e, "{Kind} could not be read from the store", key.Kind);
            return PlainText.Refuse(StatusCodes.Status503ServiceUnavailable, "store unavailable");
        }
    }

    /// <summary>The request's form, or the refusal when the store is not ready yet or the form is unreadable.</summary>
    private static async Task<(IFormCollection? Form, IResult? Refusal)> OpenAsync(HttpContext http, StoreReadiness readiness) =>
        readiness.IsReady ? await FormBody.ReadAsync(http) : (null, PlainText.Refuse(StatusCodes.Status503ServiceUnavailable, "starting"));
}
