/*
 * Each test launches the game, changes some values and saves them, harms the files on disk, then
 * launches again in the same process and compares what was loaded. The launches, the data folder
 * and the captured log lines come from LoadingFixture. Values sit in static members of Modules, so
 * what a test reads after the second launch is meant to come from the file, and the launch count
 * shows whether the earlier save was read: 2 means the first launch was remembered.
 */
using Quorlin.Boot;
using System.Text;
using Quorlin.Core;
using Quorlin.Engine.Storage;

namespace Quorlin.Tests.Core;

/// <summary>
/// Launches of the real start-up over a save that was damaged, moved or cannot be written: the player keeps
/// everything that can still be read, and the game starts either way.
/// </summary>
public sealed class DamagedSaveLaunchTests : LoadingFixture
{
    [Fact]
    public void The_device_identifier_removed_between_two_launches_changes_nothing_the_player_owns()
    {
        Launch(pool: () => SmallPool(2));
        Modules.totalCoin = 1234;
        Modules.SaveCoin();
        Modules.totalKey = 9;
        Modules.SaveKey();
        Modules.listHeroUnlock.Add("004");
        Modules.SaveListHeroUnlock();
        string oldId = DeviceIdentity.Current!;

        File.Delete(Path.Combine(DataDir, DeviceIdentity.fileName));
        // The identifier is static and would outlive the deleted file within this process;
        // clearing it makes the second launch behave like a new process.
        DeviceIdentity.Current = null;
        Launch(pool: () => SmallPool(2));

        Assert.NotEqual(oldId, DeviceIdentity.Current);
        Assert.Equal((1234, 9, 2), (Modules.totalCoin, Modules.totalKey, Modules.totalUseGame));
        Assert.Equal(new[] { "001", "004" }, Modules.listHeroUnlock);
    }

    [Fact]
    public void A_forged_line_costs_that_value_only_and_the_damaged_file_is_kept_aside()
    {
        Launch(pool: () => SmallPool(2));
        Modules.totalCoin = 500;
        Modules.SaveCoin();
        Modules.totalKey = 4;
        Modules.SaveKey();
        Modules.codeHeroUse = "002";
        Modules.SaveBodyHero();
        // A hand edit: more keys, and the file's checksum no longer matches.
        string text = File.ReadAllText(SettingsFile).Replace("s|SaveKey|4\n", "s|SaveKey|400\n", StringComparison.Ordinal);
        File.WriteAllText(SettingsFile, text);

        Launch(pool: () => SmallPool(2));

        // The forged key count falls to 0, neither the forged 400 nor the earlier 4, while the
        // untouched lines keep their values.
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal((500, "002", 2), (Modules.totalCoin, Modules.codeHeroUse, Modules.totalUseGame));
        Assert.Single(Directory.GetFiles(DataDir, GameBoot.settingsFileName + ".damaged-*"));
        Assert.Contains(LogLines, l => l.Contains("is damaged", StringComparison.Ordinal));
        Assert.Contains(LogLines, l => l.Contains("SaveKey did not pass its check", StringComparison.Ordinal));
        // The launch wrote a sound file again: the next one finds nothing to repair.
        Assert.False(new SettingsStore(SettingsFile).WasSalvaged);
    }

    /// <summary>
    /// Each entry pairs a name with an action that spoils the settings file at the given path. The
    /// count entries look for the exact line that a single launch leaves behind, so they only work
    /// after one launch.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "cut short", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..(File.ReadAllBytes(path).Length * 2 / 3)]) },
        { "random bytes", path => File.WriteAllBytes(path, RandomBytes(4096)) },
        { "zero length", path => File.WriteAllBytes(path, []) },
        { "a folder in its place", path => { File.Delete(path); Directory.CreateDirectory(path); } },
        { "a ten-megabyte value", path => File.AppendAllText(path, "s|SaveCoin|" + new string('8', 10 * 1024 * 1024) + "\n") },
        { "a huge count", path => Replace(path, "i|SaveTotalUseGame|1\n", "i|SaveTotalUseGame|2147483647\n") },
        { "a negative count", path => Replace(path, "i|SaveTotalUseGame|1\n", "i|SaveTotalUseGame|-5\n") },
        { "a count that is text", path => Replace(path, "i|SaveTotalUseGame|1\n", "s|SaveTotalUseGame|many\n") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_starts_the_game_with_what_can_be_read(string damage, Action<string> spoil)
    {
        Launch(pool: () => SmallPool(2));
        Modules.totalCoin = 70;
        Modules.SaveCoin();
        // Spoiled only after the save, when the file holds 70 coins and a launch count of 1.
        spoil(SettingsFile);

        Launch(pool: () => SmallPool(2));
        StepUntil(() => Quorlin.Engine.Scene.SceneManager.ActiveSceneName == LoadController.defaultSceneName);

        // Ranges, because each kind of damage leaves something different to read. The count must
        // stay within its limits even from 2147483647, where adding one would overflow an int, or
        // from -5.
        Assert.InRange(Modules.totalUseGame, 1, LaunchCounter.maxCount);
        // Coins may be kept (70) or lost (0), but the ten-megabyte number must never be taken as a
        // balance.
        Assert.InRange(Modules.totalCoin, 0, 70);
        Assert.True(Modules.totalSkis >= 0 && Modules.totalSkis <= Modules.maxHoverboard, damage);
    }

    [Fact]
    public void A_file_where_the_data_folder_should_be_plays_from_defaults_and_says_so_once()
    {
        // The data folder's path now names an ordinary file, so nothing can be created beneath it
        // and saving has to fail.
        DataDir = FolderPath("not-a-folder");
        File.WriteAllText(DataDir, "something else");

        Launch(pool: () => SmallPool(2));
        StepUntil(() => Quorlin.Engine.Scene.SceneManager.ActiveSceneName == LoadController.defaultSceneName);
        // Asks for another save after the launch, so a message repeated on each failure would
        // break the single-line check below.
        Modules.totalCoin = 10;
        Modules.SaveCoin();

        Assert.Equal((1, 0), (Modules.totalUseGame, Modules.totalKey));
        Assert.NotNull(Prefs.Store.Problem);
        Assert.Single(LogLines, l => l.Contains("Settings could not be saved", StringComparison.Ordinal));
        // The file in the way must be left as it was, not replaced by a folder.
        Assert.Equal("something else", File.ReadAllText(DataDir));
    }

    private static void Replace(string path, string from, string to)
    {
        string text = File.ReadAllText(path);
        // Without this check, a change in the save format would leave the file undamaged and the
        // test would pass without testing anything.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(12).NextBytes(bytes);
        return bytes;
    }
}
