using System.Text.Json.Serialization;
using Quorlin.Core;
using Quorlin.Shop.Boards;
using Quorlin.Shop.Items;
using Quorlin.Shop.MysteryBox;

namespace Quorlin.Shop;

/// <summary>Readers of the shop's content files (boards, prices, the mystery box), compiled ahead; readers only, as the game never writes them.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(BoardCatalogData))]
[JsonSerializable(typeof(ShopPricesData))]
[JsonSerializable(typeof(MysteryBoxData))]
internal sealed partial class ShopContentJson : JsonSerializerContext
{
    private static readonly ContentReader<ShopContentJson> reader = new(static options => new ShopContentJson(options));

    public static ShopContentJson Shared => reader.Context;
}
