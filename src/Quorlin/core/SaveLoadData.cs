using Quorlin.Engine.Storage;

namespace Quorlin.Core;

/// <summary>
/// The settings store with a tamper check. A protected value is kept twice: in plain text under its key and
/// enciphered (a Vigenère shift over <see cref="banKyTu"/>) under the key followed by "mh". A read believes the
/// plain text only when it equals the deciphered copy, so a hand-edited save reads as empty and the caller
/// takes its default. The plain text stays readable: this binds data to the device, it does not hide it.
/// </summary>
public static class SaveLoadData
{
    /// <summary>Suffix of the enciphered copy's key.</summary>
    public const string cipherSuffix = "mh";

    /// <summary>
    /// The 67 characters a protected value may hold. Anything else is dropped from the enciphered copy, so a
    /// value holding it never passes the check. The order is part of the saved format: never change it.
    /// </summary>
    public static readonly string[] banKyTu =
    [
        "0", "1", "2", "3", "4", "5", "6", "7", "8", "9",
        "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m",
        "n", "o", "p", "q", "r", "s", "t", "u", "v", "w", "x", "y", "z",
        "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M",
        "N", "O", "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z",
        ";", "-", ".", ",", "/",
    ];

    /// <summary>
    /// The cipher key. It starts as the configured store key and is replaced at start-up by the device
    /// identifier's first five characters, before any saved value is read.
    /// </summary>
    public static string khoaBiMat = GameSettings.StoreKey;

    /// <summary>Writes <paramref name="data"/> under <paramref name="varName"/> (and enciphered beside it) and flushes.</summary>
    public static void SaveData(string varName, string data, bool MaHoa) => SaveData(varName, varName + cipherSuffix, data, MaHoa);

    /// <summary>As <see cref="SaveData(string, string, bool)"/>, with the enciphered copy's key worked out by the caller.</summary>
    public static void SaveData(string varName, string cipherName, string data, bool MaHoa)
    {
        Prefs.SetString(varName, data);
        if (MaHoa)
            Prefs.SetString(cipherName, SmallWholeTexts.CipherOf(data, khoaBiMat) ?? MaHoaVigenere(data, khoaBiMat));
        Prefs.Save();
    }

    /// <summary>
    /// The value under <paramref name="varName"/>. Protected reads give the empty string unless the plain and
    /// the enciphered copy are both present and agree.
    /// </summary>
    public static string LoadData(string varName, bool MaHoa)
    {
        string plain = Prefs.GetString(varName, "");
        if (!MaHoa)
            return plain;
        string cipher = Prefs.GetString(varName + cipherSuffix, "");
        if (plain.Length == 0 || cipher.Length == 0)
            return "";
        return string.Equals(plain, GiaiMaVigenere(cipher, khoaBiMat), StringComparison.Ordinal) ? plain : "";
    }

    /// <summary>Removes both copies of a value and flushes.</summary>
    public static void DeleteVar(string varName)
    {
        Prefs.DeleteKey(varName);
        Prefs.DeleteKey(varName + cipherSuffix);
        Prefs.Save();
    }

    // Values are short (numbers, a few codes): their work fits on the stack, so a save builds only the result.
    private const int StackLimit = 256;

    public static string MaHoaVigenere(string banro, string khoa) => Shift(banro, khoa, encipher: true);

    public static string GiaiMaVigenere(string banma, string khoa) => Shift(banma, khoa, encipher: false);

    // Characters outside the alphabet are dropped; the others move by their shift, forwards or back.
    private static string Shift(string text, string key, bool encipher)
    {
        int length = text.Length;
        Span<int> shifts = length <= StackLimit ? stackalloc int[length] : new int[length];
        FillShifts(text, key, shifts);
        Span<char> result = length <= StackLimit ? stackalloc char[length] : new char[length];
        int n = 0;
        int size = banKyTu.Length;
        for (int p = 0; p < length; p++)
        {
            int i = IndexOf(text[p]);
            if (i < 0)
                continue;
            int j = encipher ? (shifts[p] + i) % size : i - shifts[p];
            if (j < 0)
                j += size;
            result[n++] = banKyTu[j][0];
        }
        return n == 0 ? "" : new string(result[..n]);
    }

    /// <summary>
    /// One shift per character of <paramref name="chuoi"/>: the key is cut or repeated to the text's length and
    /// each of its characters found in the alphabet fills the next slot with its index. Key characters outside
    /// the alphabet fill nothing, so the later shifts move forward and the last slots stay 0.
    /// </summary>
    public static int[] ViTriPhanTuKhoa(string chuoi, string khoa)
    {
        var shifts = new int[chuoi.Length];
        FillShifts(chuoi, khoa, shifts);
        return shifts;
    }

    // The key cut or repeated to the text's length is the key read round and round: its i-th character is
    // key[i mod key length]. Slots past the last filled one keep their 0.
    private static void FillShifts(string text, string key, Span<int> shifts)
    {
        shifts.Clear();
        // An empty key has nothing to repeat; every shift stays 0 rather than dividing by zero.
        if (key.Length == 0)
            return;
        int slot = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int index = IndexOf(key[i % key.Length]);
            if (index >= 0)
                shifts[slot++] = index;
        }
    }

    /// <summary>Whether every character of <paramref name="text"/> survives the cipher.</summary>
    public static bool IsInAlphabet(string text)
    {
        foreach (char c in text)
        {
            if (IndexOf(c) < 0)
                return false;
        }
        return true;
    }

    // The first occurrence's position, by linear search, as the format defines it.
    private static int IndexOf(char c)
    {
        for (int i = 0; i < banKyTu.Length; i++)
        {
            if (banKyTu[i][0] == c)
                return i;
        }
        return -1;
    }
}
