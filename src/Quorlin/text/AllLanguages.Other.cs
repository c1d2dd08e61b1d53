/*
 * Fills this part of the text table, where five keys hold one text per language and two hold lists
 * of items.
 */
namespace Quorlin.Text;

// Run-end pages, the mystery box and the reminder notification: content/texts/other.json.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> otherNewHighScore = Shipped.Plain(nameof(otherNewHighScore));
    public static readonly IReadOnlyList<string> otherTapContinue = Shipped.Plain(nameof(otherTapContinue));
    public static readonly IReadOnlyList<string> otherTapOpen = Shipped.Plain(nameof(otherTapOpen));
    /// <summary>
    /// Index the item first and the language second: [2][0] is the third item in the first
    /// language. The files must give this key an "items" list, or Nested throws.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> otherNameItemBonus = Shipped.Nested(nameof(otherNameItemBonus));
    public static readonly IReadOnlyList<IReadOnlyList<string>> otherInfoItemBonus = Shipped.Nested(nameof(otherInfoItemBonus));
    public static readonly IReadOnlyList<string> notifiTitle = Shipped.Plain(nameof(notifiTitle));
    public static readonly IReadOnlyList<string> notifiContent = Shipped.Plain(nameof(notifiContent));
}
