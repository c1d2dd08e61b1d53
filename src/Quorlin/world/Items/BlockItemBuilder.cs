using System.Numerics;
using Quorlin.Core;
using Quorlin.World.Content;

namespace Quorlin.World.Items;

/// <summary>
/// Puts a block's authored coin rows and items into its containers while the template builds: rows as groups
/// of coins under the coin containers, items under the display containers, and each alternative beside them
/// among the insteads, so the block's reset can show them or let them give way.
/// </summary>
public static class BlockItemBuilder
{
    public static void Furnish(BlockTemplateData data, TerrainInformation info, IReadOnlyList<ItemPlacementData> placements, float coinSpacing)
    {
        if (placements.Count == 0 || info.containDisplays == null || info.containInsteads == null
            || info.coinDisplays == null || info.coinInsteads == null) return;
        var points = new List<Vector3>();
        for (int i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            var anchor = FindAnchor(data, p.anchor);
            if (anchor == null || !TryKind(p, out _)) continue;
            var shown = Build(p, anchor, info, false, coinSpacing, points, $"{p.anchor}-{i}");
            if (p.instead == null || shown == null || p.IsCoinRow) continue;
            if (!TryKind(p.instead, out _)) continue;
            var other = Build(p.instead, anchor, info, true, coinSpacing, points, $"{p.anchor}-{i}-instead");
            var item = shown.GetComponent<ItemInformation>();
            if (item != null) item.objectOther = other;
        }
    }

    public static BlockAnchorData? FindAnchor(BlockTemplateData data, string name)
    {
        foreach (var a in data.anchors)
            if (string.Equals(a.name, name, StringComparison.Ordinal)) return a;
        return null;
    }

    public static bool TryKind(ItemPlacementData p, out TypeItems kind)
    {
        if (p.IsCoinRow)
        {
            kind = TypeItems.coin;
            return true;
        }
        return Enum.TryParse(p.item, false, out kind) && Enum.IsDefined(kind) && !char.IsDigit(p.item[0]);
    }

    /// <summary>Where the placement stands in block space: the anchor's lane and z with the placement's changes.</summary>
    public static Vector3 Origin(ItemPlacementData p, BlockAnchorData anchor) =>
        new((p.lane ?? anchor.lane) * TrackLanes.Width, 0f, anchor.z + p.dz);

    /// <summary>Height of an item's centre above the running surface.</summary>
    public static float ItemHeight(ItemPlacementData p, BlockAnchorData anchor) =>
        p.y ?? (anchor.kind == "item" ? anchor.y : anchor.y + 1f);

    /// <summary>Block-space centres of a coin row's coins, first (nearest the hero) to last.</summary>
    public static void CoinPoints(ItemPlacementData p, BlockAnchorData anchor, float spacing, List<Vector3> into)
    {
        into.Clear();
        var origin = Origin(p, anchor);
        float length = p.length ?? anchor.length;
        spacing = MathF.Max(0.5f, spacing);
        // Counted rows stretch over their length; rows by length keep the spacing and centre in it.
        int count = p.coins > 0 ? p.coins : Math.Max(1, (int)MathF.Floor(length / spacing) + 1);
        float span = count <= 1 ? 0f : p.coins > 0 && length > 0f ? length : spacing * (count - 1);
        float y0 = p.y ?? anchor.y + 1f;
        float y1 = p.yEnd ?? y0;
        for (int i = 0; i < count; i++)
        {
            float t = count > 1 ? (float)i / (count - 1) : 0.5f;
            float y = y0 + (y1 - y0) * t + p.arc * 4f * t * (1f - t);
            into.Add(new Vector3(origin.X, y, origin.Z - span * 0.5f + span * t));
        }
    }

    private static Engine.Scene.GameObject? Build(ItemPlacementData p, BlockAnchorData anchor, TerrainInformation info,
        bool instead, float spacing, List<Vector3> points, string name)
    {
        if (p.IsCoinRow)
        {
            var container = instead ? info.coinInsteads! : info.coinDisplays!;
            var origin = Origin(p, anchor);
            var row = new Engine.Scene.GameObject(name, container.transform);
            row.transform.LocalPosition = origin;
            CoinPoints(p, anchor, spacing, points);
            for (int c = 0; c < points.Count; c++)
                ItemFactory.Create(TypeItems.coin, row.transform, points[c] - origin, "Coin" + c.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return row;
        }
        TryKind(p, out var kind);
        var parent = instead ? info.containInsteads! : info.containDisplays!;
        var position = Origin(p, anchor) + new Vector3(0f, ItemHeight(p, anchor), 0f);
        var item = ItemFactory.Create(kind, parent.transform, position, name);
        item.percentShow = p.percentShow;
        return item.gameObject;
    }
}
