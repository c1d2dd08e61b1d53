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
        var root = MessageBoxParts.CreateBox(parent, name, new Vector2(400f, 320f), out var panel, out _);
        var box = root.AddComponent<MessageBonusFirst>();
        box.Run = run;
        var p = panel.transform;

        box.TitleLabel = MessageBoxParts.AddLabel(p, "TextTitleBonusFirst", Top, new Vector2(0f, 20f), new Vector2(360f, 44f), UiStyle.TitleSize);
        box.TitleLabel.Color = UiStyle.Gold;
        box.ContentLabel = MessageBoxParts.AddLabel(p, "TextContentBonusFirst", Top, new Vector2(0f, 76f), new Vector2(352f, 136f), UiStyle.BodySize);
        box.ContentLabel.Wrap = true;

        var close = MessageBoxParts.AddButton(p, "ButOkay", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(200f, 60f), UiStyle.Primary, out var text);
        close.RectTransform.Pivot = new Vector2(0.5f, 1f);
        close.OnClick.AddListener(box.ButtonCloseBox);
        box.ButtonLabel = text;

        root.SetActive(false);
        return box;
    }
}
