/*
 * Turns a block's barrier placements into scene objects under the block's two containers. Furnish
 * finds each placement's anchor and passes both to Build, which settles kind, length, colour and
 * speed and has the factory make the object. The alternative is built at the same anchor and
 * linked through objectOther, which the shown barrier starts when it gives way.
 */
using Quorlin.Engine.Mathematics;
using Quorlin.World.Content;
using Quorlin.World.Items;

namespace Quorlin.World.Barriers;

/// <summary>
/// Puts a block's authored barriers into its containers while the template builds: each barrier among the
/// displays, its alternative (if any) among the insteads, so the block's reset shows one or the other.
/// </summary>
public static class BlockBarrierBuilder
{
    public static void Furnish(BlockTemplateData data, TerrainInformation info, IReadOnlyList<BarrierPlacementData> placements)
    {
        if (placements.Count == 0 || info.containDisplays == null || info.containInsteads == null) return;
        for (int i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            var anchor = BlockItemBuilder.FindAnchor(data, p.anchor);
            if (anchor == null) continue;
            // The index keeps names distinct when several placements share one anchor.
            var shown = Build(p, anchor, info.containDisplays.transform, $"{p.anchor}-barrier{i}");
            // An unknown kind gives no barrier, and then its alternative is not built either,
            // since nothing could hand over to it.
            if (shown == null || p.instead == null) continue;
            var other = Build(p.instead, anchor, info.containInsteads.transform, $"{p.anchor}-barrier{i}-instead");
            if (other != null) shown.objectOther = other.gameObject;
        }
    }

    private static GameBarrierController? Build(BarrierPlacementData p, BlockAnchorData anchor, Engine.Scene.Transform parent, string name)
    {
        var kind = BarrierKinds.Find(p.kind);
        if (kind == null) return null;
        float length = BarrierKinds.BodyLength(kind, p, anchor);
        // An empty or unreadable colour falls back to the kind's default.
        var color = p.color.Length > 0 && Color.TryParse(p.color, out var c) ? c : Color.Hex(kind.DefaultColor);
        var barrier = BarrierFactory.Create(kind, parent, BarrierKinds.BodyCentre(p, anchor), length, color, name,
            kind.Moving ? BarrierKinds.TrainSpeed(kind, p) : null);
        barrier.percentShow = p.percentShow;
        barrier.percentPlay = p.percentPlay;
        barrier.farMoreHide = p.farMoreHide;
        return barrier;
    }
}
