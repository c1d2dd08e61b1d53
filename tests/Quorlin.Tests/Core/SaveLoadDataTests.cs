/*
 * Checks the two-copy save format: SaveLoadData writes a value in plain text under its name and,
 * when protected, an enciphered copy under the name plus "mh". A protected read deciphers the
 * second copy and returns the value only if it matches the first; every mismatch or missing copy
 * gives an empty string. The cipher adds a shift taken from the key to each character's place in a
 * 67-character alphabet. The key is static state, so a test that changes it affects the reads and
 * writes that follow.
 */
using Quorlin.Core;
using Quorlin.Engine.Storage;
using Quorlin.Testing;

namespace Quorlin.Tests.Core;

public sealed class SaveLoadDataTests : GameStateFixture
{
    public SaveLoadDataTests()
    {
        // xUnit builds a new instance for each test case, so the static key is set again before
        // each one, after the base constructor has run. A key changed inside one test therefore
        // does not carry into the next.
        SaveLoadData.khoaBiMat = "k3Y;q";
    }

    [Theory]
    [InlineData("123")]
    [InlineData("-1")]
    [InlineData("1;1;2000")]
    [InlineData("001;002;017")]
    [InlineData("Play42")]
    [InlineData("a/b.c,d-E;Z9")]
    [InlineData("/////")] // the last letter wraps round the alphabet
    public void A_protected_value_reads_back_unchanged(string value)
    {
        SaveLoadData.SaveData("Value", value, true);

        Assert.Equal(value, SaveLoadData.LoadData("Value", true));
        Assert.Equal(value, Prefs.GetString("Value"));
        // If the two copies were equal the value would be stored unenciphered, and the round trip
        // above would still pass.
        Assert.NotEqual(value, Prefs.GetString("Valuemh"));
    }

    [Theory]
    [InlineData("0", true)]
    [InlineData("7", true)]
    [InlineData("42", true)]
    [InlineData("299", true)]
    [InlineData("300", false)]
    [InlineData("007", false)]
    [InlineData("-1", false)]
    [InlineData("4a", false)]
    public void Small_counts_store_kept_copies_that_equal_a_fresh_encipherment_under_the_current_key(string value, bool kept)
    {
        // The second key proves that kept copies follow the key: one left over from the first pass
        // would differ from the fresh encipherment and fail.
        foreach (string key in new[] { "k3Y;q", "Zz9/-" })
        {
            SaveLoadData.khoaBiMat = key;
            SaveLoadData.SaveData("Value", value, true);
            string stored = Prefs.GetString("Valuemh", "missing");
            Assert.Equal(SaveLoadData.MaHoaVigenere(value, key), stored);
            SaveLoadData.SaveData("Other", value, true);
            // Saving the same text under a second name tells a kept copy from a new one: the same
            // string object comes back for 0 to 299 in plain decimal form, a new object for
            // anything else. "300" is past the range and "007" is not how 7 is written, so both
            // are enciphered afresh.
            Assert.Equal(kept, ReferenceEquals(stored, Prefs.GetString("Othermh", "missing")));
            Assert.Equal(value, SaveLoadData.LoadData("Value", true));
        }
    }

    [Fact]
    public void A_hand_edited_plain_or_cipher_copy_reads_as_empty()
    {
        SaveLoadData.SaveData("SaveCoin", "123", true);
        Prefs.SetString("SaveCoin", "999");
        Assert.Equal("", SaveLoadData.LoadData("SaveCoin", true));

        SaveLoadData.SaveData("SaveKey", "123", true);
        string cipher = Prefs.GetString("SaveKeymh");
        // The last character is swapped for another letter of the alphabet, never for itself, so
        // the length stays right and only the comparison with the plain copy can reject it.
        Prefs.SetString("SaveKeymh", cipher[..^1] + (cipher[^1] == 'a' ? 'b' : 'a'));
        Assert.Equal("", SaveLoadData.LoadData("SaveKey", true));

        // The unprotected read still returns the plain text as it stands.
        Assert.Equal("999", SaveLoadData.LoadData("SaveCoin", false));
    }

    [Fact]
    public void Missing_or_empty_copies_read_as_empty()
    {
        Assert.Equal("", SaveLoadData.LoadData("Absent", true));

        SaveLoadData.SaveData("Empty", "", true);
        Assert.Equal("", SaveLoadData.LoadData("Empty", true));

        SaveLoadData.SaveData("PlainOnly", "55", false);
        Assert.Equal("", SaveLoadData.LoadData("PlainOnly", true));
        // An unprotected save writes no cipher entry, which is why the protected read just above
        // finds nothing to compare and gives an empty string.
        Assert.False(Prefs.HasKey("PlainOnlymh"));
        Assert.Equal("55", SaveLoadData.LoadData("PlainOnly", false));
    }

    [Theory]
    [InlineData("two words", "twowords")]
    [InlineData("snake_case", "snakecase")]
    [InlineData("café", "caf")]
    [InlineData("12:30", "1230")]
    public void A_character_outside_the_alphabet_is_dropped_from_the_cipher_so_the_value_never_reads_back(string value, string withoutIt)
    {
        // "two words" has nine characters but enciphers to eight, because the space has no place
        // in the alphabet. Deciphering then gives "twowords", which differs from the plain copy.
        Assert.Equal(withoutIt.Length, SaveLoadData.MaHoaVigenere(value, SaveLoadData.khoaBiMat).Length);

        SaveLoadData.SaveData("Name", value, true);
        Assert.Equal(value, Prefs.GetString("Name"));
        Assert.Equal("", SaveLoadData.LoadData("Name", true));

        SaveLoadData.SaveData("Name", withoutIt, true);
        Assert.Equal(withoutIt, SaveLoadData.LoadData("Name", true));
    }

    [Fact]
    public void Data_written_under_another_key_fails_the_check()
    {
        SaveLoadData.SaveData("SaveCoin", "4711", true);
        SaveLoadData.khoaBiMat = "other";

        Assert.Equal("", SaveLoadData.LoadData("SaveCoin", true));
    }

    [Theory]
    // Shorter key than the text: "abcde" on twelve characters repeats twice and takes two more.
    [InlineData("123456789012", "abcde", new[] { 10, 11, 12, 13, 14, 10, 11, 12, 13, 14, 10, 11 })]
    // Longer key than the text: only its first characters count.
    [InlineData("xyz", "Q7R;k/", new[] { 52, 7, 53 })]
    // A key character outside the alphabet fills no slot: later shifts move forward, the last stays 0.
    [InlineData("abcd", "a b", new[] { 10, 11, 10, 0 })]
    [InlineData("", "abc", new int[0])]
    [InlineData("abc", "", new[] { 0, 0, 0 })]
    public void Key_shifts_stretch_the_key_to_the_text(string text, string key, int[] expected)
    {
        // Over four characters "a b" stretches to "a ba". The space gives no index, so 10, 11 and
        // 10 take the first three slots and the fourth keeps the array's initial 0. An empty key
        // leaves every shift at 0.
        Assert.Equal(expected, SaveLoadData.ViTriPhanTuKhoa(text, key));
    }

    [Theory]
    [InlineData("0", "1", "1")]
    [InlineData("z", "1", "A")]
    [InlineData("/", "1", "0")]
    [InlineData("a;", "11", "b-")]
    public void Enciphering_shifts_each_character_along_the_alphabet(string plain, string key, string cipher)
    {
        // Shifts wrap modulo 67: "/" is at 66, so a shift of 1 gives 67, which comes back to 0,
        // the character "0".
        Assert.Equal(cipher, SaveLoadData.MaHoaVigenere(plain, key));
        Assert.Equal(plain, SaveLoadData.GiaiMaVigenere(cipher, key));
    }

    [Fact]
    public void The_alphabet_is_the_digits_the_latin_letters_and_five_marks()
    {
        const string expected = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ;-.,/";
        Assert.Equal(67, SaveLoadData.banKyTu.Length);
        Assert.All(SaveLoadData.banKyTu, entry => Assert.Single(entry));
        // Both sides are sorted, so this pins which characters exist but not their order. The
        // order matters just as much to stored data; the shift cases above pin parts of it.
        Assert.Equal(expected.Order(), string.Concat(SaveLoadData.banKyTu).Order());
    }

    [Fact]
    public void Deleting_removes_both_entries()
    {
        SaveLoadData.SaveData("SaveCoin", "10", true);
        // A longer name starting with the same text must survive, so deletion has to match whole
        // names and not a prefix.
        Prefs.SetString("SaveCoinOther", "kept");

        SaveLoadData.DeleteVar("SaveCoin");

        Assert.False(Prefs.HasKey("SaveCoin"));
        Assert.False(Prefs.HasKey("SaveCoinmh"));
        Assert.True(Prefs.HasKey("SaveCoinOther"));
    }

    [Fact]
    public void Every_write_and_delete_is_on_disk_when_it_returns()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.dat");
        Prefs.Store = new SettingsStore(file);

        SaveLoadData.SaveData("SaveCoin", "250", true);
        Assert.Equal("250", ReadBack("SaveCoin"));
        Assert.NotEqual("", ReadBack("SaveCoinmh"));

        SaveLoadData.SaveData("Plain", "7", false);
        Assert.Equal("7", ReadBack("Plain"));

        SaveLoadData.DeleteVar("SaveCoin");
        Assert.Equal("", ReadBack("SaveCoin"));
        Assert.Equal("", ReadBack("SaveCoinmh"));

        // Opens a new store on the file at each call, so it sees what has reached the disk and not
        // what Prefs holds in memory. A missing key reads as an empty string.
        string ReadBack(string key) => new SettingsStore(file).GetString(key);
    }
}
