/*
 * Checks the settings store against real files: what it writes, what it reads back, and what it
 * rescues from a damaged file. A typical test fills a store, saves it, perhaps spoils the bytes,
 * and opens a second store on the same path, because a fresh one can know nothing but the disk.
 * LogCapture gathers the log lines, so a test can demand silence or one exact warning. The small
 * byte helpers near the end make the damage for the cases in Damages.
 */
using System.Text;
using Quorlin.Engine.Core;
using Quorlin.Engine.Storage;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Replaces the global log sink before the test body opens a store, since damage is reported
    /// while a store is being opened.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Strings that could be mistaken for the file's own syntax: separators, line breaks, escapes,
    /// whole entry lines, the closing line and the header, along with text that plain UTF-8 cannot
    /// carry, such as lone surrogates.
    /// </summary>
    public static TheoryData<string> AwkwardStrings => new()
    {
        "",
        " ",
        "a|b||c|",
        "line one\nline two\n",
        "\r\n\r",
        "\\",
        "\\n is not a newline",
        "ends with a backslash \\",
        "i|fake|1",
        "end|0|0000",
        SettingsFileFormat.Header,
        "Grüße · عربي · 日本語 · 한국어 · Tiếng Việt · 🚀👩‍👩‍👧",
        "\0nul\u0001\t",
        "lone \ud800 high and \udc00 low surrogate",
        new string('x', 100_000),
    };

    [Theory]
    [MemberData(nameof(AwkwardStrings))]
    public void Awkward_strings_survive_as_keys_and_values(string text)
    {
        string path = _folder.File("settings.txt");
        var store = new SettingsStore(path);
        store.SetString("value", text);
        // The same text also serves as a key, because keys share the line with the separators and
        // need the same escaping.
        store.SetString(text, "key");
        store.SetInt("after", 7);
        Assert.True(store.Save());

        var reopened = new SettingsStore(path);
        Assert.Equal(text, reopened.GetString("value", "default"));
        Assert.Equal("key", reopened.GetString(text, "default"));
        Assert.Equal(7, reopened.GetInt("after"));
        // Exactly three keys: the text must not have split into additional entries, such as "fake"
        // from "i|fake|1".
        Assert.Equal(3, reopened.Keys.Count);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_file_is_written_byte_for_byte_in_its_format_save_after_save()
    {
        string path = _folder.File("settings.txt");
        var store = new SettingsStore(path);
        // Set first but expected third: entries are written in key order, not in the order they
        // were set.
        store.SetString("z", "\U0001F600\ud800x");
        store.SetString("\u00e9", "\u00fc");
        store.SetInt("coins", -12);
        store.SetString("name", "A|b\\c\nd\re");
        Assert.True(store.Save());
        Assert.Equal(Expected("i|coins|-12\n", "s|name|A\\pb\\\\c\\nd\\re\n", "s|z|\U0001F600\\ud800x\n", "s|\u00e9|\u00fc\n"), File.ReadAllBytes(path));

        // The writer's buffers, grown by a long value, must not leak its tail into a shorter file after it.
        store.SetString("name", new string('n', 20_000));
        Assert.True(store.Save());
        store.DeleteKey("name");
        store.SetInt("coins", 7);
        Assert.True(store.Save());
        Assert.Equal(Expected("i|coins|7\n", "s|z|\U0001F600\\ud800x\n", "s|\u00e9|\u00fc\n"), File.ReadAllBytes(path));
    }

    [Fact]
    public void Saving_a_changed_value_again_and_again_reuses_the_file_buffers()
    {
        var store = new SettingsStore(_folder.File("settings.txt"));
        for (int i = 0; i < 300; i++) store.SetString("entry" + i, "value of some length " + i);
        int coins = 0;
        store.SetInt("coins", coins);
        // This save brings the buffers up to the size of the file, so that the measured saves can
        // reuse them.
        Assert.True(store.Save());
        long least = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                // A new number each time gives every save a change to write.
                store.SetInt("coins", ++coins);
                store.Save();
            }
        });
        // What is left is the operating system's file handle for the new file (a file of 300 entries built
        // anew made kilobytes of garbage a save).
        Assert.True(least / 20 <= 128, $"{least / 20} B a save");
    }

    // A header, the lines, and the closing line with the count and the SHA-256 of everything before it.
    private static byte[] Expected(params string[] lines)
    {
        // The lines bring their own newlines and must be passed in key order, because nothing here
        // sorts them.
        var body = Encoding.UTF8.GetBytes(SettingsFileFormat.Header + "\n" + string.Concat(lines));
        string hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(body));
        // The closing line holds the number of entries and the hash in lowercase hex, so three
        // lines give "end|3|" and 64 digits.
        return [.. body, .. Encoding.UTF8.GetBytes($"end|{lines.Length}|{hash}\n")];
    }

    [Fact]
    public void Ints_of_every_range_survive_and_keep_their_type()
    {
        // Both ends of the range are included, as int.MinValue has no positive counterpart and
        // breaks code that negates before parsing.
        int[] values = { 0, 1, -1, 42, -987654, int.MaxValue, int.MinValue };
        string path = _folder.File("settings.txt");
        var store = new SettingsStore(path);
        for (int i = 0; i < values.Length; i++)
            store.SetInt("n" + i, values[i]);
        store.SetString("text", "12");
        store.Save();

        var reopened = new SettingsStore(path);
        for (int i = 0; i < values.Length; i++)
            Assert.Equal(values[i], reopened.GetInt("n" + i, 5));
        // A value keeps the type it was written with: no silent parsing either way.
        Assert.Equal(99, reopened.GetInt("text", 99));
        // "n1" holds the int 1, and asking for a string gives the fallback, not "1".
        Assert.Equal("fallback", reopened.GetString("n1", "fallback"));
        Assert.Equal(0, reopened.GetInt("missing"));
        Assert.Equal("", reopened.GetString("missing"));

        // Setting a key again replaces its type as well: the int is gone, so GetInt falls back to
        // -3.
        reopened.SetString("n1", "now a string");
        Assert.Equal(-3, reopened.GetInt("n1", -3));
        Assert.Equal("now a string", reopened.GetString("n1"));
    }

    [Fact]
    public void Has_delete_and_delete_all_are_persisted()
    {
        string path = _folder.File("settings.txt");
        var store = new SettingsStore(path);
        store.SetInt("coins", 10);
        store.SetString("name", "Ann");
        store.SetString("lang", "ru");
        store.Save();

        store.DeleteKey("name");
        // Deleting a key that does not exist is allowed and changes nothing.
        store.DeleteKey("never there");
        Assert.False(store.HasKey("name"));
        Assert.True(store.HasKey("coins"));
        store.Save();

        var reopened = new SettingsStore(path);
        Assert.Equal(new[] { "coins", "lang" }, reopened.Keys);
        Assert.False(reopened.HasKey("name"));

        reopened.DeleteAll();
        Assert.Empty(reopened.Keys);
        // DeleteAll clears the memory; the file still holds the old entries until this save.
        reopened.Save();
        Assert.Empty(new SettingsStore(path).Keys);
    }

    [Fact]
    public void Unsaved_changes_are_not_on_disk_and_a_save_leaves_no_temp_file()
    {
        // Neither folder exists yet, so the save has to create them.
        string path = _folder.File("sub/folder/settings.txt");
        var store = new SettingsStore(path);
        store.SetInt("coins", 10);
        Assert.False(File.Exists(path));

        Assert.True(store.Save());
        store.SetInt("coins", 20);
        // The 20 is only in memory so far, and a fresh store still reads the saved 10.
        Assert.Equal(10, new SettingsStore(path).GetInt("coins"));

        store.Save();
        Assert.Equal(20, new SettingsStore(path).GetInt("coins"));
        Assert.Equal(new[] { "settings.txt" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_leftover_temp_file_from_a_killed_save_is_ignored()
    {
        string path = _folder.File("settings.txt");
        var store = new SettingsStore(path);
        store.SetInt("coins", 10);
        store.Save();
        // The remains of a save cut off before its closing line. Its 99 must not win over the
        // finished file's 10.
        File.WriteAllText(path + ".tmp", "quorlin-settings 1\ni|coins|99");

        Assert.Equal(10, new SettingsStore(path).GetInt("coins"));
        // Opening the store also clears the leftover away.
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Each case has a name, a function that spoils the bytes of a sound file, and the keys that
    /// must survive. The entries lie in the order coins, lang, name, so a cut from the end reaches
    /// name first. Cutting 40 bytes stays inside the 71-byte closing line and loses no entry, while
    /// a cut 8 bytes into the name line leaves "s|name|A" and loses that one. A hand-changed "Bob"
    /// still parses and is kept.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string[]> Damages => new()
    {
        { "cut in the middle of the closing line", b => b[..^40], ["coins", "name", "lang"] },
        { "cut inside the last entry", b => b[..(IndexOf(b, "s|name|") + 8)], ["coins", "lang"] },
        { "last newline missing", b => b[..^1], ["coins", "name", "lang"] },
        { "one byte of a number flipped", b => Flip(b, IndexOf(b, "1234") + 3), ["name", "lang"] },
        { "a value changed by hand", b => Replace(b, "|Ann", "|Bob"), ["coins", "name", "lang"] },
        { "one line not UTF-8", b => Set(b, IndexOf(b, "Ann"), 0xFF), ["coins", "lang"] },
        { "a line repeated", b => Replace(b, "i|coins|1234\n", "i|coins|1234\ni|coins|9999\n"), ["coins", "name", "lang"] },
        { "empty", _ => Array.Empty<byte>(), [] },
        { "not ours", _ => Encoding.UTF8.GetBytes("{\"coins\": 10}\n"), [] },
        { "zeros", b => new byte[b.Length], [] },
        { "random bytes", b => RandomBytes(b.Length, 7), [] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_keeps_every_line_that_still_parses_and_a_copy_aside(string damage, Func<byte[], byte[]> spoil, string[] survivors)
    {
        string path = _folder.File("settings.txt");
        var store = new SettingsStore(path);
        store.SetInt("coins", 1234);
        store.SetString("lang", "ru");
        store.SetString("name", "Ann");
        store.Save();
        // The function works on bytes that were really saved, so each case starts from a sound
        // file with a matching checksum.
        byte[] damaged = spoil(File.ReadAllBytes(path));
        File.WriteAllBytes(path, damaged);

        var reopened = new SettingsStore(path);

        Assert.True(survivors.Order().SequenceEqual(reopened.Keys.Order()), $"{damage}: kept {string.Join(",", reopened.Keys)}");
        // In the repeated-line case this also shows that the first value wins: 1234 stays and 9999
        // is dropped.
        if (survivors.Contains("coins"))
            Assert.Equal(1234, reopened.GetInt("coins"));
        Assert.True(reopened.WasSalvaged, damage);
        // A rescue is not a problem: the store can still be saved, and WasSalvaged alone tells
        // that something was lost or changed.
        Assert.Null(reopened.Problem);
        string[] kept = Directory.GetFiles(_folder.Path, "settings.txt.damaged-*");
        Assert.Single(kept);
        // The copy holds the damaged bytes exactly, including the parts that could not be read.
        Assert.Equal(damaged, File.ReadAllBytes(kept[0]));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warn, warning.Level);
        Assert.Contains(Path.GetFileName(kept[0]), warning.Message);
        // The warning may name the copy, but it must not carry stored values into the log.
        Assert.DoesNotContain("1234", warning.Message);

        // The next save writes a sound file with what survived; the damaged copy stays for whoever wants to look.
        reopened.SetInt("more", 5);
        Assert.True(reopened.Save());
        var third = new SettingsStore(path);
        // The second opening finds a valid file, so the rescue is not repeated and no further copy
        // is made.
        Assert.False(third.WasSalvaged);
        Assert.Equal(survivors.Append("more").Order(), third.Keys.Order());
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.txt.damaged-*"));
    }

    [Fact]
    public void The_log_names_the_lines_it_dropped()
    {
        string path = _folder.File("settings.txt");
        File.WriteAllText(path, "quorlin-settings 1\ni|coins|12\nnonsense\ns|name|Ann\nx|odd|1\nend|4|00\n");

        var store = new SettingsStore(path);

        Assert.Equal(new[] { "coins", "name" }, store.Keys);
        string warning = Assert.Single(_log.Lines).Message;
        Assert.Contains("2 entries recovered", warning);
        Assert.Contains("line 3 (not type|key|value)", warning);
        Assert.Contains("line 5 (unreadable value)", warning);
        Assert.Contains("checksum", warning);
    }

    [Fact]
    public void A_value_of_ten_megabytes_in_a_damaged_file_is_recovered_quickly()
    {
        string path = _folder.File("settings.txt");
        var store = new SettingsStore(path);
        string big = new('7', 10 * 1024 * 1024);
        store.SetString("big", big);
        store.SetInt("coins", 3);
        store.Save();
        // Removes the newline and the last four hash digits. The entries stay whole, but the
        // checksum cannot match, so the store has to take the recovery path.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..^5]);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var reopened = new SettingsStore(path);

        Assert.Equal(big, reopened.GetString("big"));
        Assert.Equal(3, reopened.GetInt("coins"));
        // The limit is generous for linear work; a recovery that copied or rescanned the long
        // value again and again would go past it.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
    }

    [Fact]
    public void A_folder_where_the_file_should_be_makes_the_store_read_only_without_throwing()
    {
        // Opening the path as a file must fail, while the folder and what is in it have to stay
        // untouched.
        string path = _folder.File("settings.txt");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "kept");

        var store = new SettingsStore(path);
        store.SetInt("coins", 3);

        Assert.True(store.IsReadOnly);
        Assert.NotNull(store.Problem);
        Assert.False(store.Save());
        // The store still works in memory, so a game can go on without being able to save.
        Assert.Equal(3, store.GetInt("coins"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside")));
        // One error in total: the refused save does not report again what the opening already did.
        Assert.Equal(LogLevel.Error, Assert.Single(_log.Lines).Level);
    }

    /// <summary>
    /// Searches bytes and not text, because the offset is used to cut or change the raw file. It
    /// throws when the text is missing, so a damage case cannot pass without doing any damage.
    /// </summary>
    private static int IndexOf(byte[] bytes, string text)
    {
        byte[] needle = Encoding.UTF8.GetBytes(text);
        for (int i = 0; i + needle.Length <= bytes.Length; i++)
            if (bytes.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        throw new InvalidOperationException($"'{text}' is not in the file");
    }

    /// <summary>
    /// Flips one bit: the digit 4, 0x34, becomes the control character 0x14, and the number no
    /// longer parses.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at) => Set(bytes, at, (byte)(bytes[at] ^ 0x20));

    private static byte[] Set(byte[] bytes, int at, byte value)
    {
        // Works on a copy, so the caller's array keeps its contents.
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>
    /// Goes through a string, so the input must be valid UTF-8 to come back unchanged outside the
    /// replaced text. Every match is replaced.
    /// </summary>
    private static byte[] Replace(byte[] bytes, string from, string to) =>
        Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(bytes).Replace(from, to, StringComparison.Ordinal));

    private static byte[] RandomBytes(int length, int seed)
    {
        var bytes = new byte[length];
        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    [Fact]
    public void A_second_damaged_file_gets_its_own_name()
    {
        string path = _folder.File("settings.txt");
        File.WriteAllText(path, "junk one");
        // Opening is enough to put the damaged file aside; nothing needs to be read or saved.
        _ = new SettingsStore(path);
        File.WriteAllText(path, "junk two");
        _ = new SettingsStore(path);

        string[] kept = Directory.GetFiles(_folder.Path, "settings.txt.damaged-*");
        Assert.Equal(2, kept.Length);
        // Both contents are still there, so the second copy did not overwrite the first even when
        // made right after it.
        Assert.Equal(new[] { "junk one", "junk two" }, kept.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_failed_save_is_logged_once_returns_false_and_keeps_the_changes_for_the_next_try()
    {
        // A plain file stands where the store needs a folder, so the save cannot create its path.
        string blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var store = new SettingsStore(Path.Combine(blocker, "settings.txt"));
        store.SetInt("coins", 3);

        Assert.False(store.Save());
        Assert.NotNull(store.Problem);
        store.SetInt("coins", 4);
        Assert.False(store.Save());
        // Two saves failed but one error was logged. Debug lines are left out of the count, so
        // they may appear.
        Assert.Equal(LogLevel.Error, Assert.Single(_log.Lines, l => l.Level > LogLevel.Debug).Level);
        Assert.Equal(4, store.GetInt("coins"));

        // The folder comes back: the next save writes everything and the problem is gone.
        File.Delete(blocker);
        // With the blocker gone the save can create the folder, and it writes the 4 set between
        // the failed tries.
        Assert.True(store.Save());
        Assert.Null(store.Problem);
        Assert.Equal(4, new SettingsStore(Path.Combine(blocker, "settings.txt")).GetInt("coins"));
    }
}
