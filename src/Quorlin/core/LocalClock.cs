using System.Diagnostics.CodeAnalysis;

namespace Quorlin.Core;

/// <summary>
/// The local date and time the saved dates are written from. Tests and tools point <see cref="Source"/> at a
/// fixed or moving clock; the game leaves it on the system clock.
/// </summary>
public static class LocalClock
{
    private static readonly Func<DateTime> SystemNow = () => DateTime.Now;

    private static Func<DateTime> source = SystemNow;

    /// <summary>Where "now" comes from. Null puts the system clock back.</summary>
    [AllowNull]
    public static Func<DateTime> Source
    {
        get => source;
        set => source = value ?? SystemNow;
    }

    public static DateTime Now => source();
}
