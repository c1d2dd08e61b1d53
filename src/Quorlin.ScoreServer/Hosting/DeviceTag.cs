using System.Security.Cryptography;
using System.Text;

namespace Quorlin.ScoreServer.Hosting;

/// <summary>
/// A short, one-way tag for a device id, so logs can follow one player's requests without ever
/// holding the id itself.
/// </summary>
public static class DeviceTag
{
    public static string Of(string idUser)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(Encoding.UTF8.GetBytes(idUser), hash);
        return Convert.ToHexStringLower(hash[..4]);
    }
}
