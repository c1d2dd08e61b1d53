using System.Globalization;
using Quorlin.Core;

namespace Quorlin.Runner.PowerUps;

/// <summary>
/// Counting a picked-up coin, the one way for the hero's own pickup and the magnet's. The run's coin label shows
/// the count without making a string; <see cref="TextOf"/> keeps the texts of small counts for other labels.
/// </summary>
public static class CoinCount
{
    private static readonly List<string> Texts = new();

    public static void AddCoin()
    {
        Modules.coinPlayer++;
        Modules.textCoinPlay?.SetNumber(Modules.coinPlayer);
    }

    /// <summary>The decimal text of a non-negative count.</summary>
    public static string TextOf(int value)
    {
        if (value < 0)
            return value.ToString(CultureInfo.InvariantCulture);
        while (Texts.Count <= value && Texts.Count < MaxCached)
            Texts.Add(Texts.Count.ToString(CultureInfo.InvariantCulture));
        return value < Texts.Count ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);
    }

    private const int MaxCached = 20000;
}
