/*
 * Pins values that other code and saved data rely on: the registry's defaults, its tuning numbers,
 * the numbering of the shared enumerations and the country codes for device languages. A failure
 * here means a shared value has changed, so check its users before adapting the expected number.
 */
using System.Numerics;
using Quorlin.Core;

namespace Quorlin.Tests.Core;

public sealed class RegistryDefaultsTests : GameStateFixture
{
    [Fact]
    public void Initialising_puts_changed_values_back_to_their_defaults()
    {
        (Modules.totalKey, Modules.speedGame, Modules.xPointPlayer, Modules.statusGame) = (0, 1.4f, 5, StatusGame.over);
        // Lists and object references are changed along with plain numbers, because each kind has
        // to be reset in its own way: refilled, emptied or set to null.
        Modules.listHeroUnlock.Add("009");
        Modules.fbNameEnemy.Add("Rival");
        Modules.mainCharacter = new Quorlin.Engine.Scene.GameObject("Hero");

        Modules.InitialiseValues();

        // These are the values before any save is loaded; a launch on a fresh data folder then
        // ends up with 0 keys, not 10.
        Assert.Equal((10, 0.78f, 1, StatusGame.menu), (Modules.totalKey, Modules.speedGame, Modules.xPointPlayer, Modules.statusGame));
        Assert.Equal(new[] { "001" }, Modules.listHeroUnlock);
        Assert.Empty(Modules.fbNameEnemy);
        Assert.Null(Modules.mainCharacter);
    }

    [Fact]
    public void Tuning_values_and_links_hold_their_authored_values()
    {
        // The two numbers are the shortest and longest time at level 0, to which upgrades add.
        Assert.Equal(new Vector2(10f, 12f), Modules.timeUseSkis);
        Assert.Equal(new Vector2(480f, 800f), Modules.KTCScenes);
        Assert.Equal((0.75f, 0.95f, 0.04f), (Modules.minPitchCoin, Modules.maxPitchCoin, Modules.numChangePith));
        Assert.Equal((9999, 10, 7, 10), (Modules.maxHoverboard, Modules.maxHeadstart, Modules.maxScorebooster, Modules.maxLevelItem));
        Assert.Equal("CountBigReward", Modules.countPlayGame);
        Assert.Equal(("/PostScoreQN.php", "/GetScoreCountryQN.php", "/GetDataMultiplayerQN.php"),
            (Modules.linkPost, Modules.linkGetCountry, Modules.linkGetDataMultiplayer));
    }

    /// <summary>
    /// Each row gives the number of entries and one name with its value. For the long TypeAniRun,
    /// names from the middle are checked as well, since swapping two entries would leave the count
    /// and the last value unchanged.
    /// </summary>
    [Theory]
    [InlineData(typeof(StatusGame), 8, "stop", 7)]
    [InlineData(typeof(StatusHero), 10, "fallC", 9)]
    [InlineData(typeof(TypeItems), 20, "endTunner", 19)]
    [InlineData(typeof(TypeCollider), 6, "slower", 5)]
    [InlineData(typeof(TypeBarrier), 4, "slowSpeed", 3)]
    [InlineData(typeof(TypeFalling), 4, "policeCatch", 3)]
    [InlineData(typeof(TypeMagnet), 3, "hoverboard", 2)]
    [InlineData(typeof(ShopPagePlacement), 3, "Results", 2)]
    [InlineData(typeof(TypeMoreGame), 3, "QuitGame", 2)]
    [InlineData(typeof(TypeAniRun), 61, "dieCatch", 60)]
    [InlineData(typeof(TypeAniRun), 61, "runBonus", 11)]
    [InlineData(typeof(TypeAniRun), 61, "moveCableMagnetLeft", 34)]
    [InlineData(typeof(TypeAniRun), 61, "wallRightSkisMagnet", 56)]
    public void Shared_enumerations_keep_their_numbers(Type enumeration, int count, string name, int value)
    {
        Assert.Equal(count, Enum.GetValues(enumeration).Length);
        Assert.Equal(value, (int)Enum.Parse(enumeration, name));
        // The values must run from 0 without gaps or repeats, so a new entry belongs at the end;
        // inserted earlier, it would shift the numbers after it.
        Assert.Equal(Enumerable.Range(0, count), Enum.GetValues(enumeration).Cast<object>().Select(Convert.ToInt32));
    }

    /// <summary>
    /// Several codes differ from the usual country code, such as "BJ" for "bg", and have to stay
    /// that way. An unmatched language gives the text "Null", not a null reference.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "DE")]
    [InlineData("en-US", "US")]
    [InlineData("bg", "BJ")]
    [InlineData("cs-CZ", "HK")]
    [InlineData("el", "JR")]
    [InlineData("zh-TW", "CN")]
    [InlineData("hi-IN", "Null")]
    [InlineData("KR", "KR")] // the game's own short codes are accepted too
    [InlineData("not-a-culture-xx", "Null")]
    public void The_device_language_converts_to_its_country_code(string language, string code)
    {
        SystemLanguage.Override = language;

        Assert.Equal(code, SystemLanguage.CountryCode);
    }
}
