/*
 * Checks that saving through a temp file swaps in the new contents whole, or leaves the old file
 * untouched when it fails. Replacer builds the object under test for a file in a fresh temp
 * folder, and most cases run both with and without the native path. The last test goes through
 * SettingsStore to measure allocation.
 */
using System.Text;
using Quorlin.Engine.Storage;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.Storage;

public sealed class FileReplacerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private FileReplacer Replacer(bool native, string name = "settings.txt") =>
        new(_folder.File(name), _folder.File(name + ".tmp"), native);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void New_contents_take_the_old_ones_place_whole_and_leave_no_temp_file(bool native)
    {
        var replacer = Replacer(native, "Grüße · 日本語.txt");
        // The native flag is a request: it takes effect on Linux, and elsewhere the replacer
        // reports the managed way.
        Assert.Equal(native && OperatingSystem.IsLinux(), replacer.IsNative);
        string path = _folder.File("Grüße · 日本語.txt");
        File.WriteAllText(path, "the old contents, longer than the new ones");

        byte[] bytes = Encoding.UTF8.GetBytes("i|coins|3\n");
        replacer.Replace(bytes);
        Assert.Equal(bytes, File.ReadAllBytes(path));
        // A second, shorter save leaves nothing of the first behind; an empty one is empty.
        replacer.Replace(bytes.AsSpan(0, 4));
        // Four bytes, "i|co", must replace a longer file without any of its tail.
        Assert.Equal(bytes[..4], File.ReadAllBytes(path));
        replacer.Replace([]);
        Assert.Empty(File.ReadAllBytes(path));
        // The listing holds the target alone, so the temp file was moved into place and not
        // copied.
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failure_throws_what_the_save_catches_and_leaves_the_old_file_as_it_was(bool native)
    {
        string path = _folder.File("settings.txt");
        File.WriteAllText(path, "kept");
        // A folder where the temp file goes: it cannot be opened for writing.
        Directory.CreateDirectory(path + ".tmp");
        var replacer = Replacer(native);
        Assert.Throws<UnauthorizedAccessException>(() => replacer.Replace("new"u8));
        Assert.Equal("kept", File.ReadAllText(path));

        // A folder missing altogether.
        var lost = new FileReplacer(_folder.File("gone/settings.txt"), _folder.File("gone/settings.txt.tmp"), native);
        Assert.Throws<DirectoryNotFoundException>(() => lost.Replace("new"u8));
    }

    [Fact]
    public void Saving_again_and_again_allocates_nothing_on_linux()
    {
        var store = new SettingsStore(_folder.File("settings.txt"));
        store.SetInt("coins", 1);
        store.SetString("name", "Ada");
        // The first save stays outside the measurement, since it may still set up buffers that
        // later saves reuse.
        Assert.True(store.Save());

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The value differs on every pass, so each save has a change to write.
        for (int i = 2; i < 40; i++)
        {
            store.SetInt("coins", i);
            Assert.True(store.Save());
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Elsewhere each save still makes its managed file handle.
        if (OperatingSystem.IsLinux()) Assert.Equal(0, allocated);
        // The loop's last value is 39, and a fresh store reads it back from disk, so the saves
        // were real.
        Assert.Equal(39, new SettingsStore(_folder.File("settings.txt")).GetInt("coins"));
    }
}
