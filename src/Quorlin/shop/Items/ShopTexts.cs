/*
 * Turns a text key, as stored in the shop layout's tables, into the wording for one language by
 * picking the matching AllLanguages row and indexing it.
 */
using Quorlin.Text;

namespace Quorlin.Shop.Items;

/// <summary>The shop's item and upgrade names and descriptions by their text-table row.</summary>
public static class ShopTexts
{
    /// <summary>
    /// A key without an arm throws, even if AllLanguages has a row of that name, so a new shop
    /// entry needs its arms here.
    /// </summary>
    public static string Of(string key, int language)
    {
        // Thirteen arms serve eight item keys and six upgrade keys, because the hoverboard name is
        // used by both.
        var row = key switch
        {
            nameof(AllLanguages.shopHoverboard) => AllLanguages.shopHoverboard,
            nameof(AllLanguages.shopChestBox) => AllLanguages.shopChestBox,
            nameof(AllLanguages.shopHeadStart) => AllLanguages.shopHeadStart,
            nameof(AllLanguages.shopScoreBooster) => AllLanguages.shopScoreBooster,
            nameof(AllLanguages.shopDetailHoverboard) => AllLanguages.shopDetailHoverboard,
            nameof(AllLanguages.shopDetailChestbox) => AllLanguages.shopDetailChestbox,
            nameof(AllLanguages.shopDetailHeadstart) => AllLanguages.shopDetailHeadstart,
            nameof(AllLanguages.shopDetailScoreBooster) => AllLanguages.shopDetailScoreBooster,
            nameof(AllLanguages.shopJetpack) => AllLanguages.shopJetpack,
            nameof(AllLanguages.shopSneaker) => AllLanguages.shopSneaker,
            nameof(AllLanguages.shopCoinMagnet) => AllLanguages.shopCoinMagnet,
            nameof(AllLanguages.shop2xMultiplier) => AllLanguages.shop2xMultiplier,
            nameof(AllLanguages.shopHoverbike) => AllLanguages.shopHoverbike,
            _ => throw new ArgumentException($"No shop text '{key}'.", nameof(key)),
        };
        // The language is used directly as the index, so it must be a valid position in the row.
        return row[language];
    }
}
