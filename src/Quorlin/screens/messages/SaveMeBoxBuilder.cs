/*
 * Assembles the box offered after a crash: a title, a round count-down, a key button, an advert
 * button and the player's key count. Build ties each piece to a field of the MessageSaveMe
 * component, which writes texts, ring fill and button state when opened. The two buttons and the
 * dimmer call back into that component, which decides whether the run is revived or ended. The box
 * is returned hidden, and nothing counts down until its Open is called.
 */
using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Messages;

/// <summary>Builds the save-me box (hidden) under a canvas; the main page keeps its root as <c>mesSaveMeBox</c>.</summary>
public static class SaveMeBoxBuilder
{
    public const string name = "mesSaveMeBox";

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// The buy-keys box is not created here: while buyKeysBox is null, a key click with too few
    /// keys opens nothing and the count-down goes on.
    /// </summary>
    public static MessageSaveMe Build(Transform parent, IRunLifecycle run, IRewardedAdvert? adverts = null)
    {
        var box = MessageBoxParts.CreateRunBox<MessageSaveMe>(parent, name, new Vector2(400f, 380f), run, out var panel, out var dimmer);
        var root = box.gameObject;
        box.Adverts = adverts ?? NoRewardedAdvert.Instance;
        var p = panel.transform;

        box.textSaveMe = UiParts.Label(p, "TextSaveMe", Top, new Vector2(0f, 20f), new Vector2(360f, 44f), UiStyle.TitleSize);

        var ring = new GameObject("Cooldown", p).AddComponent<Image>();
        ring.RectTransform.Place(Top, new Vector2(0f, 76f), new Vector2(132f, 132f));
        ring.Color = UiStyle.PanelBorder;
        // Half of the 132 size makes the square a circle. The fill is inset 8 on each side, so it
        // is 116 wide and its radius is 58.
        ring.CornerRadius = 66f;
        ring.RaycastTarget = false;
        var fill = new GameObject("IconCooldown", ring.transform).AddComponent<Image>();
        fill.RectTransform.Stretch(8f, 8f, 8f, 8f);
        fill.Color = UiStyle.Key;
        fill.CornerRadius = 58f;
        fill.FillMethod = FillMethod.Radial360;
        fill.RaycastTarget = false;
        box.iconCooldown = fill;
        box.textCooldown = UiParts.Label(ring.transform, "TextCooldown", Middle, Vector2.Zero, new Vector2(100f, 64f), UiStyle.HudNumberSize * 1.5f);
        box.textCooldown.OutlineWidth = UiStyle.HudOutlineWidth;
        box.textCooldown.OutlineColor = UiStyle.PanelBorder;

        var keys = MessageBoxParts.AddButton(p, "ButSaveMeKey", Top, new Vector2(-92f, 232f), new Vector2(168f, 64f), UiStyle.Primary, out var price);
        keys.OnClick.AddListener(box.ButtonSaveMeClick);
        // Insets of 40 and 12 move the centre of the price from 84 to 98 across the 168 wide
        // button, making room for the badge on the left.
        price.RectTransform.Stretch(40f, 0f, 12f, 0f);
        MessageBoxParts.AddKeyBadge(keys.transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 28f).RectTransform.Pivot = new Vector2(0f, 0.5f);
        box.textKey = price;

        var advert = MessageBoxParts.AddButton(p, "ButSaveMeVideo", Top, new Vector2(92f, 232f), new Vector2(168f, 64f), UiStyle.Secondary, out var watch);
        advert.OnClick.AddListener(box.OnFreeClick);
        box.AdvertLabel = watch;
        box.AdvertButton = advert;

        var owned = new GameObject("TotalKeys", p).AddComponent<RectTransform>();
        owned.Place(Bottom, new Vector2(0f, -20f), new Vector2(160f, 32f));
        MessageBoxParts.AddKeyBadge(owned.transform, new Vector2(0f, 0.5f), Vector2.Zero, 24f).RectTransform.Pivot = new Vector2(0f, 0.5f);
        // The badge takes 0 to 24 of the 160 wide row and the count 32 to 160; the left pivots
        // make those offsets left edges.
        box.totalTextKey = UiParts.Label(owned.transform, "TextTotalKeys", new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(128f, 32f), UiStyle.BodySize);
        box.totalTextKey.RectTransform.Pivot = new Vector2(0f, 0.5f);
        box.totalTextKey.Alignment = Quorlin.Engine.Text.TextAlignment.Left;
        box.totalTextKey.Color = UiStyle.MutedText;

        dimmer.OnTap.AddListener(box.PanelOutsideClick);
        root.SetActive(false);
        return box;
    }
}
