/*
 * Fills the texts of the character and hoverboard page, using each field's name as the key for its
 * entry.
 */
namespace Quorlin.Text;

// The character and hoverboard page: content/texts/hero.json.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> heroCharacters = Shipped.Plain(nameof(heroCharacters));
    public static readonly IReadOnlyList<string> heroHoverboard = Shipped.Plain(nameof(heroHoverboard));
    public static readonly IReadOnlyList<string> heroNotEnough = Shipped.Plain(nameof(heroNotEnough));
    public static readonly IReadOnlyList<string> heroSelected = Shipped.Plain(nameof(heroSelected));
    public static readonly IReadOnlyList<string> heroUnlocked = Shipped.Plain(nameof(heroUnlocked));
    /// <summary>
    /// Nested gives a list of lists, so reading one text takes two indices, where the plain tables
    /// above take one.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> heroInfoHero = Shipped.Nested(nameof(heroInfoHero));
    public static readonly IReadOnlyList<IReadOnlyList<string>> heroInfoHoverboard = Shipped.Nested(nameof(heroInfoHoverboard));
}
