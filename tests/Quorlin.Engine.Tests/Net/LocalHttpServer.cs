/*
 * Lets a test answer HTTP requests with a plain function. ScriptedPeer does the socket work and
 * hands each raw request to AnswerAsync, which parses it, stores it in Requests, asks the handler
 * and writes the reply. Disposing the server disposes the peer.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Quorlin.Engine.Tests.Net;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 with a port of the system's choosing. Each request goes to the
/// handler; a null reply means "never answer": the connection is held open until the server is disposed.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly Func<ReceivedRequest, Reply?> _handler;
    private readonly ScriptedPeer _peer;

    public LocalHttpServer(Func<ReceivedRequest, Reply?> handler)
    {
        // Set before the peer is built, so that it is in place for the first call to AnswerAsync.
        _handler = handler;
        _peer = new ScriptedPeer(AnswerAsync);
    }

    public string BaseUrl => _peer.BaseUrl;

    /// <summary>
    /// A blocking collection, so a test can wait for a request to arrive from the server's side.
    /// </summary>
    public BlockingCollection<ReceivedRequest> Requests { get; } = new();

    public void Dispose() => _peer.Dispose();

    private async Task AnswerAsync(ScriptedPeer.RawRequest raw, NetworkStream stream, CancellationToken token)
    {
        ReceivedRequest request = Parse(raw);
        // Stored before the handler runs, so a test that has its answer, or is still waiting for
        // one, can already find the request here.
        Requests.Add(request);
        Reply? reply = _handler(request);
        if (reply is null)
        {
            // The wait has no end of its own; only cancelling the token ends it, by throwing.
            await Task.Delay(Timeout.Infinite, token);
            return;
        }
        // Content-Length counts bytes, not characters, because Body is already encoded. The head
        // is sent as ASCII, so Reason and ContentType must be plain ASCII text.
        string head = string.Create(CultureInfo.InvariantCulture,
            $"HTTP/1.1 {reply.Status} {reply.Reason}\r\nContent-Type: {reply.ContentType}\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), token);
        await stream.WriteAsync(reply.Body, token);
    }

    private static ReceivedRequest Parse(ScriptedPeer.RawRequest raw)
    {
        string[] lines = raw.Head.Split("\r\n");
        string[] requestLine = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string line in lines.Skip(1).Where(l => l.Length > 0))
        {
            int colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        return new ReceivedRequest(requestLine[0], requestLine[1], headers, raw.Body);
    }

    public sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }

    public sealed record Reply(int Status, string Reason, string ContentType, byte[] Body)
    {
        public static Reply Text(string text, int status = 200, string reason = "OK") =>
            new(status, reason, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));
    }
}
