using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.UI;

public enum UiCommandKind
{
    /// <summary>A filled rectangle, optionally rounded and bordered.</summary>
    Rect,

    /// <summary>A sprite stretched over the rectangle, tinted, optionally partly filled.</summary>
    Sprite,

    /// <summary>A label: the text engine's picture placed at the rectangle's top-left.</summary>
    Text,

    /// <summary>Restricts later commands to the rectangle (intersected with the current clip).</summary>
    PushClip,

    PopClip,

    /// <summary>What <see cref="Camera"/> sees, drawn into the rectangle (a 3D model shown on a page).</summary>
    View,
}

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// One thing the UI asks the backend to draw, in screen pixels (origin top-left). The canvas writes
/// these in back-to-front order each frame; the backend draws them as they come.
/// </summary>
public struct UiDrawCommand
{
    public UiCommandKind Kind;

    /// <summary>Target rectangle in screen pixels before rotation.</summary>
    public RectF Rect;

    /// <summary>
    /// Fill colour or tint, with every enclosing group's alpha already multiplied in. For text it is a tint
    /// (white with the groups' alpha) over the picture, which already carries the label's own colours.
    /// </summary>
    public Color Color;

    public float CornerRadius;

    public float BorderWidth;

    public Color BorderColor;

    /// <summary>Clockwise rotation in degrees about <see cref="Pivot"/>.</summary>
    public float Rotation;

    /// <summary>Rotation centre in screen pixels.</summary>
    public System.Numerics.Vector2 Pivot;

    public Sprite? Sprite;

    public FillMethod Fill;

    /// <summary>
    /// 0..1 of the sprite drawn when <see cref="Fill"/> is set (horizontal from the left, vertical from the
    /// bottom, radial clockwise from the top). Plain rectangles arrive already cut for horizontal and vertical
    /// fills; a Rect command can still carry a radial fill (a pie of the rectangle).
    /// </summary>
    public float FillAmount;

    /// <summary>For text: the request with its size already in screen pixels; the picture is drawn at Rect's top-left, scaled to Rect.</summary>
    public TextRequest Text;

    /// <summary>For a view: the camera whose picture fills the rectangle.</summary>
    public Rendering.Camera? Camera;
}
