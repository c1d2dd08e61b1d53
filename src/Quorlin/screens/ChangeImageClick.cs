using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens;

/// <summary>
/// A thumbnail that lights up when chosen: a press tells the page on the main camera which code it stands
/// for, and the thumbnail's picture (its first child, a 3D view) turns from dimmed to fully lit, its frame gold.
/// </summary>
public sealed class ChangeImageClick : Behaviour
{
    public static readonly Color LitColor = Color.White;
    public static readonly Color DimmedColor = new(0.55f, 0.58f, 0.66f);

    public string codeObject = "";

    /// <summary>The frame that turns gold with the highlight (optional).</summary>
    public Image? frame;

    public bool IsOpen { get; private set; }

    public void ButtonClick(string nameFunction)
    {
        var main = Camera.main;
        var page = main?.gameObject.GetComponent<IChooseCode>();
        page?.Choose(nameFunction, codeObject);
        OpenImageFront();
    }

    public void OpenImageFront() => SetLit(true);

    public void CloseImageFront() => SetLit(false);

    private void SetLit(bool lit)
    {
        IsOpen = lit;
        if (transform.ChildCount > 0 && transform.GetChild(0).gameObject.GetComponent<Graphic>() is { } picture)
            picture.Color = lit ? LitColor : DimmedColor;
        if (frame != null)
        {
            frame.BorderColor = lit ? UiStyle.Gold : UiStyle.PanelBorder;
            frame.BorderWidth = lit ? 3f : UiStyle.PanelBorderWidth;
        }
    }
}
