using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Tweening;
using Quorlin.Engine.UI;
using Quorlin.Runner;
using Quorlin.Text;

namespace Quorlin.Screens.Boosts;

/// <summary>
/// A boost button in a run: a head start launches a hoverbike ride (only where the hoverbike may start), a
/// score booster raises the multiplier for the rest of the run. Each use spends one from the stock; the
/// button closes with the last one and the buttons above it move down into its place.
/// </summary>
public sealed class ButtonItemBuy : Behaviour
{
    public const int GuideStepHeadStart = 5;

    public string codeItem = BoostNames.headStart;

    /// <summary>The row the button stands in, counted upwards from the lowest.</summary>
    public int row;

    private bool closed;
    private Tween slide;

    /// <summary>Makes the button <paramref name="code"/>'s, open and standing in row <paramref name="at"/>, as a new one would be.</summary>
    public void Ready(string code, int at)
    {
        codeItem = code;
        row = at;
        closed = false;
    }

    /// <summary>Stops what the button was doing in its last run: it waits, closed, for the next.</summary>
    public void PutAway()
    {
        closed = true;
        slide.Kill();
        transform.LocalScale = Vector3.One;
    }

    public void ClickButton()
    {
        if (closed || Modules.statusGame != StatusGame.play)
            return;
        var hero = Modules.mainCharacter?.GetComponent<HeroController>();
        if (codeItem == BoostNames.headStart)
        {
            if (!Modules.allowUseHoverbike)
                return;
            if (Modules.gameGuide == "YES")
            {
                if (Modules.stepGuide != GuideStepHeadStart)
                    return;
                FinishGuide(hero);
            }
            if (Modules.totalHeadStart <= 0)
                return;
            Modules.totalHeadStart--;
            Modules.SaveHeadStart();
            Modules.PlayAudioClipFree(Modules.audioButton, false);
            hero?.RunFunctionItem(TypeItems.hoverbike, hero.transform.Position.X, true);
            ShowLeft(Modules.totalHeadStart);
        }
        else if (codeItem == BoostNames.scoreBooster)
        {
            if (Modules.gameGuide == "YES" || Modules.totalScoreBooster <= 0)
                return;
            Modules.totalScoreBooster--;
            Modules.SaveScoreBooster();
            Modules.PlayAudioClipFree(Modules.audioButton, false);
            hero?.RunFunctionItem(TypeItems.scoreBooster, hero.transform.Position.X, true);
            ShowLeft(Modules.totalScoreBooster);
        }
    }

    private static void FinishGuide(HeroController? hero)
    {
        Modules.stepGuide = GuideStepHeadStart + 1;
        var guide = Modules.panelGameGuide;
        if (guide != null)
        {
            var text = guide.transform.Find(HeroController.TextGuideName)?.gameObject.GetComponent<Label>();
            if (text != null)
                text.Text = AllLanguages.playBeginMove[Math.Clamp(Modules.indexLanguage, 0, AllLanguages.languageCount - 1)];
            var icon = guide.transform.Find("IconItemBuy")?.gameObject.GetComponent<Image>();
            if (icon != null)
                icon.Enabled = false;
        }
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();
        // The hero outlives this button, which may close before the second is up.
        hero?.Invoke(nameof(HeroController.RemoveGuide), 1f);
    }

    private void ShowLeft(int left)
    {
        var number = transform.Find(BoostNames.Number) ?? transform.Find("Badge/" + BoostNames.Number);
        var label = number?.gameObject.GetComponent<Label>();
        if (left >= 1)
        {
            if (label != null)
                label.Text = SavedValueFormat.Whole(left);
            return;
        }
        if (label != null)
            label.Text = "0";
        closed = true;
        var animator = GetComponent<Animator>();
        if (animator != null)
            animator.SetTrigger(UiAnimations.CloseTrigger);
        else
            gameObject.SetActive(false);
        AddForeDown();
    }

    /// <summary>The buttons above this one move down a row, so the stack has no gap.</summary>
    public void AddForeDown()
    {
        var contain = Modules.containButtonBuy;
        if (contain == null)
            return;
        var t = contain.transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var other = t.GetChild(i).gameObject.GetComponent<ButtonItemBuy>();
            if (other == null || other == this || other.closed || other.row <= row)
                continue;
            other.row--;
            other.SlideTo(BoostButtons.PositionOf(other.row));
        }
    }

    private void SlideTo(Vector2 target)
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null)
            return;
        Vector2 from = rect.AnchoredPosition;
        slide = Tween.Value(0f, 1f, 0.25f, t => rect.AnchoredPosition = Vector2.Lerp(from, target, t)).SetEase(Ease.OutQuad).SetLink(this);
    }
}
