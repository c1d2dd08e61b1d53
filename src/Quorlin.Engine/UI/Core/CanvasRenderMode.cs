namespace Quorlin.Engine.UI;

/// <summary>How a canvas reaches the screen. The game only draws its UI over the 3D view.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
}
