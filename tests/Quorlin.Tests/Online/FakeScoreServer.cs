/*
 * Accepts raw TCP connections, reads one HTTP request from each, records it and sends back
 * whatever the test's Answer function returns for the path. The constructor starts the accept
 * loop, which hands each connection to its own task, so a slow or silent answer does not hold up
 * the others. Tests read Requests and may swap Answer while the server runs. Dispose cancels the
 * shared token, which ends the loop and any answer still waiting.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorlin.Tests.Online;

/// <summary>
/// A tiny HTTP server on a free loopback port that answers each request as the test scripts it: any body,
/// late, never, or cut off. It records what the client sent, path and form fields in order.
/// </summary>
public sealed class FakeScoreServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side. The real number is
    /// known once the listener has started, and Address reads it from there.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public FakeScoreServer(Func<string, FakeAnswer> answer)
    {
        // Set before the loop starts, so the first request already finds its script.
        Answer = answer;
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public Func<string, FakeAnswer> Answer { get; set; }

    public string Address => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Filled from connection tasks while the test thread reads it, hence the concurrent queue.
    /// </summary>
    public ConcurrentQueue<(string Path, List<KeyValuePair<string, string>> Fields)> Requests { get; } = new();

    public IEnumerable<string> Paths => Requests.Select(r => r.Path);

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                // A cancelled token or a stopped listener ends the loop quietly.
                return;
            }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (path, body) = await ReadRequestAsync(stream);
                // Recorded before the answer is made, so a request that is delayed or never
                // answered still counts.
                Requests.Enqueue((path, ParseForm(body)));
                var answer = Answer(path);
                if (answer.Delay > TimeSpan.Zero)
                    await Task.Delay(answer.Delay, stop.Token);
                if (answer.Never)
                {
                    // Keeps the connection open without sending a byte until Dispose cancels the
                    // wait.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                // The length is counted in bytes of the body, not characters. The connection
                // closes after one answer, which is why one request is read per connection.
                string head = $"HTTP/1.1 {answer.Status} X\r\nContent-Type: {answer.ContentType}\r\nContent-Length: {answer.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(answer.Body, stop.Token);
            }
            catch (Exception)
            {
                // The client gave up or the test ended; nothing to report.
            }
        }
    }

    private static async Task<(string Path, string Body)> ReadRequestAsync(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var buffer = new byte[4096];
        int headerEnd = -1;
        while (headerEnd < 0)
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) break;
            bytes.AddRange(buffer.AsSpan(0, n).ToArray());
            // Searches everything received so far, since the blank line may be split between two
            // reads. ASCII decoding gives one character per byte, so the index found is also a
            // byte offset.
            headerEnd = Encoding.ASCII.GetString(bytes.ToArray()).IndexOf("\r\n\r\n", StringComparison.Ordinal);
        }
        string all = Encoding.ASCII.GetString(bytes.ToArray());
        string head = headerEnd >= 0 ? all[..headerEnd] : all;
        // The second word of the request line. A connection closed without sending anything has
        // none; the exception ends in ServeAsync and nothing is recorded.
        string path = head.Split(' ')[1];
        // Stays 0 without a Content-Length header, as for a plain GET, and then no body is
        // awaited.
        int length = 0;
        foreach (string line in head.Split("\r\n"))
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        // The first reads may already hold part of the body. With the headers ending at 100 and
        // 130 bytes read, 130 - 104 = 26 body bytes are there; a length of 40 needs 14 more.
        while (bytes.Count - (headerEnd + 4) < length)
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) break;
            bytes.AddRange(buffer.AsSpan(0, n).ToArray());
        }
        // Decoded from the raw bytes as UTF-8, because the ASCII text above would have lost other
        // characters.
        string body = headerEnd >= 0 ? Encoding.UTF8.GetString(bytes.ToArray(), headerEnd + 4, bytes.Count - headerEnd - 4) : "";
        return (path, body);
    }

    /// <summary>
    /// Keeps order and repeated keys, which a dictionary would not. "a=1&amp;b" gives a with "1"
    /// and b with an empty value. The split comes before decoding, so an escaped &amp; or = stays
    /// inside its value.
    /// </summary>
    private static List<KeyValuePair<string, string>> ParseForm(string body)
    {
        var fields = new List<KeyValuePair<string, string>>();
        if (body.Length == 0) return fields;
        foreach (string pair in body.Split('&'))
        {
            int eq = pair.IndexOf('=', StringComparison.Ordinal);
            string key = WebUtility.UrlDecode(eq < 0 ? pair : pair[..eq]);
            string value = eq < 0 ? "" : WebUtility.UrlDecode(pair[(eq + 1)..]);
            fields.Add(new(key, value));
        }
        return fields;
    }

    public void Dispose()
    {
        // Cancelled first, so waiting answers and the accept loop let go before the listener and
        // token source are closed.
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}

/// <summary>What <see cref="FakeScoreServer"/> sends back for one request.</summary>
public sealed record FakeAnswer(byte[] Body, int Status = 200, string ContentType = "text/plain", TimeSpan Delay = default, bool Never = false)
{
    public static FakeAnswer Text(string body) => new(Encoding.UTF8.GetBytes(body));

    public static FakeAnswer Bytes(byte[] body, string type = "image/png") => new(body, ContentType: type);

    public static FakeAnswer Late(string body, TimeSpan delay) => new(Encoding.UTF8.GetBytes(body), Delay: delay);

    /// <summary>
    /// The body is empty because nothing is ever sent; the client has to give up by itself.
    /// </summary>
    public static FakeAnswer Silent() => new([], Never: true);

    public static readonly FakeAnswer NotFound = new(Encoding.UTF8.GetBytes("no"), 404);
}
