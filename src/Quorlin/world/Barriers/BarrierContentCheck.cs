/*
 * Gathers mistakes in the barrier placements as readable messages in the caller's list. Check
 * walks the placements block by block and hands each to CheckPlacement, then looks from the other
 * side for blocks of the normal scenes that have no entry. CheckPlacement calls itself again for a
 * placement's alternative, and takes lengths, centres and speeds from the shared BarrierKinds
 * methods.
 */
using Quorlin.Engine.Mathematics;
using Quorlin.World.Content;
using Quorlin.World.Items;

namespace Quorlin.World.Barriers;

/// <summary>Finds barrier placements that would vanish or misbehave at run time.</summary>
public static class BarrierContentCheck
{
    public static void Check(TrackContent content, List<string> problems)
    {
        foreach (var (code, list) in content.Barriers.blocks)
        {
            var block = content.FindTemplate(code);
            if (block == null)
            {
                problems.Add($"barriers.json places barriers on block {code}, which is no block.");
                continue;
            }
            foreach (var p in list) CheckPlacement(block, p, null, problems);
        }
        if (content.Barriers.blocks.Count == 0) return;
        // Once the file exists it furnishes every running block; the bonus road may go without.
        for (int s = 0; s < content.Scenes.Count; s++)
        {
            if (!content.NormalScenes.Contains(s)) continue;
            foreach (var t in content.Scenes[s].blocks)
                if (!content.Barriers.blocks.ContainsKey(t.code)) problems.Add($"barriers.json has no barriers for block {t.code}.");
        }
    }

    /// <summary>
    /// parentAnchor is null for a listed placement; for an alternative it is the anchor of the
    /// placement it replaces, and p.anchor is then ignored. A missing anchor or kind ends the
    /// check, because the later lines need both; other problems add up.
    /// </summary>
    private static void CheckPlacement(BlockTemplateData block, BarrierPlacementData p, BlockAnchorData? parentAnchor, List<string> problems)
    {
        var anchor = parentAnchor ?? BlockItemBuilder.FindAnchor(block, p.anchor);
        string where = $"barriers.json, block {block.code}, anchor {(parentAnchor != null ? parentAnchor.name : p.anchor)}";
        if (anchor == null)
        {
            problems.Add($"{where}: the block has no such anchor.");
            return;
        }
        var kind = BarrierKinds.Find(p.kind);
        if (kind == null)
        {
            problems.Add($"{where}: '{p.kind}' is no barrier kind.");
            return;
        }
        if (p.percentShow is < 0 or > 100) problems.Add($"{where}: a chance of {p.percentShow} %.");
        if (p.percentPlay is < 0 or > 100) problems.Add($"{where}: a horn chance of {p.percentPlay} %.");
        // The placement's own lane wins over the anchor's.
        int lane = p.lane ?? anchor.lane;
        if (lane is < -1 or > 1) problems.Add($"{where}: lane {lane}.");
        if (kind.SideWall && lane == 0) problems.Add($"{where}: a side wall needs an outer lane, to know its side.");
        if (p.color.Length > 0 && !Color.TryParse(p.color, out _)) problems.Add($"{where}: '{p.color}' is no colour.");
        if (p.speedMove != null && !kind.Moving) problems.Add($"{where}: only a moving train has a speed.");
        // Without an authored speed the default of -0.12 applies and passes; zero is reported.
        if (kind.Moving && BarrierKinds.TrainSpeed(kind, p) >= 0f) problems.Add($"{where}: a moving train must drive towards the hero.");
        if (parentAnchor != null && p.instead != null) problems.Add($"{where}: an alternative cannot have its own alternative.");

        float length = BarrierKinds.BodyLength(kind, p, anchor);
        var centre = BarrierKinds.BodyCentre(p, anchor);
        // Block z runs from -half to half. A trainRamp with a 16-long body centred at 0 reaches
        // from -8 - 8 = -16 to 8, so a block 30 long (half 15) reports it. The 0.01 below absorbs
        // rounding.
        float near = centre.Z - length * 0.5f - (kind.HasRamp ? BarrierKinds.RampLength : 0f);
        float far = centre.Z + length * 0.5f;
        float half = block.length * 0.5f;
        if (near < -half - 0.01f || far > half + 0.01f)
            problems.Add(FormattableString.Invariant($"{where}: the {kind.Name} reaches {near:0.##}..{far:0.##}, outside the block."));
        if (p.instead != null) CheckPlacement(block, p.instead, anchor, problems);
    }
}
