using System.Text;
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
    public static void SaveData(string varName, string data, bool MaHoa)
    {
        Prefs.SetString(varName, data);
        if (MaHoa)
            Prefs.SetString(varName + cipherSuffix, MaHoaVigenere(data, khoaBiMat));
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

    public static string MaHoaVigenere(string banro, string khoa)
    {
        int[] shifts = ViTriPhanTuKhoa(banro, khoa);
        var result = new StringBuilder(banro.Length);
        for (int p = 0; p < banro.Length; p++)
        {
            int i = IndexOf(banro[p]);
            if (i < 0)
                continue;
            result.Append(banKyTu[(shifts[p] + i) % banKyTu.Length]);
        }
        return result.ToString();
    }

    public static string GiaiMaVigenere(string banma, string khoa)
    {
        int[] shifts = ViTriPhanTuKhoa(banma, khoa);
        var result = new StringBuilder(banma.Length);
        for (int p = 0; p < banma.Length; p++)
        {
            int i = IndexOf(banma[p]);
            if (i < 0)
                continue;
            int j = i - shifts[p];
            if (j < 0)
                j += banKyTu.Length;
            result.Append(banKyTu[j]);
        }
        return result.ToString();
    }

    /// <summary>
    /// One shift per character of <paramref name="chuoi"/>: the key is cut or repeated to the text's length and
    /// each of its characters found in the alphabet fills the next slot with its index. Key characters outside
    /// the alphabet fill nothing, so the later shifts move forward and the last slots stay 0.
    /// </summary>
    public static int[] ViTriPhanTuKhoa(string chuoi, string khoa)
    {
        int length = chuoi.Length;
        var shifts = new int[length];
        // An empty key has nothing to repeat; every shift stays 0 rather than dividing by zero.
        if (khoa.Length == 0)
            return shifts;

        string stretched;
        if (khoa.Length > length)
        {
            stretched = khoa[..length];
        }
        else
        {
            var builder = new StringBuilder(length);
            for (int r = 0; r < length / khoa.Length; r++)
                builder.Append(khoa);
            builder.Append(khoa, 0, length % khoa.Length);
            stretched = builder.ToString();
        }

        int slot = 0;
        foreach (char c in stretched)
        {
            int index = IndexOf(c);
            if (index >= 0)
                shifts[slot++] = index;
        }
        return shifts;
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
