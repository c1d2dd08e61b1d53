using System.Numerics;

namespace Quorlin.Engine.UI;

/// <summary>
/// Root of a UI tree, drawn over the 3D view. The canvas is 480 × 800 reference units scaled by
/// min(screen width / 480, screen height / 800), so the whole reference area is always visible and the
/// longer screen axis gets extra room: the canvas rectangle itself is the screen size divided by the scale.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public static readonly Vector2 ReferenceResolution = new(480f, 800f);

    private int sortingOrder;

    /// <summary>Canvases draw in ascending order; a higher one is drawn later and so lies on top.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            System.MarkCanvasOrderDirty();
        }
    }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => System.ScaleFactor;

    /// <summary>The canvas size in reference units for the current screen (at least 480 × 800).</summary>
    public Vector2 Size => System.CanvasSize;

    /// <summary>A fresh canvas object at the root of the scene.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var go = new Scene.GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    protected override void OnEnable() => System.Register(this);

    protected override void OnDisable() => System.Unregister(this);

    protected override void OnDestroy() => System.Unregister(this);
}
