using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace Quorlin.Engine.Core;

/// <summary>
/// Unpredictable bytes for identifiers and keys. Where the kernel offers /dev/urandom they come straight from it:
/// the platform's generator would give bytes of the same quality, but on Linux it loads the cryptography library
/// and OpenSSL for the rest of the process just to make one identifier. Elsewhere, or if the device cannot be
/// read, the platform's generator serves.
/// </summary>
public static class SecureRandom
{
    private const string KernelSource = "/dev/urandom";

    public static void Fill(Span<byte> data)
    {
        if (data.IsEmpty) return;
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) && TryReadKernel(data)) return;
        FillFromPlatform(data);
    }

    /// <summary><paramref name="length"/> lowercase hexadecimal digits, each drawn evenly.</summary>
    public static string HexString(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var random = new byte[(length + 1) / 2];
        Fill(random);
        return string.Create(length, random, static (digits, bytes) =>
        {
            for (int i = 0; i < digits.Length; i++)
            {
                int nibble = (i & 1) == 0 ? bytes[i / 2] >> 4 : bytes[i / 2] & 0xF;
                digits[i] = "0123456789abcdef"[nibble];
            }
        });
    }

    private static bool TryReadKernel(Span<byte> data)
    {
        try
        {
            using var device = new FileStream(KernelSource, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            device.ReadExactly(data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }

    // Kept out of line so the cryptography assembly is loaded only when this path is really taken.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FillFromPlatform(Span<byte> data) => RandomNumberGenerator.Fill(data);
}
