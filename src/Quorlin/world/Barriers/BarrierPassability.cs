using Quorlin.World.Content;
using Quorlin.World.Items;

namespace Quorlin.World.Barriers;

/// <summary>
/// Checks from the content alone that the track can always be run: at every point some lane can be survived
/// by a jump, a roll or staying put, and the hero can get there — lane changes need both lanes passable for
/// the length of the move. Each block is judged with its neighbours in every scene sequence, with every
/// alternative block and every shown-or-given-way state of its barriers, so seams and trains that drive back
/// into the block before are judged too.
/// </summary>
public static class BarrierPassability
{
    /// <summary>Above this many combinations a window is reported instead of checked.</summary>
    public const int MaxCombinations = 20000;

    private const int Lanes = 3;

    /// <summary>Every place where the track cannot be run, one line each; empty when it always can.</summary>
    public static List<string> Problems(TrackContent content, PassabilityRules rules)
    {
        var problems = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int s = 0; s < content.Scenes.Count; s++)
        {
            var scene = content.Scenes[s];
            bool loops = content.NormalScenes.Contains(s);
            int n = scene.sequence.Count;
            for (int k = 0; k < n; k++)
            {
                var window = new List<List<Variant>>();
                for (int d = -1; d <= 1; d++)
                {
                    int i = k + d;
                    if (i < 0 || i >= n)
                    {
                        if (!loops) continue;
                        i = (i + n) % n;
                    }
                    var t = content.FindTemplate(scene.sequence[i]);
                    if (t == null) continue;
                    window.Add(Variants(content, t, rules));
                }
                CheckWindow($"{TrackContentCheck.SceneFile(scene)}, scene {scene.name}", window, rules, problems, seen);
            }
        }
        return problems;
    }

    /// <summary>The first z of a strip where no lane can be reached and survived, or null when the whole strip can be run.</summary>
    public static float? FirstBlockedZ(IReadOnlyList<LaneObstacle> obstacles, float from, float to, PassabilityRules rules)
    {
        float step = rules.sampleStep;
        int count = Math.Max(1, (int)MathF.Floor((to - from) / step) + 1);
        var passable = new bool[Lanes, count];
        var enterable = new bool[Lanes, count];
        var jump = new bool[Lanes, count];
        var roll = new bool[Lanes, count];
        var solid = new bool[Lanes, count];
        var noEntry = new bool[Lanes, count];
        foreach (var o in obstacles)
        {
            int lane = o.Lane + 1;
            if (lane is < 0 or >= Lanes) continue;
            int a = Math.Max(0, (int)MathF.Ceiling((o.Near - from) / step));
            int b = Math.Min(count - 1, (int)MathF.Floor((o.Far - from) / step));
            for (int i = a; i <= b; i++)
            {
                switch (o.Passage)
                {
                    case BarrierPassage.Jump: jump[lane, i] = true; break;
                    case BarrierPassage.Roll: roll[lane, i] = true; break;
                    case BarrierPassage.Solid: solid[lane, i] = true; break;
                }
                if (o.NoEntry || o.Passage == BarrierPassage.Climb) noEntry[lane, i] = true;
            }
        }
        for (int l = 0; l < Lanes; l++)
            for (int i = 0; i < count; i++)
            {
                // A jump and a roll at once cannot be done.
                passable[l, i] = !solid[l, i] && !(jump[l, i] && roll[l, i]);
                enterable[l, i] = passable[l, i] && !noEntry[l, i];
            }

        int window = Math.Max(1, (int)MathF.Ceiling(rules.laneChangeDistance / step));
        var reach = new int[count];
        for (int l = 0; l < Lanes; l++)
            if (passable[l, 0]) reach[0] |= 1 << l;
        for (int i = 0; i < count; i++)
        {
            if (reach[i] == 0) return from + i * step;
            for (int l = 0; l < Lanes; l++)
            {
                if ((reach[i] & (1 << l)) == 0) continue;
                if (i + 1 < count && passable[l, i + 1]) reach[i + 1] |= 1 << l;
                for (int m = l - 1; m <= l + 1; m += 2)
                {
                    if (m < 0 || m >= Lanes || i + window >= count) continue;
                    bool ok = true;
                    for (int j = i; j <= i + window && ok; j++) ok = passable[l, j] && enterable[m, j];
                    if (ok) reach[i + window] |= 1 << m;
                }
            }
        }
        return null;
    }

    /// <summary>What a block puts in the lanes, in block space, with its barriers in the given states (true: shown).</summary>
    public static List<LaneObstacle> Obstacles(BlockTemplateData block, IReadOnlyList<bool> shown, PassabilityRules rules)
    {
        var list = new List<LaneObstacle>();
        foreach (var f in block.features)
        {
            // The side of a ramp stops a hero coming in from the next lane.
            if (f.kind == BlockFeatureKinds.Ramp) list.Add(new LaneObstacle(f.lane, f.z, f.z + f.length, BarrierPassage.Climb, NoEntry: true));
        }
        for (int i = 0; i < block.barriers.Count; i++)
        {
            var p = block.barriers[i];
            var anchor = BlockItemBuilder.FindAnchor(block, p.anchor);
            if (anchor == null) continue;
            var placed = i < shown.Count && !shown[i] ? p.instead : p;
            if (placed != null) AddBarrier(list, placed, anchor, rules);
        }
        return list;
    }

    private static void AddBarrier(List<LaneObstacle> list, BarrierPlacementData p, BlockAnchorData anchor, PassabilityRules rules)
    {
        var kind = BarrierKinds.Find(p.kind);
        if (kind == null) return;
        float length = BarrierKinds.BodyLength(kind, p, anchor);
        var centre = BarrierKinds.BodyCentre(p, anchor);
        int lane = p.lane ?? anchor.lane;
        float near = centre.Z - length * 0.5f, far = centre.Z + length * 0.5f;
        if (kind.HasRamp) near -= BarrierKinds.RampLength;
        // An oncoming train holds its lane from where it meets the hero back to where it stood.
        if (kind.Moving) near -= rules.TrainTravel(BarrierKinds.TrainSpeed(kind, p));
        list.Add(new LaneObstacle(lane, near, far, kind.Passage));
    }

    private sealed record Variant(BlockTemplateData Block, bool[] Shown);

    private static List<Variant> Variants(TrackContent content, BlockTemplateData t, PassabilityRules rules)
    {
        var blocks = new List<BlockTemplateData> { t };
        if (t.percentRan > 0 && t.alternatives != null)
            foreach (var code in t.alternatives)
                if (content.FindTemplate(code) is { } alt) blocks.Add(alt);
        var variants = new List<Variant>();
        foreach (var b in blocks)
        {
            // Only barriers left to chance double the cases: shown, or their alternative (or nothing).
            var open = new List<int>();
            for (int i = 0; i < b.barriers.Count; i++)
                if (b.barriers[i].percentShow is > 0 and < 100) open.Add(i);
            int cases = 1 << Math.Min(open.Count, 16);
            for (int c = 0; c < cases; c++)
            {
                var shown = new bool[b.barriers.Count];
                for (int i = 0; i < shown.Length; i++) shown[i] = b.barriers[i].percentShow > 0;
                for (int j = 0; j < open.Count && j < 16; j++) shown[open[j]] = (c & (1 << j)) == 0;
                variants.Add(new Variant(b, shown));
            }
        }
        return variants;
    }

    private static void CheckWindow(string sceneName, List<List<Variant>> window, PassabilityRules rules, List<string> problems, HashSet<string> seen)
    {
        long combinations = 1;
        foreach (var v in window) combinations *= v.Count;
        if (combinations > MaxCombinations)
        {
            problems.Add($"{sceneName}: {combinations} combinations around one block are too many to check; leave fewer barriers to chance.");
            return;
        }
        var pick = new int[window.Count];
        var strip = new List<LaneObstacle>();
        for (long c = 0; c < combinations; c++)
        {
            long rest = c;
            for (int w = 0; w < window.Count; w++)
            {
                pick[w] = (int)(rest % window[w].Count);
                rest /= window[w].Count;
            }
            strip.Clear();
            float z = 0f, from = 0f, to = 0f;
            for (int w = 0; w < window.Count; w++)
            {
                var v = window[w][pick[w]];
                float half = v.Block.length * 0.5f;
                float centre = z + half;
                if (w == 0) from = z;
                foreach (var o in Obstacles(v.Block, v.Shown, rules))
                    strip.Add(o with { Near = o.Near + centre, Far = o.Far + centre });
                z += v.Block.length;
                to = z;
            }
            var blocked = FirstBlockedZ(strip, from, to, rules);
            if (blocked == null) continue;
            string names = Describe(window, pick);
            if (!seen.Add(names)) continue;
            problems.Add(FormattableString.Invariant($"{sceneName}: no lane can be run {blocked.Value:0.#} units into {names}."));
        }
    }

    private static string Describe(List<List<Variant>> window, int[] pick)
    {
        var parts = new List<string>();
        for (int w = 0; w < window.Count; w++)
        {
            var v = window[w][pick[w]];
            var hidden = new List<string>();
            for (int i = 0; i < v.Shown.Length; i++)
                if (!v.Shown[i]) hidden.Add(v.Block.barriers[i].anchor);
            parts.Add(hidden.Count == 0 ? v.Block.code : $"{v.Block.code} (given way: {string.Join(",", hidden)})");
        }
        return string.Join(" + ", parts);
    }
}
