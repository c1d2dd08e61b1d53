using Quorlin.Core;

namespace Quorlin.Shop.Items;

/// <summary>The prices of the shop's single-use items, read once from content/shop/prices.json.</summary>
public static class ShopPrices
{
    public const string FileName = "prices.json";

    private static Dictionary<int, int>? loaded;

    public static string DefaultPath => Path.Combine(ContentFiles.Folder("shop"), FileName);

    public static IReadOnlyDictionary<int, int> Default => loaded ??= Load(DefaultPath);

    /// <summary>The price of item <paramref name="codeItem"/>.</summary>
    /// <exception cref="ContentException">The item has no price.</exception>
    public static int Of(int codeItem) =>
        Default.TryGetValue(codeItem, out int cost) ? cost : throw new ContentException(FileName, "", $"shop item {codeItem} has no price.");

    /// <exception cref="ContentException">The file cannot be read, an item is unknown or twice, or a price is not positive.</exception>
    public static Dictionary<int, int> Load(string path)
    {
        var data = ContentFiles.Read(path, ShopContentJson.Shared.ShopPricesData);
        var prices = new Dictionary<int, int>();
        for (int i = 0; i < data.items.Count; i++)
        {
            var item = data.items[i];
            string place = $"$.items[{i}]";
            if (!ShopItemCodes.IsKnown(item.codeItem)) throw new ContentException(FileName, place, $"item code {item.codeItem} is unknown.");
            if (item.cost <= 0) throw new ContentException(FileName, place, $"the price {item.cost} is not positive.");
            if (!prices.TryAdd(item.codeItem, item.cost)) throw new ContentException(FileName, place, $"item {item.codeItem} is priced twice.");
        }
        foreach (int code in ShopItemCodes.All)
            if (!prices.ContainsKey(code)) throw new ContentException(FileName, "", $"shop item {code} has no price.");
        return prices;
    }
}

public sealed class ShopPricesData
{
    public List<ShopPriceData> items { get; set; } = new();
}

public sealed class ShopPriceData
{
    public int codeItem { get; set; }
    public int cost { get; set; }
}
