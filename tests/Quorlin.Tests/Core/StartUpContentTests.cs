/*
 * Boots the game through the loading scene with a small item pool, steps until the game scene is
 * the active one, and then inspects the static registry that the loading scene filled. One test
 * checks that the content is there, one that the memory used to read it was let go and can be had
 * again, and one that a run reset works on the booted state.
 */
using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.World.Items;

namespace Quorlin.Tests.Core;

/// <summary>What the loading scene installs for the game scene, seen from the registry once the game scene is up.</summary>
public sealed class StartUpContentTests : LoadingFixture
{
    [Fact]
    public void AfterBootTheRegistryHasTodaysMissionsTheEquipmentTheIconsAndAPersistentItemsPool()
    {
        Launch(pool: () => SmallPool(2));
        StepUntil(() => SceneManager.ActiveSceneName == LoadController.defaultSceneName);
        Host.Step(2);

        Assert.Equal(8, Modules.listMissions.Count);
        Assert.NotEmpty(Modules.listChallenge);
        Assert.NotEqual("", Modules.dataMissionsUse);
        Assert.NotEqual("", Modules.dataChallengeUse);
        // The pattern fails for a template that is null as well as for one that was destroyed with
        // the loading scene.
        foreach (var template in new[] { Modules.itemShoeLeft, Modules.itemShoeRight, Modules.itemMagnet, Modules.itemRocket, Modules.itemCable })
            Assert.True(template is { IsAlive: true });
        Assert.Equal(6, Modules.listIconItem.Count);
        Assert.NotNull(Modules.iconHeadStart);
        Assert.NotNull(Modules.iconScoreBooster);

        // Built with the loading scene, it lived through the change of scene and sounds the coin clip.
        var pool = HighItemsController.Current;
        Assert.NotNull(pool);
        Assert.True(pool.IsAlive);
        Assert.NotNull(Modules.audioCoin);
        Assert.All(pool.listParEatCoins, burst => Assert.Same(Modules.audioCoin, burst.GetComponent<PlayParticle>()!.audioPlay));
    }

    [Fact]
    public void AfterBootNeitherTheContentReadersNorTheIconsPixelsAreHeldAndBothComeBackWhenAsked()
    {
        Launch(pool: () => SmallPool(2));
        StepUntil(() => SceneManager.ActiveSceneName == LoadController.defaultSceneName);
        Host.Step(2);

        // This has to be checked before the read below, which brings one set of readers back.
        Assert.Equal(0, ContentReaders.Held());
        // HoldsPixels is read before anything asks for Rgba, since asking makes the pixels come
        // back.
        Assert.All(Modules.listMissions, mission => Assert.False(mission.icon!.Texture.HoldsPixels));
        Assert.All(Modules.listIconItem, icon => Assert.False(icon.Texture.HoldsPixels));

        // A read after the boot makes its layer's readers again and finds the same content.
        var again = Quorlin.Meta.Content.MissionContentLoader.LoadDefault();
        Assert.Equal(Modules.listMissions.Select(m => m.name), again.itemKinds.Select(k => k.name));
        Assert.Equal(1, ContentReaders.Held());
        // Reading Rgba loads the dropped pixels again, and the full length shows that the whole
        // picture returned.
        Assert.Equal(MissionLooksIconBytes, Modules.listMissions[0].icon!.Texture.Rgba.Length);
        // Drops the readers this test's own read created, so that none stay held after it.
        ContentReaders.LetGoAll();
    }

    /// <summary>
    /// A square picture with four bytes to the pixel, as Rgba stores it.
    /// </summary>
    private const int MissionLooksIconBytes = Quorlin.Meta.MissionLooks.iconPixels * Quorlin.Meta.MissionLooks.iconPixels * 4;

    [Fact]
    public void TheRunResetAfterBootPutsTheTrailBackUnderThePoolAndCountsTodaysGoalsAgain()
    {
        Launch(pool: () => SmallPool(2));
        StepUntil(() => SceneManager.ActiveSceneName == LoadController.defaultSceneName);
        var pool = HighItemsController.Current!;
        var coin = pool.listCoins[0];
        var block = new GameObject("Block");
        // The coin is shown and hung under a foreign block, as if laid out on the track; the reset
        // must hide it and bring it home.
        coin.SetActive(true);
        coin.transform.SetParent(block.transform, false);
        // Cleared first, so that a count above zero can only come from the reset.
        Modules.totalItemMissions = 0;

        Modules.ResetGame();

        Assert.False(coin.ActiveSelf);
        Assert.Same(pool.transform, coin.transform.Parent);
        Assert.True(Modules.totalItemMissions > 0);
    }
}
