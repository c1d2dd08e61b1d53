namespace Quorlin.Core;

/// <summary>What a mission, a challenge or the bonus-road box can pay, as the kind number stored in records.</summary>
public static class BonusKinds
{
    public const int coins = 0;
    public const int keys = 1;
    public const int hoverboards = 2;
    public const int headStarts = 3;
    public const int scoreBoosters = 4;
    public const int count = 5;

    /// <summary>The names authored content uses, in kind order.</summary>
    public static readonly IReadOnlyList<string> names = ["coins", "keys", "hoverboards", "headStarts", "scoreBoosters"];

    public static bool IsKnown(int kind) => kind is >= 0 and < count;

    /// <summary>The kind named <paramref name="name"/> (ordinal, case-sensitive); -1 when there is none.</summary>
    public static int IndexOf(string? name)
    {
        for (int i = 0; i < names.Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal))
                return i;
        return -1;
    }
}
