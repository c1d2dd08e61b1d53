/*
 * Fills the ranking keys of the text table. The strings are resolved once, when the class is
 * initialised, so editing the files while the game runs changes nothing until the next start. Each
 * field holds all languages at once, which is why a language switch needs no reload.
 */
namespace Quorlin.Text;

// Rankings and the high-score page: content/texts/top.json.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> topScore = Shipped.Plain(nameof(topScore));
    public static readonly IReadOnlyList<string> topNoName = Shipped.Plain(nameof(topNoName));
    public static readonly IReadOnlyList<string> topDoubleCoin = Shipped.Plain(nameof(topDoubleCoin));
    public static readonly IReadOnlyList<string> topLoading = Shipped.Plain(nameof(topLoading));
    /// <summary>
    /// The doubled Top is part of the key: the files must hold topTopFriend and not topFriend.
    /// </summary>
    public static readonly IReadOnlyList<string> topTopFriend = Shipped.Plain(nameof(topTopFriend));
    public static readonly IReadOnlyList<string> topTopCountry = Shipped.Plain(nameof(topTopCountry));
    public static readonly IReadOnlyList<string> topTopWorld = Shipped.Plain(nameof(topTopWorld));
    public static readonly IReadOnlyList<string> topTopMultiplayer = Shipped.Plain(nameof(topTopMultiplayer));
    public static readonly IReadOnlyList<string> topLoginFacebook = Shipped.Plain(nameof(topLoginFacebook));
    public static readonly IReadOnlyList<string> topNoteGetStart = Shipped.Plain(nameof(topNoteGetStart));
    public static readonly IReadOnlyList<string> topNoteGetEnd = Shipped.Plain(nameof(topNoteGetEnd));
}
