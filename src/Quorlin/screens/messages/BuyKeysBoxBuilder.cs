/*
 * Lays out the box shown when keys run short: a heading, a row with the key badge and the owned
 * count, and two buttons wired to the box's apply and cancel handlers. The labels are handed to
 * MessageBuyKeys without any wording, and the box is left inactive.
 */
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
        var box = MessageBoxParts.CreateRunBox<MessageBuyKeys>(parent, name, new Vector2(400f, 260f), run, out var panel, out _);
        var p = panel.transform;

        box.NeedKeysLabel = UiParts.Label(p, "TextNeedKeys", Top, new Vector2(0f, 24f), new Vector2(360f, 44f), UiStyle.TitleSize);

        var owned = new GameObject("TotalKeys", p).AddComponent<RectTransform>();
        owned.Place(Top, new Vector2(0f, 84f), new Vector2(160f, 40f));
        // With the pivot on the left edge, x offsets count from the row's left side: the badge
        // covers 0 to 32, and the count starts at 44 and runs 116 wide, filling the 160 row
        // exactly.
        MessageBoxParts.AddKeyBadge(owned.transform, new Vector2(0f, 0.5f), Vector2.Zero, 32f).RectTransform.Pivot = new Vector2(0f, 0.5f);
        box.TotalKeysLabel = UiParts.Label(owned.transform, "TextTotalKeySave", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(116f, 40f), UiStyle.HudNumberSize);
        box.TotalKeysLabel.RectTransform.Pivot = new Vector2(0f, 0.5f);
        box.TotalKeysLabel.Alignment = Quorlin.Engine.Text.TextAlignment.Left;

        MessageBoxParts.AddLeftButton(p, "ButApply", UiStyle.Primary, box.ButtonApply, out var applyText);
        MessageBoxParts.AddRightButton(p, "ButCancel", UiStyle.Danger, box.ButtonCancel, out var cancelText);
        box.ApplyLabel = applyText;
        box.CancelLabel = cancelText;

        box.gameObject.SetActive(false);
        return box;
    }
}
