/*
 * Plays the server side of a connection from a script, so that tests control the exact bytes and
 * their timing. The constructor starts listening and launches an accept loop, which gives each
 * connection its own task. That task reads one request, stores it in Requests, runs the script and
 * closes the connection. A single cancellation source reaches the accept, the reads and the
 * scripts, and Dispose triggers it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorlin.Engine.Tests.Net;

/// <summary>
/// A raw TCP peer on 127.0.0.1 that reads each request's head and body as bytes and then plays a script on the
/// connection: whatever bytes it likes, as slowly as it likes. The connection closes when the script ends.
/// </summary>
internal sealed class ScriptedPeer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so tests do not collide. The number is known only
    /// after Start, which the constructor calls before anyone can read Port.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<RawRequest, NetworkStream, CancellationToken, Task> _script;
    private readonly CancellationTokenSource _stop = new();

    public ScriptedPeer(Func<RawRequest, NetworkStream, CancellationToken, Task> script)
    {
        _script = script;
        _listener.Start();
        _ = Task.Run(AcceptLoopAsync);
    }

    /// <summary>A peer that answers every request with the same bytes and closes.</summary>
    public static ScriptedPeer Answering(string answer) => Answering(Encoding.Latin1.GetBytes(answer));

    public static ScriptedPeer Answering(byte[] answer) =>
        new((_, stream, token) => stream.WriteAsync(answer, token).AsTask());

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string BaseUrl => "http://127.0.0.1:" + Port;

    public BlockingCollection<RawRequest> Requests { get; } = new();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Serving runs on its own task, so a script that drips or waits forever does not keep
            // the next connection from being accepted.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        // Closing the client when the script ends is part of the answer: a body without a declared
        // length is complete only at the close.
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                RawRequest request = await ReadRequestAsync(stream, _stop.Token);
                // The request is stored before the script answers, so a test that has received its
                // answer finds the request already there.
                Requests.Add(request);
                await _script(request, stream, _stop.Token);
                await stream.FlushAsync();
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
            {
                // The client went away or the test is over.
            }
        }
    }

    private static async Task<RawRequest> ReadRequestAsync(NetworkStream stream, CancellationToken token)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reading byte by byte stops exactly after the blank line, which leaves the first body
        // byte in the stream for the read below.
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            if (await stream.ReadAsync(one, token) == 0)
                throw new IOException("connection closed inside the request head");
            head.Add(one[0]);
        }
        string headText = Encoding.Latin1.GetString(head.ToArray());
        const string lengthField = "\r\nContent-Length: ";
        int at = headText.IndexOf(lengthField, StringComparison.Ordinal);
        // The search starts at at + 2 to skip the line end that opens lengthField. For
        // "Content-Length: 29" the next '\r' is at + 20, and taking off the field's 18 characters
        // leaves two digits. Without the field the body is empty.
        int length = at < 0 ? 0 : int.Parse(headText.AsSpan(at + lengthField.Length, headText.IndexOf('\r', at + 2) - at - lengthField.Length));
        var body = new byte[length];
        await stream.ReadExactlyAsync(body, token);
        return new RawRequest(headText, body);
    }

    public sealed record RawRequest(string Head, byte[] Body)
    {
        public string RequestLine => Head[..Head.IndexOf("\r\n", StringComparison.Ordinal)];
    }
}
