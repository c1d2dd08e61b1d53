using Quorlin.Engine.Rendering;

namespace Quorlin.Engine.UI;

/// <summary>
/// A window in the UI onto the 3D world: what <see cref="ViewCamera"/> sees is drawn into this element's
/// rectangle, in the UI's order (over the panels before it, under the widgets after it) and inside the
/// clips around it. The camera gets the rectangle's aspect and is never the main camera. Give it a layer of
/// its own in <see cref="Camera.CullingMask"/>, and keep that layer out of the main camera's mask, so the
/// model shows only here. <see cref="Graphic.Color"/> tints the picture (grey dims it).
/// </summary>
public sealed class ModelView : Graphic
{
    private Camera? viewCamera;

    public ModelView()
    {
        RaycastTarget = false;
    }

    public Camera? ViewCamera
    {
        get => viewCamera;
        set
        {
            viewCamera = value;
            if (value != null) value.DrawsIntoView = true;
        }
    }

    internal override void Emit(UiDrawList list, float scaleFactor)
    {
        var rt = RectTransform;
        var camera = viewCamera;
        if (camera == null || !camera.Enabled || !camera.IsAlive || !camera.gameObject.ActiveInHierarchy) return;
        if (rt.GroupAlpha <= 0f) return;
        var cmd = CommandFor(UiCommandKind.View, rt.Rect, scaleFactor);
        if (cmd.Rect.Width < 1f || cmd.Rect.Height < 1f) return;
        camera.AspectOverride = cmd.Rect.Width / cmd.Rect.Height;
        cmd.Camera = camera;
        cmd.Color = FinalColor(Color);
        list.Add(cmd);
    }
}
