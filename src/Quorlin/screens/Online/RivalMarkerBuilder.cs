using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Online;

/// <summary>
/// The run's rival marker under the coin counter: the target's face, name and the points still missing; and
/// the passing effect, a copy of it that swells and fades where the marker stands.
/// </summary>
public static class RivalMarkerBuilder
{
    public const string panelName = "PanelHighScoreNow";
    public const string avatarName = "Avatar";
    public const string nameLabelName = "TextHighScore";
    public const string countdownName = "TextHighScoreCount";

    public static readonly Vector2 size = new(184f, 52f);
    /// <summary>Top right, under the coin counter: the mission panels and the pause button hold the left.</summary>
    public static readonly Vector2 anchor = new(1f, 0f);
    public static readonly Vector2 position = new(-UiStyle.SafeMargin, UiStyle.SafeMargin + 80f);

    /// <summary>The hidden marker panel; <paramref name="countdown"/> is the HUD label of the points to go.</summary>
    public static GameObject Build(Transform hud, out Label countdown)
    {
        var panel = Body(hud);
        countdown = UiParts.Label(panel.transform, countdownName, Vector2.Zero, new Vector2(54f, 22f), new Vector2(122f, 26f), UiStyle.HudNumberSize - 6f, TextAlignment.Left);
        countdown.Color = UiStyle.Gold;
        countdown.OutlineWidth = UiStyle.HudOutlineWidth;
        countdown.OutlineColor = UiStyle.PanelBorder;
        countdown.Text = "0";
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The passing effect, built fresh each time a target is overtaken.</summary>
    public static Prefab PassingEffect() => new("EffectAvatar", parent =>
    {
        var effect = Body(parent);
        effect.Name = "EffectAvatar";
        effect.AddComponent<CanvasGroup>();
        effect.AddComponent<PassingEffect>();
        return effect;
    });

    private static GameObject Body(Transform? parent)
    {
        var holder = parent != null ? new GameObject(panelName, parent) : new GameObject(panelName);
        var panel = holder.AddComponent<Panel>();
        panel.RectTransform.Place(anchor, position, size);
        panel.RaycastTarget = false;
        var avatar = UiParts.Image(panel.transform, avatarName, Vector2.Zero, new Vector2(6f, 6f), new Vector2(40f, 40f), UiStyle.Text);
        avatar.CornerRadius = 8f;
        avatar.Sprite = Modules.iconAvatarNull;
        var name = UiParts.Label(panel.transform, nameLabelName, Vector2.Zero, new Vector2(54f, 4f), new Vector2(122f, 18f), UiStyle.NoteSize, TextAlignment.Left);
        name.MinFontSize = 10f;
        name.Color = UiStyle.MutedText;
        return panel.gameObject;
    }
}
