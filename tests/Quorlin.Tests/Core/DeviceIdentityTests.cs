/*
 * Checks that DeviceIdentity keeps an identifier in a data folder, and that the save's cipher key
 * starts as the first five characters of that identifier and afterwards lives in the settings
 * store. The file tests work in temporary folders; the key tests load through
 * Modules.LoadDataSave, with Restart playing a new process over the same store. Identity, key and
 * registry are static, so the fixture resets them around a test.
 */
using Quorlin.Engine.Storage;
using Quorlin.Core;
using Quorlin.Testing;

namespace Quorlin.Tests.Core;

public sealed class DeviceIdentityTests : GameStateFixture
{
    [Fact]
    public void The_first_start_makes_an_identifier_and_later_starts_read_the_same_one()
    {
        using var folder = new TempFolder();

        string first = DeviceIdentity.LoadOrCreate(folder.Path);
        // Forgets the identifier in memory, so an equal second result has to come from the file.
        DeviceIdentity.Current = null;
        string second = DeviceIdentity.LoadOrCreate(folder.Path);

        Assert.True(DeviceIdentity.IsUsable(first));
        Assert.Equal(first, second);
        Assert.Equal(first, DeviceIdentity.Current);
        Assert.Equal(first, File.ReadAllText(folder.File(DeviceIdentity.fileName)));
    }

    [Fact]
    public void Two_installations_get_different_identifiers()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();

        Assert.NotEqual(DeviceIdentity.LoadOrCreate(a.Path), DeviceIdentity.LoadOrCreate(b.Path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ab1")]
    [InlineData("has space inside")]
    public void An_unusable_file_is_kept_aside_and_replaced(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(DeviceIdentity.fileName), content);

        string id = DeviceIdentity.LoadOrCreate(folder.Path);

        Assert.True(DeviceIdentity.IsUsable(id));
        // The rejected text moves unchanged to the .damaged name, and that holds for an empty file
        // too.
        Assert.Equal(content, File.ReadAllText(folder.File(DeviceIdentity.fileName + ".damaged")));
        Assert.Equal(id, File.ReadAllText(folder.File(DeviceIdentity.fileName)));
    }

    [Fact]
    public void Loading_takes_the_identifier_prefix_as_the_cipher_key_and_never_logs_the_identifier()
    {
        using var folder = new TempFolder();
        // One character is not a usable identifier, so the load replaces the file and logs it;
        // without that line the log check below would have nothing to search.
        File.WriteAllText(folder.File(DeviceIdentity.fileName), "x");
        string id = DeviceIdentity.LoadOrCreate(folder.Path);

        Modules.LoadDataSave();

        Assert.Equal(id[..5], SaveLoadData.khoaBiMat);
        Assert.NotEmpty(LogLines); // the replaced file was reported…
        // Searching for the five-character prefix also catches a line with the whole identifier.
        Assert.DoesNotContain(LogLines, line => line.Contains(id[..5], StringComparison.Ordinal)); // …without the id
    }

    [Fact]
    public void The_save_keeps_its_own_cipher_key_so_a_new_device_identifier_changes_nothing()
    {
        DeviceIdentity.Current = "a1b2c3d4";
        Modules.LoadDataSave();
        Modules.totalCoin = 900;
        Modules.SaveCoin();
        Assert.Equal("a1b2c", Prefs.GetString(SaveKeys.SaveStoreKey));

        // This identifier shares no prefix with the first, so a key derived from it again could
        // not read back the 900 coins.
        DeviceIdentity.Current = "z9y8x7w6";
        Restart();
        Assert.Equal(900, Modules.totalCoin);
        Assert.Equal("a1b2c", SaveLoadData.khoaBiMat);
    }

    [Fact]
    public void A_save_from_before_the_key_was_kept_reads_with_the_identifier_and_then_keeps_it()
    {
        // Saving without a load first leaves SaveStoreKey unset, which is the state of an older
        // save.
        SaveLoadData.khoaBiMat = "q7r8s";
        SaveLoadData.SaveData(SaveKeys.SaveCoin, "321", true);
        DeviceIdentity.Current = "q7r8s9t0";

        Restart();

        Assert.Equal(321, Modules.totalCoin);
        Assert.Equal("q7r8s", Prefs.GetString(SaveKeys.SaveStoreKey));
        DeviceIdentity.Current = "other-id";
        Restart();
        Assert.Equal(321, Modules.totalCoin);
    }

    [Fact]
    public void A_kept_key_changed_by_hand_leaves_every_protected_value_at_its_default()
    {
        DeviceIdentity.Current = "a1b2c3d4";
        Modules.LoadDataSave();
        Modules.totalCoin = 900;
        Modules.SaveCoin();
        // The coins were written under a1b2c, so under zzzzz they fail their check and load as 0,
        // not 900.
        Prefs.SetString(SaveKeys.SaveStoreKey, "zzzzz");

        Restart();

        Assert.Equal(0, Modules.totalCoin);
    }
}
