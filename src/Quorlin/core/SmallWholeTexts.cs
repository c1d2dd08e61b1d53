using System.Globalization;

namespace Quorlin.Core;

/// <summary>
/// The texts of the small counts a pickup saves in the middle of a run (keys, boards, boosts), and their
/// enciphered copies, made once: a save then stores strings that already exist instead of building two new
/// ones each time. The copies are remade when the cipher key changes (once, at start-up).
/// </summary>
public static class SmallWholeTexts
{
    /// <summary>Counts below this have their texts kept.</summary>
    public const int Count = 300;

    private static readonly string[] texts = MakeTexts();
    private static readonly string[] ciphers = new string[Count];
    private static string? cipherKey;

    /// <summary>The kept text of <paramref name="value"/>, or null when it is negative or too large.</summary>
    public static string? TextOf(int value) => (uint)value < Count ? texts[value] : null;

    /// <summary>
    /// The enciphered copy of <paramref name="plain"/> under <paramref name="key"/> when it is a kept count's own
    /// text (digits without a leading zero), else null.
    /// </summary>
    public static string? CipherOf(string plain, string key)
    {
        int value = ValueOf(plain);
        if (value < 0) return null;
        if (!ReferenceEquals(cipherKey, key)) Encipher(key);
        return ciphers[value];
    }

    /// <summary>Makes the enciphered copies for <paramref name="key"/> now (while loading) rather than at the first pickup.</summary>
    public static void Prepare(string key)
    {
        if (!ReferenceEquals(cipherKey, key)) Encipher(key);
    }

    private static void Encipher(string key)
    {
        for (int i = 0; i < Count; i++) ciphers[i] = SaveLoadData.MaHoaVigenere(texts[i], key);
        cipherKey = key;
    }

    // The count a text stands for when it is exactly a kept count's text; -1 otherwise ("007", "-1", "1e2", "300").
    private static int ValueOf(string text)
    {
        if (text.Length is 0 or > 3 || (text.Length > 1 && text[0] == '0')) return -1;
        int value = 0;
        foreach (char c in text)
        {
            if (c is < '0' or > '9') return -1;
            value = value * 10 + (c - '0');
        }
        return value < Count ? value : -1;
    }

    private static string[] MakeTexts()
    {
        var made = new string[Count];
        for (int i = 0; i < Count; i++) made[i] = i.ToString(CultureInfo.InvariantCulture);
        return made;
    }
}
