using System.Numerics;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.UI;

/// <summary>
/// Runs the UI of a world once a frame: pointer events against what was on screen, widget motion, then the
/// layout of every canvas and the frame's draw list (canvases in ascending <see cref="Canvas.SortingOrder"/>,
/// each tree parent before children, siblings in order: later means on top).
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly List<Canvas> canvases = new(8);
    private readonly List<IUiTicker> tickers = new(8);
    private readonly UiTreeWalker walker = new();
    private readonly UiPointer pointer;
    private bool canvasOrderDirty;
    private bool structureDirty = true;

    public UiSystem()
    {
        pointer = new UiPointer(this);
    }

    /// <summary>The UI system of the current world.</summary>
    public static UiSystem Current => World.Current.GetSystem<UiSystem>();

    /// <summary>What the backend draws this frame, in screen pixels, back to front.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>Screen pixels per canvas unit: min(screen width / 480, screen height / 800).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Canvas size in reference units (the screen divided by the scale).</summary>
    public Vector2 CanvasSize { get; private set; } = Canvas.ReferenceResolution;

    /// <summary>Raised when a button or toggle is pressed (pointer down on an interactable one): the game plays its button sound here.</summary>
    public event Action<Selectable>? ButtonPressed;

    /// <summary>The widget holding keyboard focus (a text field), if any.</summary>
    public ISelectHandler? Selected { get; private set; }

    /// <summary>Movement (screen pixels) after which a press on a non-draggable widget turns into a drag of its scroll view.</summary>
    public float DragThreshold { get; set; } = 8f;

    public IReadOnlyList<Canvas> Canvases => canvases;

    public void FrameStep(float deltaTime, float unscaledDeltaTime)
    {
        UpdateScale();
        if (structureDirty) Refresh();
        pointer.Process();
        Selected?.OnUpdateSelected(unscaledDeltaTime);
        for (int i = 0; i < tickers.Count; i++) tickers[i].UiTick(unscaledDeltaTime);
        Refresh();
    }

    /// <summary>Lays out every canvas and rebuilds the draw list now (after building UI, before the next frame's hit tests).</summary>
    public void Refresh()
    {
        UpdateScale();
        if (canvasOrderDirty) SortCanvases();
        structureDirty = false;
        walker.Begin(ScaleFactor);
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!IsRootCanvas(c)) continue;
            walker.WalkCanvas(c, CanvasSize);
        }
        BuildDrawList();
    }

    /// <summary>
    /// The graphics under a screen point, topmost first. Only active, enabled graphics with
    /// <see cref="Graphic.RaycastTarget"/> whose canvas groups block raycasts count; masks clip the hits.
    /// Uses the layout of the last frame (or of the last <see cref="Refresh"/>).
    /// </summary>
    public int RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        for (int i = walker.Count - 1; i >= 0; i--)
        {
            ref var e = ref walker[i];
            if (e.Kind == UiTreeWalker.EntryKind.Graphic && IsHit(e.Graphic!, screenPoint)) results.Add(e.Graphic!);
        }
        return results.Count;
    }

    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var list = new List<Graphic>();
        RaycastAll(screenPoint, list);
        return list;
    }

    /// <summary>The topmost graphic under the point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = walker.Count - 1; i >= 0; i--)
        {
            ref var e = ref walker[i];
            if (e.Kind == UiTreeWalker.EntryKind.Graphic && IsHit(e.Graphic!, screenPoint)) return e.Graphic;
        }
        return null;
    }

    /// <summary>True when the point lies on some UI element that catches the pointer (game input ignores such presses).</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>Gives keyboard focus to a widget (null: nobody); the old one is told first.</summary>
    public void Select(ISelectHandler? handler)
    {
        if (ReferenceEquals(Selected, handler)) return;
        var old = Selected;
        Selected = handler;
        old?.OnDeselect();
        handler?.OnSelect();
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        canvasOrderDirty = true;
        structureDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (canvases.Remove(canvas)) structureDirty = true;
    }

    internal void MarkCanvasOrderDirty() => canvasOrderDirty = true;

    internal void AddTicker(IUiTicker ticker)
    {
        if (!tickers.Contains(ticker)) tickers.Add(ticker);
    }

    internal void RemoveTicker(IUiTicker ticker) => tickers.Remove(ticker);

    internal void RaiseButtonPressed(Selectable widget) => ButtonPressed?.Invoke(widget);

    internal bool IsHit(Graphic g, Vector2 screenPoint)
    {
        if (!g.RaycastTarget || !g.IsAlive || !g.IsActiveAndEnabled) return false;
        var rt = g.RectTransform;
        if (!rt.GroupBlocksRaycasts || rt.LayoutFrame != walker.Frame) return false;
        return rt.ContainsScreenPoint(screenPoint, ScaleFactor);
    }

    private void UpdateScale()
    {
        float w = Screen.Width, h = Screen.Height;
        float s = MathF.Min(w / Canvas.ReferenceResolution.X, h / Canvas.ReferenceResolution.Y);
        if (s <= 0f) s = 1f;
        ScaleFactor = s;
        CanvasSize = new Vector2(w / s, h / s);
    }

    private void SortCanvases()
    {
        canvasOrderDirty = false;
        // Insertion sort: stable (equal orders keep their registration order) and allocation-free.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > c.SortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool IsRootCanvas(Canvas c)
    {
        // A canvas inside another canvas is drawn as part of its parent's tree.
        for (var t = c.transform.Parent; t != null; t = t.Parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { } outer && outer.IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void BuildDrawList()
    {
        var list = DrawList;
        list.Clear();
        float s = ScaleFactor;
        for (int i = 0; i < walker.Count; i++)
        {
            ref var e = ref walker[i];
            switch (e.Kind)
            {
                case UiTreeWalker.EntryKind.Graphic:
                    e.Graphic!.Emit(list, s);
                    break;
                case UiTreeWalker.EntryKind.PushClip:
                    list.Add(new UiDrawCommand { Kind = UiCommandKind.PushClip, Rect = e.Clip });
                    break;
                default:
                    list.Add(new UiDrawCommand { Kind = UiCommandKind.PopClip });
                    break;
            }
        }
    }
}
