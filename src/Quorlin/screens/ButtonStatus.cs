using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens;

/// <summary>
/// A button that can look and act disabled: not clickable, its background, text and icon in the disabled
/// colours (text and icon take the text colour, so they stay readable on the greyed background).
/// </summary>
public sealed class ButtonStatus : Behaviour
{
    public Image? myBackground;
    public Label? myText;
    public Image? myIcon;
    public Color enableColorBackground = UiStyle.Primary;
    public Color disableColorBackground = Color.Hex("#5B6478");
    public Color enableColorText = UiStyle.Text;
    public Color disableColorText = UiStyle.MutedText;

    public bool IsEnabled { get; private set; } = true;

    public void Enable() => Apply(true);

    public void Disable() => Apply(false);

    private void Apply(bool enabled)
    {
        IsEnabled = enabled;
        var button = GetComponent<Button>();
        if (button != null) button.Interactable = enabled;
        if (myBackground != null) myBackground.Color = enabled ? enableColorBackground : disableColorBackground;
        var text = enabled ? enableColorText : disableColorText;
        if (myText != null) myText.Color = text;
        if (myIcon != null) myIcon.Color = text;
    }
}
