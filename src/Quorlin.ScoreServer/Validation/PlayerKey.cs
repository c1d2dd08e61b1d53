using System.Security.Cryptography;
using System.Text;

namespace Quorlin.ScoreServer.Validation;

/// <summary>
/// What a player is stored under: the first 128 bits of the SHA-256 of their device id, in hex, never
/// the id itself. The game derives its save-file key from that id, so a copied score database must not
/// reveal it. 128 bits keep keys apart for any number of players while keeping every index small.
/// Logs carry only the first few characters of the key.
/// </summary>
public static class PlayerKey
{
    public const int Length = 32;
    private const int ShortLength = 8;

    public static string Of(string idUser) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(idUser)).AsSpan(0, Length / 2));

    /// <summary>Enough of a key to follow one player through the logs.</summary>
    public static string Short(string key) => key[..Math.Min(ShortLength, key.Length)];

    /// <summary>Whether the text has the form of a stored key (as the moderation list prints it).</summary>
    public static bool LooksLikeKey(string text) => text.Length == Length && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
