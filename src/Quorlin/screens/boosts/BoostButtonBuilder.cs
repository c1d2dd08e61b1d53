using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens.Boosts;

/// <summary>
/// The boost button of a run: the boost's icon on a round blue button with the count in a badge, and a lock
/// ("IconLock", a dark veil with a padlock) shown while the head start may not be used.
/// </summary>
public static class BoostButtonBuilder
{
    public static readonly Vector2 Size = new(76f, 76f);
    public const float BottomMargin = PowerUpPanelBuilder.BottomMargin;
    /// <summary>Distance between the first and the second button, upwards.</summary>
    public const float RowStep = 88f;
    public static readonly Color LockVeil = Color.Hex("#0F1730").WithAlpha(0.7f);

    public static readonly Prefab Template = new("PanelShowBuyItems", Build);

    public static GameObject Build(Transform? parent)
    {
        var go = parent == null ? new GameObject("ButtonItemBuy") : new GameObject("ButtonItemBuy", parent);
        var back = go.AddComponent<Image>();
        back.Color = UiStyle.Secondary;
        back.CornerRadius = Size.X / 2f;
        back.BorderWidth = UiStyle.PanelBorderWidth;
        back.BorderColor = UiStyle.PanelBorder;
        back.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, Size, new Vector2(0f, 1f));
        var button = go.AddComponent<Button>();
        var behaviour = go.AddComponent<ButtonItemBuy>();
        button.OnClick.AddListener(behaviour.ClickButton);

        var icon = new GameObject(BoostNames.Icon, go.transform).AddComponent<Image>();
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var veil = Box(BoostNames.IconLock, go.transform, LockVeil, Size.X / 2f);
        veil.RectTransform.Stretch();
        veil.RaycastTarget = false;
        veil.Enabled = false;
        var shackle = Box("Shackle", veil.transform, Color.Clear, 9f);
        shackle.BorderWidth = 5f;
        shackle.BorderColor = UiStyle.MutedText;
        shackle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -9f), new Vector2(24f, 26f));
        shackle.RaycastTarget = false;
        shackle.gameObject.SetActive(false);
        var body = Box("Body", veil.transform, UiStyle.Gold, 5f);
        body.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 7f), new Vector2(32f, 24f));
        body.RaycastTarget = false;
        body.gameObject.SetActive(false);

        // Drawn after the lock, so the count stays readable on a locked button.
        var badge = Box("Badge", go.transform, UiStyle.Danger, 12f);
        badge.RectTransform.Place(new Vector2(1f, 1f), new Vector2(4f, 4f), new Vector2(30f, 26f), new Vector2(1f, 1f));
        badge.BorderWidth = 2f;
        badge.BorderColor = UiStyle.PanelBorder;
        badge.RaycastTarget = false;
        // The count sits on the button's corner, over the icon and the lock, on purpose.
        badge.RectTransform.MayOverflowParent = true;
        badge.RectTransform.MayOverlap = true;
        var number = HudText(BoostNames.Number, badge.transform, "0", 18f, TextAlignment.Center);
        number.RectTransform.Stretch();

        go.AddComponent<Animator>().Controller = UiAnimations.MessageBox();
        return go;
    }
}
