using System.Text.Json.Serialization;
using Quorlin.Core;
using Quorlin.Shop.Boards;
using Quorlin.Shop.Items;
using Quorlin.Shop.MysteryBox;

namespace Quorlin.Shop;

/// <summary>Readers of the shop's content files (boards, prices, the mystery box), compiled ahead.</summary>
[JsonSerializable(typeof(BoardCatalogData))]
[JsonSerializable(typeof(ShopPricesData))]
[JsonSerializable(typeof(MysteryBoxData))]
internal sealed partial class ShopContentJson : JsonSerializerContext
{
    public static ShopContentJson Shared { get; } = new(ContentFiles.NewOptions());
}
