using System.Text;
using Quorlin.Engine.Core;
using Quorlin.Engine.Storage;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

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
        store.SetString(text, "key");
        store.SetInt("after", 7);
        Assert.True(store.Save());

        var reopened = new SettingsStore(path);
        Assert.Equal(text, reopened.GetString("value", "default"));
        Assert.Equal("key", reopened.GetString(text, "default"));
        Assert.Equal(7, reopened.GetInt("after"));
        Assert.Equal(3, reopened.Keys.Count);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Ints_of_every_range_survive_and_keep_their_type()
    {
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
        Assert.Equal("fallback", reopened.GetString("n1", "fallback"));
        Assert.Equal(0, reopened.GetInt("missing"));
        Assert.Equal("", reopened.GetString("missing"));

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
        store.DeleteKey("never there");
        Assert.False(store.HasKey("name"));
        Assert.True(store.HasKey("coins"));
        store.Save();

        var reopened = new SettingsStore(path);
        Assert.Equal(new[] { "coins", "lang" }, reopened.Keys);
        Assert.False(reopened.HasKey("name"));

        reopened.DeleteAll();
        Assert.Empty(reopened.Keys);
        reopened.Save();
        Assert.Empty(new SettingsStore(path).Keys);
    }

    [Fact]
    public void Unsaved_changes_are_not_on_disk_and_a_save_leaves_no_temp_file()
    {
        string path = _folder.File("sub/folder/settings.txt");
        var store = new SettingsStore(path);
        store.SetInt("coins", 10);
        Assert.False(File.Exists(path));

        Assert.True(store.Save());
        store.SetInt("coins", 20);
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
        File.WriteAllText(path + ".tmp", "quorlin-settings 1\ni|coins|99");

        Assert.Equal(10, new SettingsStore(path).GetInt("coins"));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Empty(_log.Lines);
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "cut in the middle", b => b[..(b.Length / 2)] },
        { "cut inside the closing line", b => b[..^10] },
        { "last newline missing", b => b[..^1] },
        { "one byte flipped", b => { var c = (byte[])b.Clone(); c[30] ^= 0x20; return c; } },
        { "empty", _ => Array.Empty<byte>() },
        { "not ours", _ => Encoding.UTF8.GetBytes("{\"coins\": 10}\n") },
        { "invalid UTF-8", b => { var c = (byte[])b.Clone(); c[25] = 0xFF; return c; } },
        { "zeros", b => new byte[b.Length] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_loads_as_empty_and_is_kept_aside(string damage, Func<byte[], byte[]> spoil)
    {
        string path = _folder.File("settings.txt");
        var store = new SettingsStore(path);
        store.SetInt("coins", 1234);
        store.SetString("name", "Ann");
        store.Save();
        byte[] damaged = spoil(File.ReadAllBytes(path));
        File.WriteAllBytes(path, damaged);

        var reopened = new SettingsStore(path);

        Assert.True(reopened.Keys.Count == 0, damage);
        Assert.False(File.Exists(path));
        string[] kept = Directory.GetFiles(_folder.Path, "settings.txt.damaged-*");
        Assert.Single(kept);
        Assert.Equal(damaged, File.ReadAllBytes(kept[0]));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warn, warning.Level);
        Assert.Contains(Path.GetFileName(kept[0]), warning.Message);

        // The game goes on: a new save works and the damaged copy stays for whoever wants to look.
        reopened.SetInt("coins", 5);
        Assert.True(reopened.Save());
        Assert.Equal(5, new SettingsStore(path).GetInt("coins"));
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.txt.damaged-*"));
    }

    [Fact]
    public void A_second_damaged_file_gets_its_own_name()
    {
        string path = _folder.File("settings.txt");
        File.WriteAllText(path, "junk one");
        _ = new SettingsStore(path);
        File.WriteAllText(path, "junk two");
        _ = new SettingsStore(path);

        string[] kept = Directory.GetFiles(_folder.Path, "settings.txt.damaged-*");
        Assert.Equal(2, kept.Length);
        Assert.Equal(new[] { "junk one", "junk two" }, kept.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_failed_save_is_logged_returns_false_and_keeps_the_changes_for_the_next_try()
    {
        string blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var store = new SettingsStore(Path.Combine(blocker, "settings.txt"));
        store.SetInt("coins", 3);

        Assert.False(store.Save());
        Assert.Equal(LogLevel.Error, Assert.Single(_log.Lines).Level);
        Assert.Equal(3, store.GetInt("coins"));
        Assert.False(store.Save());
    }
}
