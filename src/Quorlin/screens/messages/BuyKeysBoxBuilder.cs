using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Messages;

/// <summary>Builds the not-enough-keys box (hidden); the main page keeps its root as <c>mesNotEnoughKey</c>.</summary>
public static class BuyKeysBoxBuilder
{
    public const string name = "mesNotEnoughKey";

    private static readonly Vector2 Top = new(0.5f, 0f);

    public static MessageBuyKeys Build(Transform parent, IRunLifecycle run)
    {
        var root = MessageBoxParts.CreateBox(parent, name, new Vector2(400f, 260f), out var panel, out _);
        var box = root.AddComponent<MessageBuyKeys>();
        box.Run = run;
        var p = panel.transform;

        box.NeedKeysLabel = MessageBoxParts.AddLabel(p, "TextNeedKeys", Top, new Vector2(0f, 24f), new Vector2(360f, 44f), UiStyle.TitleSize);

        var owned = new GameObject("TotalKeys", p).AddComponent<RectTransform>();
        owned.Place(Top, new Vector2(0f, 84f), new Vector2(160f, 40f));
        MessageBoxParts.AddKeyBadge(owned.transform, new Vector2(0f, 0.5f), Vector2.Zero, 32f).RectTransform.Pivot = new Vector2(0f, 0.5f);
        box.TotalKeysLabel = MessageBoxParts.AddLabel(owned.transform, "TextTotalKeySave", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(116f, 40f), UiStyle.HudNumberSize);
        box.TotalKeysLabel.RectTransform.Pivot = new Vector2(0f, 0.5f);
        box.TotalKeysLabel.Alignment = Quorlin.Engine.Text.TextAlignment.Left;

        var apply = MessageBoxParts.AddButton(p, "ButApply", new Vector2(0.5f, 1f), new Vector2(-92f, -24f), new Vector2(168f, 60f), UiStyle.Primary, out var applyText);
        apply.RectTransform.Pivot = new Vector2(0.5f, 1f);
        apply.OnClick.AddListener(box.ButtonApply);
        var cancel = MessageBoxParts.AddButton(p, "ButCancel", new Vector2(0.5f, 1f), new Vector2(92f, -24f), new Vector2(168f, 60f), UiStyle.Danger, out var cancelText);
        cancel.RectTransform.Pivot = new Vector2(0.5f, 1f);
        cancel.OnClick.AddListener(box.ButtonCancel);
        box.ApplyLabel = applyText;
        box.CancelLabel = cancelText;

        root.SetActive(false);
        return box;
    }
}
