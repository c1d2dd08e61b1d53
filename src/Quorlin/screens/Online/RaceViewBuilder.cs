using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Online;

/// <summary>
/// The head-to-head race view in the run HUD, in place of the rival marker: the opponent's face, a waiting
/// sign, and the outcome. Nothing in the game starts a race yet, so it stays hidden.
/// </summary>
public static class RaceViewBuilder
{
    public const string panelName = "PanelViewEnemy";
    public const string messageName = "TextMessage";

    public static RunEffectViewEnemy Build(Transform hud)
    {
        var panel = new GameObject(panelName, hud).AddComponent<Panel>();
        panel.RectTransform.Place(RivalMarkerBuilder.anchor, RivalMarkerBuilder.position, new Vector2(RivalMarkerBuilder.size.X, 96f));
        panel.RaycastTarget = false;
        var view = panel.gameObject.AddComponent<RunEffectViewEnemy>();
        view.avatarEnemy = UiParts.Image(panel.transform, "AvatarEnemy", Vector2.Zero, new Vector2(8f, 8f), new Vector2(60f, 80f), UiStyle.Text);
        view.imageCheck = UiParts.Image(panel.transform, "ImageCheck", Vector2.Zero, new Vector2(8f, 8f), new Vector2(60f, 80f), Color.White);
        view.imageLoading = UiParts.Image(panel.transform, "ImageLoading", Vector2.Zero, new Vector2(28f, 36f), new Vector2(20f, 20f), UiStyle.Gold).gameObject;
        view.textMessage = UiParts.Label(panel.transform, messageName, Vector2.Zero, new Vector2(76f, 8f), new Vector2(100f, 80f), UiStyle.HudNumberSize, TextAlignment.Center);
        view.textMessage.OutlineWidth = UiStyle.HudOutlineWidth;
        view.textMessage.OutlineColor = UiStyle.PanelBorder;
        view.myAni = panel.gameObject.AddComponent<Animator>();
        view.myAni.Controller = RaceViewAnimations.Controller;
        view.audioEffect = Modules.audioButton;
        panel.gameObject.SetActive(false);
        return view;
    }
}
