using System.Net;
using System.Net.Sockets;

namespace Quorlin.Engine.Net.Wire;

/// <summary>Opens a TCP connection to an address's host and port: a literal IP at once, a name through the resolver.</summary>
internal static class WireConnection
{
    public static async Task<NetworkStream> OpenAsync(Uri address, CancellationToken token)
    {
        // Dual mode: one socket reaches IPv4 and IPv6 hosts alike.
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            if (IPAddress.TryParse(address.DnsSafeHost, out IPAddress? literal))
                await socket.ConnectAsync(new IPEndPoint(literal, address.Port), token).ConfigureAwait(false);
            else
                await socket.ConnectAsync(address.DnsSafeHost, address.Port, token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch (SocketException e)
        {
            socket.Dispose();
            string kind = e.SocketErrorCode is SocketError.HostNotFound or SocketError.TryAgain or SocketError.NoData or SocketError.NoRecovery
                ? "NameResolutionError"
                : "ConnectionError";
            throw new HttpFailure($"{kind}: {e.Message} ({address.IdnHost}:{address.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
