using Microsoft.AspNetCore.Http;

namespace Quorlin.ScoreServer.Endpoints;

/// <summary>Reads a request's form, turning every way a client can get it wrong into a 4xx refusal.</summary>
internal static class FormBody
{
    public static async Task<(IFormCollection? Form, IResult? Refusal)> ReadAsync(HttpContext http)
    {
        if (!http.Request.HasFormContentType)
            return (null, Answers.PlainText.Refuse(StatusCodes.Status415UnsupportedMediaType, "expected a form"));
        try
        {
            return (await http.Request.ReadFormAsync(http.RequestAborted), null);
        }
        catch (BadHttpRequestException e)
        {
            // Kestrel's own refusals: a body over the size cap (413), a broken or short body (400).
            return (null, Answers.PlainText.Refuse(e.StatusCode, e.StatusCode == StatusCodes.Status413PayloadTooLarge ? "request too large" : "bad request"));
        }
        catch (InvalidDataException)
        {
            // The form limits: too many fields, a field name or value too long, broken multipart.
            return (null, Answers.PlainText.Refuse(StatusCodes.Status400BadRequest, "bad form"));
        }
        catch (IOException)
        {
            return (null, Answers.PlainText.Refuse(StatusCodes.Status400BadRequest, "bad request"));
        }
    }
}
