using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Boosts;

/// <summary>
/// The run's boost buttons under <see cref="Modules.containButtonBuy"/>: a head-start button when the player
/// owns head starts, a score-booster button above it (or in its place) when they own boosters.
/// </summary>
public static class BoostButtons
{
    /// <summary>The button template; filled by <see cref="BoostHud.Install"/>.</summary>
    public static GameObject? panelShowBuyItems;

    /// <summary>A run shows at most a head-start and a score-booster button.</summary>
    public const int ButtonsAhead = 2;

    /// <summary>The name a button waits under, so no lookup by its boost's name finds it.</summary>
    public const string ParkedName = "ButtonItemBuy(parked)";

    // Buttons wait hidden under the template between runs: building a pair made ~13 KB at every run's start.
    private static readonly Stack<ButtonItemBuy> parked = new();

    /// <summary>Builds the buttons of a run ahead, while the page loads (after <see cref="panelShowBuyItems"/> is set).</summary>
    public static void Prebuild()
    {
        parked.Clear();
        var template = panelShowBuyItems;
        if (template == null)
            return;
        for (int i = 0; i < ButtonsAhead; i++)
        {
            var go = UiTemplate.Copy(template, template.transform) ?? BoostButtonBuilder.Build(template.transform);
            go.GetComponent<Animator>()?.Prepare();
            Park(go.GetComponent<ButtonItemBuy>() ?? go.AddComponent<ButtonItemBuy>());
        }
    }

    /// <summary>Hides every button of the run for the next one (the run is over or the counts changed).</summary>
    public static void PutAwayButtonItemBuys()
    {
        var contain = Modules.containButtonBuy;
        if (contain == null)
            return;
        var t = contain.transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).gameObject;
            var button = child.GetComponent<ButtonItemBuy>();
            if (button != null)
            {
                Park(button);
                continue;
            }
            // Gone at once for the lookups that follow; destroyed at the end of the frame.
            child.SetActive(false);
            child.transform.SetParent(null, false);
            EngineObject.Destroy(child);
        }
    }

    /// <summary>Makes the buttons for what the player owns, then locks the head start until the hero finds open sky.</summary>
    public static void CreateButtonItemBuys()
    {
        bool headStart = Modules.totalHeadStart > 0;
        if (headStart)
            CallButtonItemBuy(0f, 0f, Modules.iconHeadStart, Modules.totalHeadStart, BoostNames.headStart);
        if (Modules.totalScoreBooster > 0)
            CallButtonItemBuy(0f, headStart ? BoostButtonBuilder.RowStep : 0f, Modules.iconScoreBooster, Modules.totalScoreBooster, BoostNames.scoreBooster);
        Modules.SetAllowHoverbike(false);
    }

    /// <summary>Throws the buttons away and makes them again (a prize changed the counts).</summary>
    public static void ReCreateButtonItemBuys()
    {
        PutAwayButtonItemBuys();
        CreateButtonItemBuys();
    }

    // Without a template (a page built without one) there is nowhere to wait: the button is destroyed.
    private static void Park(ButtonItemBuy button)
    {
        var go = button.gameObject;
        go.SetActive(false);
        var holder = panelShowBuyItems;
        if (holder == null || !holder.IsAlive)
        {
            go.transform.SetParent(null, false);
            EngineObject.Destroy(go);
            return;
        }
        button.PutAway();
        go.Name = ParkedName;
        go.transform.SetParent(holder.transform, false);
        if (!parked.Contains(button))
            parked.Push(button);
    }

    // A waiting button, put under the buttons as a new one would be: after everything already running, from
    // the next frame on. Buttons parked under an earlier page's template went with that page.
    private static GameObject? TakeParked(Transform contain)
    {
        var holder = panelShowBuyItems;
        while (parked.TryPop(out var button))
        {
            if (!button.IsAlive || holder == null || button.transform.Parent != holder.transform)
                continue;
            var go = button.gameObject;
            go.transform.SetParent(contain, false);
            Engine.Scene.World.Current.Rejoin(go);
            return go;
        }
        return null;
    }

    /// <summary>
    /// One button at (<paramref name="pointX"/>, <paramref name="pointY"/>) above the lowest place, showing
    /// <paramref name="iconButton"/> and the count <paramref name="totalTime"/>.
    /// </summary>
    public static GameObject? CallButtonItemBuy(float pointX, float pointY, Sprite? iconButton, int totalTime, string codeItem)
    {
        var contain = Modules.containButtonBuy;
        if (contain == null)
            return null;
        var go = TakeParked(contain.transform) ?? UiTemplate.Copy(panelShowBuyItems, contain.transform) ?? BoostButtonBuilder.Build(contain.transform);
        go.Name = codeItem;
        var rect = go.GetComponent<RectTransform>();
        int row = (int)MathF.Round(pointY / BoostButtonBuilder.RowStep);
        if (rect != null)
            rect.AnchoredPosition = PositionOf(row) + new Vector2(pointX, 0f);
        var button = go.GetComponent<ButtonItemBuy>() ?? go.AddComponent<ButtonItemBuy>();
        button.Ready(codeItem, row);
        var icon = go.transform.Find(BoostNames.Icon)?.gameObject.GetComponent<Image>();
        if (icon != null)
            icon.Sprite = iconButton;
        var number = (go.transform.Find(BoostNames.Number) ?? go.transform.Find("Badge/" + BoostNames.Number))?.gameObject.GetComponent<Label>();
        if (number != null)
            number.Text = SavedValueFormat.Whole(totalTime);
        // Drawn for the lock state as it stands, so a later change of the state finds it right.
        ShowLock(go, !Modules.allowUseHoverbike && codeItem == BoostNames.headStart);
        go.SetActive(true);
        go.GetComponent<Animator>()?.SetTrigger(UiAnimations.OpenTrigger);
        return go;
    }

    /// <summary>Where the button of row <paramref name="row"/> (counted upwards) stands.</summary>
    public static Vector2 PositionOf(int row) =>
        new(UiStyle.SafeMargin, -(BoostButtonBuilder.BottomMargin + row * BoostButtonBuilder.RowStep));

    /// <summary>The padlock on a head-start button, veil and all.</summary>
    public static void ShowLock(GameObject button, bool locked)
    {
        var lockObject = button.transform.Find(BoostNames.IconLock);
        if (lockObject == null)
            return;
        var veil = lockObject.gameObject.GetComponent<Image>();
        if (veil != null)
            veil.Enabled = locked;
        for (int i = 0; i < lockObject.ChildCount; i++)
            lockObject.GetChild(i).gameObject.SetActive(locked);
    }
}
