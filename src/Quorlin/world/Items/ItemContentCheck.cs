/*
 * Compares the item placements of a track's content with its block templates and appends one
 * readable line per finding to the caller's list. Check looks both ways, from placements to blocks
 * and from blocks to placements, and passes each placement to CheckPlacement, which calls itself
 * for an alternative. Positions and kinds come from BlockItemBuilder.
 */
using System.Numerics;
using Quorlin.World.Content;

namespace Quorlin.World.Items;

/// <summary>Finds coin and item placements that would break or vanish at run time.</summary>
public static class ItemContentCheck
{
    public static void Check(TrackContent content, List<string> problems)
    {
        var items = content.Items;
        if (items.coinSpacing < 0.5f) problems.Add($"items.json: coin spacing {items.coinSpacing} is below 0.5.");
        foreach (var (code, list) in items.blocks)
        {
            var block = content.FindTemplate(code);
            if (block == null)
            {
                // Nothing more can be checked here, since CheckPlacement needs the block's anchors
                // and length.
                problems.Add($"items.json places items on block {code}, which is no block.");
                continue;
            }
            foreach (var p in list) CheckPlacement(block, p, items.coinSpacing, false, problems);
        }
        // Once the file exists it furnishes the whole track: a block left out would run empty.
        if (items.blocks.Count == 0) return;
        // Only the key is looked for, so a block listed with an empty list passes.
        foreach (var t in content.Templates)
            if (!items.blocks.ContainsKey(t.code)) problems.Add($"items.json has no coins or items for block {t.code}.");
    }

    private static void CheckPlacement(BlockTemplateData block, ItemPlacementData p, float spacing, bool isInstead, List<string> problems,
        BlockAnchorData? parentAnchor = null)
    {
        // An alternative stands at its item's anchor.
        var anchor = parentAnchor ?? BlockItemBuilder.FindAnchor(block, p.anchor);
        string where = $"items.json, block {block.code}, anchor {(parentAnchor != null ? parentAnchor.name : p.anchor)}";
        if (anchor == null)
        {
            // Stops here because the position checks below need an anchor.
            problems.Add($"{where}: the block has no such anchor.");
            return;
        }
        if (!BlockItemBuilder.TryKind(p, out _)) problems.Add($"{where}: '{p.item}' is no item kind.");
        if (p.percentShow is < 0 or > 100) problems.Add($"{where}: a chance of {p.percentShow} %.");
        if (p.lane is < -1 or > 1) problems.Add($"{where}: lane {p.lane}.");
        if (p.IsCoinRow && (p.instead != null || p.percentShow != 100))
            problems.Add($"{where}: a coin row always shows (each coin decides alone); give the chance and the alternative to an item.");
        if (isInstead && p.instead != null) problems.Add($"{where}: an alternative cannot have its own alternative.");

        // Placements are measured from the block's middle: a length of 40 allows z from -20 to 20,
        // both ends included.
        float half = block.length * 0.5f;
        if (p.IsCoinRow)
        {
            var points = new List<Vector3>();
            BlockItemBuilder.CoinPoints(p, anchor, spacing, points);
            foreach (var c in points)
            {
                if (MathF.Abs(c.Z) <= half) continue;
                problems.Add(FormattableString.Invariant($"{where}: a coin at z {c.Z:0.##} lies outside the block."));
                // One report per row is enough; a long row could otherwise add a line for each
                // coin.
                break;
            }
        }
        else if (MathF.Abs(BlockItemBuilder.Origin(p, anchor).Z) > half)
        {
            problems.Add($"{where}: the item lies outside the block.");
        }
        // Passing the anchor on means the alternative's own anchor field is not read.
        if (p.instead != null) CheckPlacement(block, p.instead, spacing, true, problems, anchor);
    }
}
