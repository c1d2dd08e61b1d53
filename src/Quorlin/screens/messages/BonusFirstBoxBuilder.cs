/*
 * Lays out the first-game bonus box with a gold title, a wrapped body text and a single button
 * wired to ButtonCloseBox. It sets no wording: MessageBonusFirst fills the labels whenever the box
 * is enabled.
 */
using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Messages;

/// <summary>Builds the first-game bonus box (hidden); the main page keeps its root as <c>bonusFirstBox</c>.</summary>
public static class BonusFirstBoxBuilder
{
    public const string name = "bonusFirstBox";

    private static readonly Vector2 Top = new(0.5f, 0f);

    public static MessageBonusFirst Build(Transform parent, IRunLifecycle run)
    {
        var box = MessageBoxParts.CreateRunBox<MessageBonusFirst>(parent, name, new Vector2(400f, 320f), run, out var panel, out _);
        var p = panel.transform;

        box.TitleLabel = UiParts.Label(p, "TextTitleBonusFirst", Top, new Vector2(0f, 20f), new Vector2(360f, 44f), UiStyle.TitleSize);
        box.TitleLabel.Color = UiStyle.Gold;
        box.ContentLabel = UiParts.Label(p, "TextContentBonusFirst", Top, new Vector2(0f, 76f), new Vector2(352f, 136f), UiStyle.BodySize);
        box.ContentLabel.Wrap = true;

        MessageBoxParts.AddBottomButton(p, "ButOkay", 0f, 200f, UiStyle.Primary, box.ButtonCloseBox, out var text);
        box.ButtonLabel = text;

        // Hidden only after the labels are assigned, so the next activation runs OnEnable with all
        // three in place and shows the current language.
        box.gameObject.SetActive(false);
        return box;
    }
}
