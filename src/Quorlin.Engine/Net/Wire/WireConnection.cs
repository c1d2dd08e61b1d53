using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Quorlin.Engine.Net.Wire;

/// <summary>Opens a TCP connection to an address's host and port: a literal IP at once, a name through the resolver.</summary>
internal static class WireConnection
{
    public static async Task<NetworkStream> OpenAsync(Uri address, CancellationToken token)
    {
        EndPoint endpoint = IPAddress.TryParse(address.DnsSafeHost, out IPAddress? literal)
            ? new IPEndPoint(literal, address.Port)
            : new DnsEndPoint(address.DnsSafeHost, address.Port);
        // Dual mode: one socket reaches IPv4 and IPv6 hosts alike.
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            SocketError result = await ConnectAsync(socket, endpoint, token).ConfigureAwait(false);
            token.ThrowIfCancellationRequested();
            if (result != SocketError.Success)
                throw Refused(address, result);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Connects through the event-args call, which reports a failure as a code. The task-returning calls throw it
    /// instead, and a failure that arrives later captures the stack with file and line numbers on the way, which
    /// loads the symbol readers (about 2 MB) for the rest of the session: a player without a score service
    /// would pay that at every start.
    /// </summary>
    private static async Task<SocketError> ConnectAsync(Socket socket, EndPoint endpoint, CancellationToken token)
    {
        using var args = new SocketAsyncEventArgs { RemoteEndPoint = endpoint };
        var done = new TaskCompletionSource<SocketError>(TaskCreationOptions.RunContinuationsAsynchronously);
        args.Completed += (_, e) => done.TrySetResult(e.SocketError);
        if (!socket.ConnectAsync(args))
            return args.SocketError;
        await using (token.Register(static state => Socket.CancelConnectAsync((SocketAsyncEventArgs)state!), args))
            return await done.Task.ConfigureAwait(false);
    }

    private static HttpFailure Refused(Uri address, SocketError error)
    {
        string kind = error is SocketError.HostNotFound or SocketError.TryAgain or SocketError.NoData or SocketError.NoRecovery
            ? "NameResolutionError"
            : "ConnectionError";
        string reason = new SocketException((int)error).Message;
        return new HttpFailure(string.Create(CultureInfo.InvariantCulture, $"{kind}: {reason} ({address.IdnHost}:{address.Port})"));
    }
}
