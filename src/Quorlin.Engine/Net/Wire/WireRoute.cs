namespace Quorlin.Engine.Net.Wire;

/// <summary>
/// The game's own HTTP/1.1 client for plain http addresses reached directly: one connection per request,
/// answers read plain (no compression is offered), redirects followed a few times. A redirect to https, or to
/// a host a proxy would serve, is carried on by the platform's client with the time that is left.
/// </summary>
internal static class WireRoute
{
    public const int MaxRedirects = 5;

    public static bool Carries(Uri address) => address.Scheme == Uri.UriSchemeHttp && !ProxyEnvironment.Applies(address);

    public static async Task SendAsync(HttpRoutine routine, OutgoingRequest request)
    {
        for (int redirects = 0; ; redirects++)
        {
            await using Stream connection = await WireConnection.OpenAsync(request.Address, routine.Token).ConfigureAwait(false);
            await connection.WriteAsync(RequestHead.Build(request), routine.Token).ConfigureAwait(false);
            if (request.Body is { Length: > 0 } body)
                await connection.WriteAsync(body, routine.Token).ConfigureAwait(false);

            var reader = new ResponseReader(connection, routine.Token);
            ResponseHead head = await ResponseHead.ReadAsync(reader).ConfigureAwait(false);
            OutgoingRequest? next = redirects < MaxRedirects ? Redirects.Follow(request, head.Status, head.Location) : null;
            if (next is not null)
            {
                if (Carries(next.Address))
                {
                    request = next;
                    continue;
                }
                await HttpClientRoute.SendAsync(routine, next).ConfigureAwait(false);
                return;
            }
            if (head.Status is < 200 or > 299)
            {
                routine.Refuse(head.Status, head.Reason);
                return;
            }
            routine.Answer(head.Status, await ResponseBody.ReadAsync(reader, head, routine).ConfigureAwait(false));
            return;
        }
    }
}
