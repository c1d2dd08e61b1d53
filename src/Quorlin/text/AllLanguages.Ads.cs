/*
 * Fills the advert texts, one table per field, by passing the field's own name to Shipped.Plain.
 * The name is therefore the lookup key, and renaming a field also changes which entry it asks for.
 */
namespace Quorlin.Text;

// The house adverts and the advert screens: content/texts/ads.json.
public static partial class AllLanguages
{
    /// <summary>
    /// Static readonly fields are filled once, when the class is initialised, so a table keeps the
    /// same list for the rest of the run.
    /// </summary>
    public static readonly IReadOnlyList<string> adsTag = Shipped.Plain(nameof(adsTag));
    public static readonly IReadOnlyList<string> adsClose = Shipped.Plain(nameof(adsClose));
    public static readonly IReadOnlyList<string> adsRewardComing = Shipped.Plain(nameof(adsRewardComing));
    public static readonly IReadOnlyList<string> adsHeroTitle = Shipped.Plain(nameof(adsHeroTitle));
    public static readonly IReadOnlyList<string> adsHeroText = Shipped.Plain(nameof(adsHeroText));
    public static readonly IReadOnlyList<string> adsBoardTitle = Shipped.Plain(nameof(adsBoardTitle));
    public static readonly IReadOnlyList<string> adsBoardText = Shipped.Plain(nameof(adsBoardText));
    public static readonly IReadOnlyList<string> adsUpgradeTitle = Shipped.Plain(nameof(adsUpgradeTitle));
    public static readonly IReadOnlyList<string> adsUpgradeText = Shipped.Plain(nameof(adsUpgradeText));
    /// <summary>
    /// Title and note are separate tables, so a change to the offer has to be made in both entries.
    /// </summary>
    public static readonly IReadOnlyList<string> adsFreeCoinsTitle = Shipped.Plain(nameof(adsFreeCoinsTitle));
    public static readonly IReadOnlyList<string> adsFreeCoinsNote = Shipped.Plain(nameof(adsFreeCoinsNote));
    public static readonly IReadOnlyList<string> adsBigRewardTitle = Shipped.Plain(nameof(adsBigRewardTitle));
    public static readonly IReadOnlyList<string> adsBigRewardNote = Shipped.Plain(nameof(adsBigRewardNote));
    public static readonly IReadOnlyList<string> adsCollect = Shipped.Plain(nameof(adsCollect));
}
