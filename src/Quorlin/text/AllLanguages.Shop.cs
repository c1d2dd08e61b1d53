/*
 * Fills the shop's keys from the loaded texts, all but one as a plain list with one text per
 * language. shopPackage is the exception: it holds items, so it is read through Nested and takes
 * two indexes. The two calls are not interchangeable, as Plain throws for a key written as items
 * and Nested for a key written as plain texts. Keys that look paired, such as shopHoverboard and
 * shopDetailHoverboard, are looked up on their own, and nothing here ties one to the other.
 */
namespace Quorlin.Text;

// The shop: items, upgrades, coin and key packages: content/texts/shop.json.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> shopButtonBuy = Shipped.Plain(nameof(shopButtonBuy));
    public static readonly IReadOnlyList<string> shopBuyItem = Shipped.Plain(nameof(shopBuyItem));
    public static readonly IReadOnlyList<string> shopUpgrades = Shipped.Plain(nameof(shopUpgrades));
    public static readonly IReadOnlyList<string> shopBuyCoin = Shipped.Plain(nameof(shopBuyCoin));
    public static readonly IReadOnlyList<string> shopBuyKey = Shipped.Plain(nameof(shopBuyKey));
    public static readonly IReadOnlyList<string> shopSingleUse = Shipped.Plain(nameof(shopSingleUse));
    public static readonly IReadOnlyList<string> shopTotal = Shipped.Plain(nameof(shopTotal));
    public static readonly IReadOnlyList<string> shopUseRight = Shipped.Plain(nameof(shopUseRight));
    public static readonly IReadOnlyList<string> shopNotEnough = Shipped.Plain(nameof(shopNotEnough));
    public static readonly IReadOnlyList<string> shopMaxLevel = Shipped.Plain(nameof(shopMaxLevel));
    public static readonly IReadOnlyList<string> shopMaxNumber = Shipped.Plain(nameof(shopMaxNumber));
    /// <summary>
    /// Item comes first, then language. With three items in the files, shopPackage[2][languageCount
    /// - 1] is the last item in the last language. The number of items is whatever the files hold,
    /// since nothing here fixes it.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> shopPackage = Shipped.Nested(nameof(shopPackage));
    public static readonly IReadOnlyList<string> shopStartPurchase = Shipped.Plain(nameof(shopStartPurchase));
    public static readonly IReadOnlyList<string> shopEndCoinPurchase = Shipped.Plain(nameof(shopEndCoinPurchase));
    public static readonly IReadOnlyList<string> shopEndKeysPurchase = Shipped.Plain(nameof(shopEndKeysPurchase));
    public static readonly IReadOnlyList<string> shopHoverboard = Shipped.Plain(nameof(shopHoverboard));
    public static readonly IReadOnlyList<string> shopChestBox = Shipped.Plain(nameof(shopChestBox));
    public static readonly IReadOnlyList<string> shopHeadStart = Shipped.Plain(nameof(shopHeadStart));
    public static readonly IReadOnlyList<string> shopScoreBooster = Shipped.Plain(nameof(shopScoreBooster));
    public static readonly IReadOnlyList<string> shopJetpack = Shipped.Plain(nameof(shopJetpack));
    public static readonly IReadOnlyList<string> shopSneaker = Shipped.Plain(nameof(shopSneaker));
    public static readonly IReadOnlyList<string> shopCoinMagnet = Shipped.Plain(nameof(shopCoinMagnet));
    public static readonly IReadOnlyList<string> shop2xMultiplier = Shipped.Plain(nameof(shop2xMultiplier));
    public static readonly IReadOnlyList<string> shopHoverbike = Shipped.Plain(nameof(shopHoverbike));
    public static readonly IReadOnlyList<string> shopDetailUpgrades = Shipped.Plain(nameof(shopDetailUpgrades));
    public static readonly IReadOnlyList<string> shopDetailHoverboard = Shipped.Plain(nameof(shopDetailHoverboard));
    /// <summary>
    /// The lower-case b differs from shopChestBox, and the lookup compares names exactly, so the
    /// files must spell this key as it stands here. The same goes for shopDetailHeadstart beside
    /// shopHeadStart.
    /// </summary>
    public static readonly IReadOnlyList<string> shopDetailChestbox = Shipped.Plain(nameof(shopDetailChestbox));
    public static readonly IReadOnlyList<string> shopDetailHeadstart = Shipped.Plain(nameof(shopDetailHeadstart));
    public static readonly IReadOnlyList<string> shopDetailScoreBooster = Shipped.Plain(nameof(shopDetailScoreBooster));
}
