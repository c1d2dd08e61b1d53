/*
 * Builds plain-text answers in two ways: as an IResult for endpoints, or written straight to a
 * response by code that has no endpoint result to return.
 */
using Microsoft.AspNetCore.Http;

namespace Quorlin.ScoreServer.Answers;

/// <summary>Every answer is UTF-8 plain text, successes and refusals alike.</summary>
public static class PlainText
{
    public const string ContentType = "text/plain; charset=utf-8";

    public static IResult Ok(string body) => Results.Text(body, ContentType, statusCode: StatusCodes.Status200OK);

    public static IResult Refuse(int status, string reason) => Results.Text(reason, ContentType, statusCode: status);

    public static Task WriteAsync(HttpResponse response, string body, CancellationToken cancel)
    {
        // Set before the write, because headers are fixed once the body starts.
        response.ContentType = ContentType;
        return response.WriteAsync(body, cancel);
    }
}
