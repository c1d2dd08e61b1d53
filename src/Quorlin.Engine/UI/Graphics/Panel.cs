namespace Quorlin.Engine.UI;

/// <summary>An image with the panel look: dark blue at 92 %, a 2-unit darker border and 12-unit corners.</summary>
public sealed class Panel : Image
{
    public Panel()
    {
        Color = UiStyle.Panel;
        BorderColor = UiStyle.PanelBorder;
        BorderWidth = UiStyle.PanelBorderWidth;
        CornerRadius = UiStyle.PanelCornerRadius;
    }
}
