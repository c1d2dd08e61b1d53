/*
 * Boots the game over a test's data folder and checks what a launch writes, what the next launch
 * picks up, and which language the loading screen speaks. Launch disposes the old host and starts
 * a new one over the same folder, so two calls in one test stand for closing and reopening the
 * game. Values set by the boot are read straight after Launch, while texts, fonts and sounds are
 * read only once the host has been stepped. The language tests share AssertLoadingTexts, which
 * compares the live labels with the language tables.
 */
using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Tests.Core;

public sealed class LoadingLaunchTests : LoadingFixture
{
    [Fact]
    public void AFreshDataFolderStartsFromDefaultsAndKeepsItsIdentifierAndStore()
    {
        // A pool of two bare blocks keeps the launch short, since these checks do not depend on
        // the real track.
        Launch(pool: () => SmallPool(2));

        Assert.True(File.Exists(SettingsFile));
        string id = File.ReadAllText(Path.Combine(DataDir, DeviceIdentity.fileName)).Trim();
        Assert.Equal(id, DeviceIdentity.Current);
        // The save key is the leading minimumLength characters of the identifier, so a changed
        // identifier file also changes the key. The log must not contain the full identifier.
        Assert.Equal(id[..DeviceIdentity.minimumLength], SaveLoadData.khoaBiMat);
        Assert.DoesNotContain(LogLines, line => line.Contains(id, StringComparison.Ordinal));

        Assert.Equal(1, Modules.totalUseGame);
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal(5, Modules.totalSkis);
        Assert.Equal(3, Modules.totalHeadStart);
        Assert.Equal("001", Modules.codeHeroUse);
        Assert.Equal("YES", Modules.gameGuide);
        Assert.Equal(0, Modules.indexLanguage);

        // What this launch wrote is on disk already, not only in memory.
        var onDisk = new SettingsStore(SettingsFile);
        // A second store opened on the same file sees only what has been written out, which the
        // live Prefs could not prove.
        Assert.Equal(1, onDisk.GetInt(SaveKeys.SaveTotalUseGame));
        Assert.Equal(Now.Year, onDisk.GetInt(SaveKeys.GetSkis + "Year"));
        Assert.Equal(Now.Minute, onDisk.GetInt(SaveKeys.GetKey + "Minute"));
    }

    [Fact]
    public void EachLaunchCountsOnceThroughTheSceneChangeAndTheFirstKeepsTheRewardDates()
    {
        Launch(pool: () => SmallPool(2));
        // Kept as the reference for the second launch, which must read the same date instead of
        // stamping a new one.
        var firstDay = Modules.LoadOldDateTime(SaveKeys.GetSkis);
        StepUntil(() => SceneManager.ActiveSceneName == LoadController.defaultSceneName);
        // Sixty more frames in the game scene give a second count the chance to show up, as the
        // scene change must not count as another launch.
        Host.Step(60);
        Assert.Equal(1, Modules.totalUseGame);
        Assert.Equal(1, new SettingsStore(SettingsFile).GetInt(SaveKeys.SaveTotalUseGame));

        // Moving the clock makes a rewritten date visible: the first launch stamps day 7, the
        // second runs on day 9, and the stored day must still be 7.
        Now = Now.AddDays(2);
        Launch(pool: () => SmallPool(2));
        Assert.Equal(2, Modules.totalUseGame);
        Assert.Equal(2, new SettingsStore(SettingsFile).GetInt(SaveKeys.SaveTotalUseGame));
        Assert.Equal(firstDay, Modules.LoadOldDateTime(SaveKeys.GetSkis));
        Assert.Equal(Now.AddDays(-2).Day, Prefs.GetInt(SaveKeys.GetKey + "Day"));
    }

    [Fact]
    public void TheFirstLaunchKeepsTheSoundsInTheDataFolderAndTheNextPlaysThemFromThereWithoutMakingAny()
    {
        Launch(pool: () => SmallPool(2));
        // The music renders and the cache is written on workers while frames go on.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The wait is bound by real time and not by frames, because the workers run at their own
        // pace; the short sleep leaves them processor time between steps.
        while (SoundCache.outcome != SoundCacheOutcome.Written)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"the sound cache was not written: {SoundCache.outcome}");
            Host.Step(1);
            Thread.Sleep(2);
        }
        Assert.True(File.Exists(Path.Combine(DataDir, SoundCache.folderName, SoundCache.fileName)));
        Assert.True(Modules.audioBackgrond!.TryGetPacked(out var music) && music.IsInFile);
        Assert.True(Modules.audioCoin!.TryGetPacked(out var coin) && coin.IsInFile);
        // Taken before the relaunch replaces the clips, so the sound read from the cache can be
        // compared byte for byte with the one made first.
        byte[] coinBytes = Modules.audioCoin.ToWav16();

        Launch(pool: () => SmallPool(2));
        Host.Step(1);

        // Found, and not Written, shows that the second launch used the existing cache file.
        Assert.Equal(SoundCacheOutcome.Found, SoundCache.outcome);
        Assert.True(Modules.audioBackgrond!.TryGetPacked(out music) && music.IsInFile);
        Assert.Equal(coinBytes, Modules.audioCoin!.ToWav16());
        Assert.DoesNotContain(LogLines, line => line.Contains("sound cache", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheStateDumpAtQuitShowsOneMoreLaunchEachTime()
    {
        string dump = Path.Combine(DataDir, "state.json");
        for (int launch = 1; launch <= 2; launch++)
        {
            // The frame limit is what makes Host.Run return; the dump is written on the way out,
            // so it is read only after Run. Both rounds use one path, and the second dump must
            // show 2.
            Launch("en-US", () => SmallPool(1), "--dump-state", dump, "--frames", "30");
            Host.Run();
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
            Assert.Equal(launch, json.RootElement.GetProperty(nameof(Modules.totalUseGame)).GetInt32());
            Assert.Equal(30, Quorlin.Engine.Timing.Time.frameCount);
        }
    }

    [Theory]
    [InlineData("en-US", 0)]
    [InlineData("fr-FR", 2)]
    [InlineData("ar", 6)]
    [InlineData("JP", 7)]
    [InlineData("vi", 10)]
    public void LoadingTextsFollowTheLanguageOfTheRegistry(string deviceLanguage, int expectedIndex)
    {
        Launch(deviceLanguage, () => SmallPool(2));
        Host.Step(1);
        Assert.Equal(expectedIndex, Modules.indexLanguage);
        AssertLoadingTexts(expectedIndex);
    }

    [Fact]
    public void ASavedLanguageChoiceOutlivesTheDeviceLanguage()
    {
        Launch("fr-FR", () => SmallPool(2));
        // The device language alone would give index 2, so a 3 after the relaunch can only be the
        // saved choice.
        Modules.indexLanguage = 3;
        Modules.SaveSettingValue();

        Launch("fr-FR", () => SmallPool(2));
        Host.Step(1);
        Assert.Equal(3, Modules.indexLanguage);
        AssertLoadingTexts(3);
    }

    [Fact]
    public void TheResourcesReachTheTextTableAndTheRegistry()
    {
        Launch(pool: () => SmallPool(2));
        var resources = Modules.listResources!.GetComponent<ListResourcesGame>()!;
        var fontsB = new[] { LanguageFonts.chineseRegular };
        // The list is swapped before the first step, because the hand-over to AllLanguages and to
        // the labels is checked after that step.
        resources.listFontLangB = fontsB;
        Host.Step(1);

        Assert.Same(fontsB, AllLanguages.listFontLangB);
        Assert.Same(resources.listFontLangA, AllLanguages.listFontLangA);
        Assert.Same(resources.listIconLang, AllLanguages.listIconLang);
        // A handed-over list shorter than the table falls back to its first entry instead of failing.
        Assert.Same(LanguageFonts.chineseRegular, resources.textWaitAMoment!.Font);
        Assert.NotNull(Modules.audioCoin);
        Assert.NotNull(Modules.audioBackgrond);
        Assert.Equal(FrameRequest.gameFrameRate, FrameRequest.targetFrameRate);
        Assert.False(FrameRequest.vSync);
    }

    /// <summary>
    /// Expects at least one frame to have run since Launch. One index must select both text and
    /// font: the waiting and loading lines use font list B, the title uses list A.
    /// </summary>
    private static void AssertLoadingTexts(int index)
    {
        var wait = Find<ListResourcesGame>()!.textWaitAMoment!;
        Assert.Equal(AllLanguages.menuWaitMoment[index], wait.Text);
        Assert.Same(AllLanguages.listFontLangB[index], wait.Font);

        var dots = Find<TextLoading>()!;
        Assert.Equal(AllLanguages.topLoading[index], dots.originText);
        Assert.Equal(AllLanguages.topLoading[index], dots.textLoading!.Text);
        Assert.Same(AllLanguages.listFontLangB[index], dots.textLoading.Font);

        var title = Root("CanvasLoading")!.transform.Find("TextTitle")!.gameObject.GetComponent<Label>()!;
        Assert.Same(AllLanguages.listFontLangA[index], title.Font);
    }
}
