using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.UI;

/// <summary>
/// Looks over a drawn box or page for the faults a player sees at a glance: texts on top of each other or of an
/// icon, parts sticking out of the panel they belong to, text too long for its label, and white squares where a
/// picture should be. It reads the last frame's layout, so run a frame first. Elements meant to break a rule say
/// so with <see cref="RectTransform.MayOverflowParent"/> or <see cref="RectTransform.MayOverlap"/>.
/// </summary>
public static class LayoutCheck
{
    /// <summary>Slack in canvas units, for rounding and outlines.</summary>
    public const float Tolerance = 1f;

    /// <summary>
    /// How much of a wrapped text's height is the room above and below the letters (a font's line box is much
    /// taller than its capitals): a label may be this much shorter than its lines, and two texts may touch by it.
    /// </summary>
    public const float LineRoom = 0.2f;

    /// <summary>Height the letters of one line take, in font sizes (accents and Arabic marks included); some fonts' line boxes are twice that.</summary>
    public const float LetterHeight = 1.3f;

    /// <summary>Smallest side of a picture-less white image that counts as a placeholder (thinner ones are lines and bars).</summary>
    public const float PlaceholderSide = 8f;

    private readonly record struct Drawn(Graphic Graphic, RectF Rect, bool IsText);

    public static List<LayoutProblem> Check(RectTransform root)
    {
        var problems = new List<LayoutProblem>();
        var drawn = new List<Drawn>();
        Collect(root.transform, drawn, null);

        foreach (var d in drawn)
        {
            if (d.IsText && d.Graphic is Label label && TextCut(label))
                problems.Add(new LayoutProblem(LayoutProblemKind.TextCut, PathOf(label.transform, root.transform), label.TextRect, "", label.RectTransform.Rect));
            if (!d.IsText && d.Graphic is Image image && image.Sprite == null && IsPlainWhite(image) && d.Rect.Width >= PlaceholderSide && d.Rect.Height >= PlaceholderSide)
                problems.Add(new LayoutProblem(LayoutProblemKind.Placeholder, PathOf(image.transform, root.transform), d.Rect, "", default));
            var parent = DrawnParent(d.Graphic.transform, root.transform, out bool allowed);
            if (parent != null && !allowed && !Inside(d.Rect, parent.RectTransform.Rect))
                problems.Add(new LayoutProblem(LayoutProblemKind.OutsideParent, PathOf(d.Graphic.transform, root.transform), d.Rect, PathOf(parent.transform, root.transform), parent.RectTransform.Rect));
        }

        for (int i = 0; i < drawn.Count; i++)
        {
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var a = drawn[i];
                var b = drawn[j];
                if (!a.IsText && !b.IsText) continue;
                if (!Overlaps(a, b)) continue;
                problems.Add(new LayoutProblem(LayoutProblemKind.Overlap, PathOf(a.Graphic.transform, root.transform), a.Rect, PathOf(b.Graphic.transform, root.transform), b.Rect));
            }
        }
        return problems;
    }

    // What a mask above an element hides is not on screen: only the part inside every mask counts.
    private static void Collect(Transform t, List<Drawn> drawn, RectF? clip)
    {
        var go = t.gameObject;
        if (!go.ActiveInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null && rt.GroupAlpha <= 0f) return;
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null && graphic.Enabled && graphic.Color.A > 0f && rt != null)
        {
            if (graphic is Label label)
            {
                if (label.Text.Length > 0) AddShown(drawn, label, Letters(label), true, clip);
            }
            else if (rt.Rect.Width > 0f && rt.Rect.Height > 0f)
            {
                AddShown(drawn, graphic, rt.Rect, false, clip);
            }
        }
        if (rt != null && go.GetComponent<RectMask>() is { Enabled: true })
            clip = clip is RectF outer ? Intersection(outer, rt.Rect) : rt.Rect;
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), drawn, clip);
    }

    private static void AddShown(List<Drawn> drawn, Graphic graphic, RectF rect, bool isText, RectF? clip)
    {
        if (clip is RectF mask)
        {
            rect = Intersection(rect, mask);
            if (rect.Width <= 0f || rect.Height <= 0f) return;
        }
        drawn.Add(new Drawn(graphic, rect, isText));
    }

    /// <summary>The part of a text block the letters take: the line box without the room above and below.</summary>
    private static RectF Letters(Label label)
    {
        var line = label.TextRect;
        float h = line.Height * (1f - LineRoom);
        if (!label.Wrap)
        {
            float scale = label.gameObject.World?.FindSystem<UiSystem>()?.ScaleFactor ?? 1f;
            h = MathF.Min(line.Height, label.PixelSize / scale * LetterHeight);
        }
        return new RectF(line.X, line.Y + (line.Height - h) * 0.5f, line.Width, h);
    }

    // A text wider or taller than its label spills over whatever lies beside it.
    private static bool TextCut(Label label)
    {
        var box = label.RectTransform.Rect;
        var text = Letters(label);
        return text.Width > box.Width + Tolerance || text.Height > box.Height + Tolerance;
    }

    private static bool IsPlainWhite(Image image) => image.Color.R >= 0.99f && image.Color.G >= 0.99f && image.Color.B >= 0.99f;

    /// <summary>The nearest ancestor below <paramref name="root"/> that draws something; whether the element or a holder between them may reach outside it.</summary>
    private static Graphic? DrawnParent(Transform t, Transform root, out bool allowed)
    {
        allowed = t.gameObject.GetComponent<RectTransform>()?.MayOverflowParent == true;
        for (var p = t.Parent; p != null && p != root.Parent; p = p.Parent)
        {
            var g = p.gameObject.GetComponent<Graphic>();
            if (g != null && g.Enabled && g is not Label && g.Color.A > 0f) return g;
            if (p.gameObject.GetComponent<RectTransform>()?.MayOverflowParent == true) allowed = true;
            if (p == root) break;
        }
        return null;
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance
        && inner.Right <= outer.Right + Tolerance && inner.Bottom <= outer.Bottom + Tolerance;

    private static bool Overlaps(Drawn a, Drawn b)
    {
        if (MayOverlap(a.Graphic.transform) || MayOverlap(b.Graphic.transform)) return false;
        var cut = Intersection(a.Rect, b.Rect);
        if (cut.Width <= Tolerance || cut.Height <= Tolerance) return false;
        if (a.IsText && b.IsText) return true;
        // A picture behind a text (its panel, button or bar) holds the whole text; an icon over it covers part of it.
        var (text, picture) = a.IsText ? (a, b) : (b, a);
        if (IsAncestor(picture.Graphic.transform, text.Graphic.transform)) return false;
        return !Inside(text.Rect, picture.Rect);
    }

    // The flag on a holder covers everything under it (a badge and its number).
    private static bool MayOverlap(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.gameObject.GetComponent<RectTransform>()?.MayOverlap == true) return true;
        return false;
    }

    private static bool IsAncestor(Transform ancestor, Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static RectF Intersection(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.Right, b.Right), y1 = MathF.Min(a.Bottom, b.Bottom);
        return x1 <= x0 || y1 <= y0 ? default : new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static string PathOf(Transform t, Transform root)
    {
        string path = t.gameObject.Name;
        for (var p = t.Parent; p != null && p != root.Parent; p = p.Parent) path = p.gameObject.Name + "/" + path;
        return path;
    }
}
