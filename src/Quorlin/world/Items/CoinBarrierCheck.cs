using System.Numerics;
using Quorlin.World.Barriers;
using Quorlin.World.Content;

namespace Quorlin.World.Items;

/// <summary>
/// Finds coins that would sit inside a barrier: in a fence, a wall, a train's body or under its ramp, in a
/// sign's panel or posts, or in the lane an oncoming train drives down. A spinning coin sweeps
/// <see cref="ItemModels.CoinRadius"/> round its centre, so it must keep that far from every solid. Every
/// barrier and every alternative counts, since any of them may stand when the block is placed. Also finds
/// roof rows left floating: a flat row above a standing hero's reach must lie on a parked train's roof or ramp.
/// </summary>
public static class CoinBarrierCheck
{
    private readonly record struct Solid(Vector3 Min, Vector3 Max, float RampFrom, float RampTo, string What, bool Standing = false)
    {
        public bool IsRamp => RampTo > RampFrom;
    }

    public static void Check(TrackContent content, List<string> problems)
    {
        var solids = new List<Solid>();
        var points = new List<Vector3>();
        foreach (var (code, placements) in content.Items.blocks)
        {
            var block = content.FindTemplate(code);
            if (block == null) continue;
            solids.Clear();
            foreach (var b in content.Barriers.For(code)) AddSolids(block, b, null, solids);
            foreach (var p in placements)
            {
                var anchor = BlockItemBuilder.FindAnchor(block, p.anchor);
                if (anchor == null) continue;
                CheckCoins(block, p, anchor, content.Items.coinSpacing, solids, points, problems);
                if (p.instead != null) CheckCoins(block, p.instead, anchor, content.Items.coinSpacing, solids, points, problems);
            }
        }
    }

    private static void CheckCoins(BlockTemplateData block, ItemPlacementData p, BlockAnchorData anchor, float spacing,
        List<Solid> solids, List<Vector3> points, List<string> problems)
    {
        if (p.IsCoinRow)
        {
            BlockItemBuilder.CoinPoints(p, anchor, spacing, points);
        }
        else if (p.item == nameof(Core.TypeItems.coin))
        {
            points.Clear();
            points.Add(BlockItemBuilder.Origin(p, anchor) + new Vector3(0f, BlockItemBuilder.ItemHeight(p, anchor), 0f));
        }
        else
        {
            return;
        }
        string where = $"items.json, block {block.code}, anchor {anchor.name}";
        int before = problems.Count;
        // One line a row and barrier is enough to find it.
        foreach (var solid in solids)
        {
            foreach (var c in points)
            {
                if (!Inside(solid, c, ItemModels.CoinRadius)) continue;
                problems.Add(FormattableString.Invariant($"{where}: the coin at ({c.X:0.##}, {c.Y:0.##}, {c.Z:0.##}) is inside {solid.What}."));
                break;
            }
        }
        // A row in a barrier is told once; arcs over jumps are meant to be high.
        if (problems.Count > before || p.arc > 0f) return;
        foreach (var c in points)
        {
            if (c.Y <= HighCoin || Supported(solids, c)) continue;
            problems.Add(FormattableString.Invariant($"{where}: the coin at ({c.X:0.##}, {c.Y:0.##}, {c.Z:0.##}) floats with no roof under it."));
            break;
        }
    }

    /// <summary>Above this a coin is out of a standing hero's reach: a row there belongs on a roof (arcs over jumps aside).</summary>
    public const float HighCoin = BarrierKinds.SignTop;

    /// <summary>How far above a roof or ramp a row may run and still be taken by a hero standing on it.</summary>
    public const float RoofReach = 1f;

    private static bool Supported(List<Solid> solids, Vector3 c)
    {
        float r = ItemModels.CoinRadius;
        foreach (var s in solids)
        {
            if (!s.Standing || c.X < s.Min.X || c.X > s.Max.X || c.Z < s.Min.Z - r || c.Z > s.Max.Z + r) continue;
            float top = s.IsRamp ? s.Max.Y * Math.Clamp((c.Z - s.RampFrom) / (s.RampTo - s.RampFrom), 0f, 1f) : s.Max.Y;
            float gap = c.Y - r - top;
            if (gap >= -0.01f && gap <= RoofReach) return true;
        }
        return false;
    }

    private static bool Inside(in Solid s, Vector3 c, float r)
    {
        if (c.X <= s.Min.X - r || c.X >= s.Max.X + r || c.Z <= s.Min.Z - r || c.Z >= s.Max.Z + r || c.Y >= s.Max.Y + r) return false;
        if (!s.IsRamp) return c.Y > s.Min.Y - r;
        // Under the slope: the surface climbs from the ground at the ramp's foot to the roof at its head.
        float t = Math.Clamp((c.Z - s.RampFrom) / (s.RampTo - s.RampFrom), 0f, 1f);
        return c.Y < s.Max.Y * t + r;
    }

    private static void AddSolids(BlockTemplateData block, BarrierPlacementData p, BlockAnchorData? parentAnchor, List<Solid> solids)
    {
        var anchor = parentAnchor ?? BlockItemBuilder.FindAnchor(block, p.anchor);
        var kind = BarrierKinds.Find(p.kind);
        if (anchor == null || kind == null) return;
        float length = BarrierKinds.BodyLength(kind, p, anchor);
        float total = BarrierKinds.TotalLength(kind, length);
        var root = BarrierKinds.BodyCentre(p, anchor) - new Vector3(0f, 0f, (total - length) * 0.5f);
        string what = FormattableString.Invariant($"the {kind.Name} at anchor {anchor.name}");
        var model = BarrierModels.Get(kind, length, Engine.Mathematics.Color.White);
        foreach (var c in model.Colliders)
        {
            if (c.Name == BarrierModels.RampCollider)
            {
                float foot = root.Z - total * 0.5f;
                float head = foot + BarrierKinds.RampLength;
                var half = new Vector3(BarrierKinds.TrainWidth * 0.5f, 0f, 0f);
                solids.Add(new Solid(new Vector3(root.X - half.X, 0f, foot), new Vector3(root.X + half.X, BarrierKinds.TrainRoof, head), foot, head, "the ramp of " + what, Standing: true));
                continue;
            }
            var min = root + c.Center - c.Size * 0.5f;
            var max = root + c.Center + c.Size * 0.5f;
            solids.Add(new Solid(min, max, 0f, 0f, what, Standing: kind.IsTrain && !kind.Moving));
            // An oncoming train sweeps its lane from where it stands to the near end of the block and beyond.
            if (kind.Moving && c.Name == BarrierModels.BodyCollider)
                solids.Add(new Solid(new Vector3(min.X, min.Y, -block.length * 0.5f), new Vector3(max.X, max.Y, min.Z), 0f, 0f, "the path of " + what));
        }
        if (p.instead != null) AddSolids(block, p.instead, anchor, solids);
    }
}
