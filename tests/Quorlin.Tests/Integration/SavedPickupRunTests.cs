using Quorlin.Core;
using Quorlin.Engine.Storage;

namespace Quorlin.Tests.Integration;

/// <summary>
/// What the hero picks up on the real track is in the settings file on disk the moment it is taken, long before
/// the run ends: a crash or a kill in the middle of the run loses none of it.
/// </summary>
public sealed class SavedPickupRunTests : LiveTrackFixture
{
    public static TheoryData<TypeItems, string, Func<int>> Pickups => new()
    {
        { TypeItems.key, SaveKeys.SaveKey, () => Modules.totalKey },
        { TypeItems.hoverboard, SaveKeys.SaveSkis, () => Modules.totalSkis },
        { TypeItems.headStart, SaveKeys.SaveHeadStart, () => Modules.totalHeadStart },
        { TypeItems.scoreBooster, SaveKeys.SaveScoreBooster, () => Modules.totalScoreBooster },
        { TypeItems.mysteryBox, SaveKeys.SaveMysteryBox, () => Modules.totalMysteryBox },
    };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void A_pickup_is_on_disk_while_the_run_goes_on(TypeItems kind, string key, Func<int> balance)
    {
        StartCleanRun();
        if (kind == TypeItems.headStart) Modules.totalHeadStart = 0;
        if (kind == TypeItems.scoreBooster) Modules.totalScoreBooster = 0;
        int before = balance();
        float lane = TakeFreeLane(40f);
        var item = PlaceItem(kind, lane, 1f, 30f);

        Assert.True(FramesUntil(() => !item.gameObject.ActiveSelf, 240) >= 0, $"the hero never reached the {kind}");
        Assert.Equal(before + 1, balance());
        Assert.Equal(StatusGame.play, Modules.statusGame);

        // Read the file as the next launch would, with nothing of this process's memory.
        var onDisk = new SettingsStore(SettingsFile);
        string plain = onDisk.GetString(key);
        Assert.Equal(SavedValueFormat.Whole(before + 1), plain);
        Assert.Equal(SaveLoadData.MaHoaVigenere(plain, onDisk.GetString(SaveKeys.SaveStoreKey)), onDisk.GetString(key + SaveLoadData.cipherSuffix));
    }

    [Fact]
    public void Mystery_boxes_of_a_run_cut_short_are_there_at_the_next_launch_and_outlive_the_menu()
    {
        StartCleanRun();
        float lane = TakeFreeLane(40f);
        var box = PlaceItem(TypeItems.mysteryBox, lane, 1f, 30f);
        Assert.True(FramesUntil(() => !box.gameObject.ActiveSelf, 240) >= 0, "the hero never reached the box");

        // No run end, no quit: the next launch starts from what is on disk.
        BootToMenu();

        Assert.Equal(1, Modules.totalMysteryBox);
    }
}
