using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens;

/// <summary>
/// Widens a label's background to fit its text: <see cref="widthStart"/> plus <see cref="widthPerUnit"/> per
/// character, the label keeping its margin inside. Sits on the label; the background is its parent's rectangle.
/// </summary>
public sealed class AutoScaleUILabel : Behaviour
{
    public float widthStart = 100f;
    public float widthPerUnit = 7f;
    public RectTransform? background;
    public Label? myText;
    public float deltaWidth;

    private string? sized;

    protected override void Start()
    {
        myText = GetComponent<Label>();
        if (background != null && myText != null) deltaWidth = background.SizeDelta.X - myText.RectTransform.SizeDelta.X;
    }

    protected override void Update()
    {
        if (background == null || myText == null) return;
        // Only when the text changed: a resize marks the layout dirty.
        if (ReferenceEquals(sized, myText.Text)) return;
        sized = myText.Text;
        float width = widthStart + widthPerUnit * sized.Length;
        float height = background.SizeDelta.Y;
        background.SizeDelta = new System.Numerics.Vector2(width, height);
        myText.RectTransform.SizeDelta = new System.Numerics.Vector2(width - deltaWidth, height);
    }
}
