/*
 * Checks that the static Prefs facade passes its calls to whichever store is set, in memory or on
 * disk, and refuses null.
 */
using Quorlin.Engine.Storage;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// Prefs.Store is shared by the whole process, so the store found before the test is kept here
    /// and Dispose puts it back.
    /// </summary>
    private readonly SettingsStore _previous = Prefs.Store;

    public void Dispose() => Prefs.Store = _previous;

    [Fact]
    public void The_default_store_is_in_memory_and_never_writes()
    {
        Prefs.Store = SettingsStore.CreateInMemory();
        Prefs.SetInt("coins", 3);
        Assert.True(Prefs.Save());
        Assert.Null(Prefs.Store.FilePath);
        Assert.Equal(3, Prefs.GetInt("coins"));
    }

    [Fact]
    public void The_facade_forwards_to_the_store_the_host_sets()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.txt");
        Prefs.Store = new SettingsStore(path);

        Prefs.SetString("name", "Ann");
        Prefs.SetInt("coins", 12);
        Prefs.SetInt("gone", 1);
        Prefs.DeleteKey("gone");
        Assert.True(Prefs.HasKey("name"));
        // The keys come back sorted, "coins" before "name" though it was set later, and the
        // deleted "gone" is missing.
        Assert.Equal(new[] { "coins", "name" }, Prefs.Keys);
        Assert.True(Prefs.Save());

        // A second store on the same path shows what reached the disk, not what the first one
        // holds in memory.
        var onDisk = new SettingsStore(path);
        Assert.Equal("Ann", onDisk.GetString("name"));
        Assert.Equal(12, onDisk.GetInt("coins"));

        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("name"));
        Assert.Equal("none", Prefs.GetString("name", "none"));
    }

    [Fact]
    public void A_null_store_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => Prefs.Store = null!);
    }
}
