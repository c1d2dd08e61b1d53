/*
 * Holds the shipped character and board catalogues to the rules a shop needs, reading the default
 * content directly without booting the game, and checks that faulty content is refused.
 */
using Quorlin.Runner.Characters;
using Quorlin.Shop.Boards;

namespace Quorlin.Tests.Shop;

/// <summary>The shipped characters and boards make a shop: enough of each, the first free, prices whole, one on sale.</summary>
public sealed class ShopContentTests
{
    [Fact]
    public void Eight_or_more_characters_each_its_own_look_the_first_free_and_the_rest_priced_in_whole_coins()
    {
        var characters = CharacterCatalog.Default;
        Assert.True(characters.Count >= 8, $"{characters.Count} characters");
        Assert.Equal("001", characters[0].idHero);
        Assert.Equal(0f, characters[0].costHero);
        var looks = new HashSet<string>();
        var idles = new HashSet<string>();
        foreach (var c in characters)
        {
            // HashSet.Add returns false for a value already present, so one call both records the
            // idle and fails on a repeat. The next check does the same for the four colours and
            // the hair together.
            Assert.True(idles.Add(c.idle.pose + "@" + c.idle.pace), $"{c.idHero} idles like another");
            Assert.True(looks.Add(c.colors.skin + c.colors.hair + c.colors.shirt + c.colors.trousers + c.build.hair), $"{c.idHero} looks like another");
            // A price equals its own floor just when it has no fraction.
            Assert.Equal(MathF.Floor(c.costHero), c.costHero);
            Assert.Contains(c.codeBody, new[] { "N01", "N02" });
            if (c.idHero != "001") Assert.True(c.costHero > 0f, $"{c.idHero} is free");
        }
    }

    /// <summary>
    /// The message has to contain the unknown pose, so whoever edits the content can find the
    /// faulty entry.
    /// </summary>
    [Fact]
    public void An_idle_pose_the_game_does_not_know_is_a_content_fault()
    {
        var bad = new CharacterData { idHero = "001", idle = new CharacterIdle { pose = "cartwheel" } };
        var e = Assert.Throws<Quorlin.Core.ContentException>(() => CharacterCatalog.Check([bad]));
        Assert.Contains("cartwheel", e.Message);
    }

    [Fact]
    public void Eight_or_more_boards_each_its_own_colours_the_first_free_and_at_least_one_on_sale()
    {
        var boards = BoardCatalog.Default;
        Assert.True(boards.Count >= 8, $"{boards.Count} boards");
        Assert.Equal("001", boards[0].idSkis);
        Assert.Equal(0f, boards[0].costSkis);
        Assert.Contains(boards, b => b.sale);
        var looks = new HashSet<string>();
        // Deck and stripe together must be unique. Outlines may repeat among boards, as long as at
        // least four different ones occur.
        foreach (var b in boards) Assert.True(looks.Add(b.deck + b.stripe), $"{b.idSkis} looks like another");
        Assert.True(boards.Select(b => b.shape).Distinct().Count() >= 4, "fewer than four board outlines");
    }
}
