/*
 * Flattens the canvas trees into one reusable array of entries in back-to-front order, placing
 * each element on the way down. UiSystem calls Begin once per refresh, then WalkCanvas for each
 * root canvas; Visit places an element and VisitContents lists what it draws and calls Visit for
 * its children. State is passed by value, so a change made by a group or mask reaches the branch
 * below it but not its siblings. The entries stay readable by index until the next Begin.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.UI;

/// <summary>
/// One pass over a canvas tree: lays out every active element (fitters, then the element, then its layout
/// group's children), works out what enclosing groups and masks make of it, and lists its graphics and
/// clip changes in drawing order. Hit tests and the draw list both read that list.
/// </summary>
internal sealed class UiTreeWalker
{
    internal enum EntryKind
    {
        Graphic,
        PushClip,
        PopClip,
    }

    internal struct Entry
    {
        public EntryKind Kind;
        public Graphic? Graphic;
        public RectF Clip;
    }

    private Entry[] entries = new Entry[256];

    public int Count { get; private set; }

    /// <summary>
    /// Returned by reference to avoid copying; a reference kept across Add may point into the old
    /// array once it has grown.
    /// </summary>
    public ref Entry this[int index] => ref entries[index];

    public float ScaleFactor { get; private set; } = 1f;

    public int Frame { get; private set; }

    public void Begin(float scaleFactor)
    {
        Count = 0;
        ScaleFactor = scaleFactor;
        // Elements the new walk doesn't reach keep an older LayoutFrame, which is how
        // UiSystem.IsHit rejects them.
        Frame++;
    }

    public void WalkCanvas(Canvas canvas, Vector2 canvasSize)
    {
        var rt = canvas.RectTransform;
        rt.LayoutAsCanvas(canvasSize);
        rt.GroupAlpha = 1f;
        rt.GroupInteractable = true;
        rt.GroupBlocksRaycasts = true;
        rt.HasClip = false;
        rt.LayoutFrame = Frame;
        VisitContents(rt, new State(1f, true, true, false, default));
    }

    private readonly record struct State(float Alpha, bool Interactable, bool Blocks, bool HasClip, RectF Clip);

    private void Visit(RectTransform rt, RectTransform parent, State state)
    {
        var go = rt.gameObject;
        ContentSizeFitter? fitter = null;
        CanvasGroup? group = null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive) continue;
            if (c is ContentSizeFitter f && f.Enabled) fitter = f;
            else if (c is CanvasGroup g && g.Enabled) group = g;
        }

        var parentRect = parent.Rect;
        var parentMatrix = parent.LayoutToCanvas;
        rt.Layout(parentRect, parentMatrix, parent.ScreenRotation, parent.AccumulatedScale);
        // A fitted grid needs its width before it knows its height, so fitting follows a first layout.
        if (fitter != null && fitter.Apply(rt, parentRect)) rt.Layout(parentRect, parentMatrix, parent.ScreenRotation, parent.AccumulatedScale);
        rt.LayoutFrame = Frame;

        // Alphas multiply and flags only switch off: 0.5 inside 0.5 gives 0.25, and an inner group
        // can't re-enable what an outer one disabled.
        if (group != null)
            state = new State(state.Alpha * group.Alpha, state.Interactable && group.Interactable, state.Blocks && group.BlocksRaycasts, state.HasClip, state.Clip);
        rt.GroupAlpha = state.Alpha;
        rt.GroupInteractable = state.Interactable;
        rt.GroupBlocksRaycasts = state.Blocks;
        rt.HasClip = state.HasClip;
        rt.ClipRect = state.Clip;

        VisitContents(rt, state);
    }

    private void VisitContents(RectTransform rt, State state)
    {
        var go = rt.gameObject;
        Graphic? graphic = null;
        LayoutGroup? layout = null;
        RectMask? mask = null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive) continue;
            if (c is Graphic g) graphic ??= g;
            else if (c is LayoutGroup l && l.Enabled) layout = l;
            else if (c is RectMask m && m.Enabled) mask = m;
        }

        // Added before the clip and the children, so a mask's own graphic isn't cut by that mask
        // and lies beneath its descendants.
        if (graphic != null && graphic.Enabled) Add(EntryKind.Graphic, graphic, default);
        // Must run before the child loop, because each child's Layout reads the anchors and size
        // that a group drives.
        layout?.Arrange();

        if (mask != null)
        {
            var clip = rt.GetScreenRect(ScaleFactor);
            // Nested masks can only narrow the area: 0 to 100 within 50 to 200 leaves 50 to 100.
            if (state.HasClip) clip = clip.Intersect(state.Clip);
            state = state with { HasClip = true, Clip = clip };
            Add(EntryKind.PushClip, null, clip);
        }

        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // Skipping a child drops its whole branch, as does a missing RectTransform below.
            if (!child.ActiveInHierarchy) continue;
            var childRect = child.GetComponent<RectTransform>();
            if (childRect != null) Visit(childRect, rt, state);
        }

        // Tests the same local as the push, so pushes and pops stay paired even without children.
        if (mask != null) Add(EntryKind.PopClip, null, default);
    }

    private void Add(EntryKind kind, Graphic? graphic, RectF clip)
    {
        if (Count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[Count++] = new Entry { Kind = kind, Graphic = graphic, Clip = clip };
    }
}
