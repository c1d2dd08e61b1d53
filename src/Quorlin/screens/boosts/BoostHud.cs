using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Boosts;

/// <summary>
/// What the run HUD needs for boosts and power-ups beside its two containers: the hidden templates of the
/// panels, the boost button and the "+N", and the place where "+N" gains of the multiplier float up.
/// </summary>
public static class BoostHud
{
    public const string TemplatesName = "BoostTemplates";
    public const string EffectAddPointName = "ContainEffectAddPoint";

    /// <summary>Power-up panels built ahead in each column: as many as a run usually shows at once.</summary>
    public const int PanelsAhead = 3;

    /// <summary>Builds them under <paramref name="hud"/> (the run HUD group) and hands them to the registry.</summary>
    public static void Install(Transform hud)
    {
        var holder = new GameObject(TemplatesName, hud);
        holder.AddComponent<RectTransform>();
        holder.SetActive(false);
        Modules.panelShowEatItemsLeft = UiTemplate.Make("PanelShowEatItemsLeft", holder.transform, PowerUpPanelBuilder.Left);
        Modules.panelShowEatItemsRight = UiTemplate.Make("PanelShowEatItemsRight", holder.transform, PowerUpPanelBuilder.Right);
        Modules.panelEffectAddPoint = UiTemplate.Make("PanelEffectAddPoint", holder.transform, AddPointBuilder.Template);
        BoostButtons.panelShowBuyItems = UiTemplate.Make("PanelShowBuyItems", holder.transform, BoostButtonBuilder.Template);
        BoostButtons.Prebuild();
        PowerUpPanels.Prebuild(PanelsAhead);

        // Just under the multiplier, so its gains rise from it.
        var effects = new GameObject(EffectAddPointName, hud).AddComponent<RectTransform>();
        effects.Place(new Vector2(1f, 0f), new Vector2(-UiStyle.SafeMargin - 256f, UiStyle.SafeMargin + 56f), new Vector2(96f, 40f), new Vector2(0.5f, 0f));
        Modules.containEffectAddPoint = effects.gameObject;
    }
}
