using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Boosts;

/// <summary>
/// The power-up panels, the floating "+N" and the head-start lock, as the registry's operations of the same
/// names hand them to the run's page (<see cref="ScreenHooks"/>).
/// </summary>
public static class PowerUpPanels
{
    private static readonly List<int> usedSlots = new(MostPanels);

    // More than the power-ups there are: each has one panel at a time.
    public const int MostPanels = 16;

    // Ended panels wait here, one stack per column, hidden under their column's template: power-ups come and
    // go all run long, and each panel built anew cost kilobytes.
    private static readonly Stack<PanelShowUseItem> parkedLeft = new();
    private static readonly Stack<PanelShowUseItem> parkedRight = new();

    /// <summary>
    /// Shows the panel of power-up <paramref name="codeItem"/>: a running one opens again with a fresh time,
    /// otherwise a new one takes the first free slot (right column only while the player owns boosts).
    /// </summary>
    public static PanelShowUseItem? SetPanelShowItem(TypeItems codeItem, Sprite? icon)
    {
        var contain = Modules.containMesItems;
        if (contain == null)
            return null;
        var t = contain.transform;
        usedSlots.Clear();
        for (int i = 0; i < t.ChildCount; i++)
        {
            var panel = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (panel == null || panel.IsGone)
                continue;
            if (panel.codeItemNow == codeItem)
            {
                var animator = panel.gameObject.GetComponent<Animator>();
                if (animator != null)
                {
                    animator.ResetTrigger(UiAnimations.OpenTrigger);
                    animator.ResetTrigger(UiAnimations.CloseTrigger);
                    animator.SetTrigger(UiAnimations.OpenTrigger);
                }
                panel.ResetTime(Modules.GetTimeItemUse(codeItem));
                usedSlots.Clear();
                return panel;
            }
            usedSlots.Add(panel.numberSlot);
        }

        int slot = ChooseSlot(Modules.totalHeadStart > 0 || Modules.totalScoreBooster > 0);
        bool right = slot % 2 == 1;
        var created = TakeParked(right, t);
        GameObject go;
        if (created != null)
        {
            go = created.gameObject;
        }
        else
        {
            go = UiTemplate.Copy(right ? Modules.panelShowEatItemsRight : Modules.panelShowEatItemsLeft, t) ?? PowerUpPanelBuilder.Build(t, right);
            created = go.AddComponent<PanelShowUseItem>();
        }
        PowerUpPanelBuilder.PlaceInSlot(go, slot);
        created.numberSlot = slot;
        created.codeItemNow = codeItem;
        created.timeUseItem = Modules.GetTimeItemUse(codeItem);
        created.imgProgressBar = go.transform.Find(BoostNames.RunTime)?.gameObject.GetComponent<Image>();
        created.ResetTime(created.timeUseItem);

        var iconImage = go.transform.Find(BoostNames.Icon)?.gameObject.GetComponent<Image>();
        if (iconImage != null)
            iconImage.Sprite = icon;
        var number = go.transform.Find(BoostNames.Number)?.gameObject.GetComponent<Label>();
        if (number != null)
            number.Text = codeItem == TypeItems.hoverboard ? SavedValueFormat.Whole(Modules.totalSkis - 1) : "";
        go.GetComponent<Animator>()?.SetTrigger(UiAnimations.OpenTrigger);
        usedSlots.Clear();
        return created;
    }

    /// <summary>Builds <paramref name="perColumn"/> panels for each column ahead of the run and parks them.</summary>
    public static void Prebuild(int perColumn)
    {
        PanelShowUseItem.PrepareClose();
        for (int column = 0; column < 2; column++)
        {
            var template = column == 1 ? Modules.panelShowEatItemsRight : Modules.panelShowEatItemsLeft;
            if (template == null)
                return;
            // Room for every panel a column can hold, so parking one never grows the list of its children.
            template.transform.ReserveChildren(MostPanels);
            for (int i = 0; i < perColumn; i++)
            {
                var go = UiTemplate.Copy(template, template.transform) ?? PowerUpPanelBuilder.Build(template.transform, column == 1);
                var panel = go.AddComponent<PanelShowUseItem>();
                panel.numberSlot = column;
                // Its first opening and closing come in the middle of a run.
                go.GetComponent<Animator>()?.Prepare();
                Park(panel);
            }
        }
    }

    /// <summary>
    /// Hides an ended panel under its column's template for the next power-up; without a template (a page
    /// built without them) it is destroyed.
    /// </summary>
    public static void Park(PanelShowUseItem panel)
    {
        var go = panel.gameObject;
        bool right = panel.numberSlot % 2 == 1;
        var holder = right ? Modules.panelShowEatItemsRight : Modules.panelShowEatItemsLeft;
        if (holder == null || !holder.IsAlive)
        {
            EngineObject.Destroy(go);
            return;
        }
        go.SetActive(false);
        go.transform.SetParent(holder.transform, false);
        (right ? parkedRight : parkedLeft).Push(panel);
    }

    // A parked panel of the column, put back under the panels as a new one would be: after everything already
    // running, from the next frame on, shown at full size. Panels parked under an earlier scene's templates
    // went with that scene.
    private static PanelShowUseItem? TakeParked(bool right, Transform contain)
    {
        var parked = right ? parkedRight : parkedLeft;
        var holder = right ? Modules.panelShowEatItemsRight : Modules.panelShowEatItemsLeft;
        while (parked.TryPop(out var panel))
        {
            if (!panel.IsAlive || holder == null || panel.transform.Parent != holder.transform)
                continue;
            var go = panel.gameObject;
            panel.ResetForReuse();
            go.transform.SetParent(contain, false);
            go.transform.LocalScale = Vector3.One;
            Engine.Scene.World.Current.Rejoin(go);
            go.SetActive(true);
            return panel;
        }
        return null;
    }

    private static int ChooseSlot(bool ownsBoosts)
    {
        if (usedSlots.Count == 0)
            return ownsBoosts ? 1 : 0;
        usedSlots.Sort();
        for (int s = 0; ; s++)
        {
            if (ownsBoosts && s % 2 == 0)
                continue;
            if (usedSlots.BinarySearch(s) < 0)
                return s;
        }
    }

    /// <summary>A "+N" under <paramref name="parent"/> at <paramref name="location"/>, gone after <paramref name="timeDestroy"/> seconds.</summary>
    public static GameObject? ShowPanelEffectAddPoint(int pointAdd, Vector3 location, GameObject? parent, float timeDestroy)
    {
        if (parent == null)
            return null;
        var waiting = FloatingAddPoint.Waiting(parent.transform);
        var go = waiting?.gameObject ?? UiTemplate.Copy(Modules.panelEffectAddPoint, parent.transform) ?? AddPointBuilder.Build(parent.transform);
        if (waiting != null)
        {
            // Shown again as a new one would be: last among its siblings, updating after everything running.
            go.transform.SetAsLastSibling();
            Engine.Scene.World.Current.Rejoin(go);
            go.SetActive(true);
        }
        go.transform.LocalRotation = Quaternion.Identity;
        var rect = go.GetComponent<RectTransform>();
        if (rect != null)
            rect.AnchoredPosition = new Vector2(location.X, location.Y);
        else
            go.transform.LocalPosition = location;
        var text = go.transform.Find(BoostNames.TextXPoint)?.gameObject.GetComponent<Label>();
        if (text != null)
        {
            Span<char> plus = stackalloc char[12];
            plus[0] = '+';
            pointAdd.TryFormat(plus[1..], out int digits, default, System.Globalization.CultureInfo.InvariantCulture);
            text.SetText(plus[..(digits + 1)]);
        }
        var floating = go.GetComponent<FloatingAddPoint>() ?? go.AddComponent<FloatingAddPoint>();
        floating.Begin(timeDestroy);
        return go;
    }

    /// <summary>The padlock shows on every head-start button under <c>containButtonBuy</c> exactly while <paramref name="locked"/>.</summary>
    public static void ShowHeadStartLock(bool locked)
    {
        var contain = Modules.containButtonBuy;
        if (contain == null)
            return;
        var t = contain.transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var button = t.GetChild(i).gameObject.GetComponent<ButtonItemBuy>();
            if (button != null && button.codeItem == BoostNames.headStart)
                BoostButtons.ShowLock(button.gameObject, locked);
        }
    }
}
