using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Core;

// The prize of a mission, a challenge or the bonus-road box: raise the balance, save it, show the prize panel.
public static partial class Modules
{
    /// <summary>
    /// Pays <paramref name="valueBonus"/> of prize kind <paramref name="indexBonus"/> (<see cref="BonusKinds"/>)
    /// and shows it on <c>panelBonus</c>: icon, "x" and the amount, and <paramref name="title"/> unless it is
    /// empty. Coins are paid in whole hundreds, at least 100, halves going to the even hundred; hoverboards,
    /// head starts and score boosters stop at their caps while the panel shows the full amount.
    /// <paramref name="pointShow"/> is not used. An unknown kind pays and shows nothing.
    /// </summary>
    /// <returns>The amount shown (after the coin rounding, before any cap); 0 for an unknown kind.</returns>
    public static int BonusMissionsChallenge(int indexBonus, string title, int valueBonus, Vector3 pointShow)
    {
        if (!BonusKinds.IsKnown(indexBonus))
            return 0;
        switch (indexBonus)
        {
            case BonusKinds.coins:
                valueBonus = RoundCoinPrize(valueBonus);
                totalCoin += valueBonus;
                SaveCoin();
                break;
            case BonusKinds.keys:
                totalKey += valueBonus;
                SaveKey();
                break;
            case BonusKinds.hoverboards:
                totalSkis = Math.Min(totalSkis + valueBonus, maxHoverboard);
                SaveSkis();
                break;
            case BonusKinds.headStarts:
                totalHeadStart = Math.Min(totalHeadStart + valueBonus, maxHeadstart);
                SaveHeadStart();
                MissionHooks.reCreateButtonItemBuys?.Invoke();
                break;
            case BonusKinds.scoreBoosters:
                totalScoreBooster = Math.Min(totalScoreBooster + valueBonus, maxScorebooster);
                SaveScoreBooster();
                MissionHooks.reCreateButtonItemBuys?.Invoke();
                break;
        }
        ShowBonusPanel(indexBonus, title, valueBonus);
        return valueBonus;
    }

    /// <summary>At least 100, then to the nearest hundred with halves to the even one (250 → 200, 350 → 400).</summary>
    public static int RoundCoinPrize(int valueBonus)
    {
        if (valueBonus < 100)
            valueBonus = 100;
        return (int)Math.Round(valueBonus / 100.0, MidpointRounding.ToEven) * 100;
    }

    private static void ShowBonusPanel(int indexBonus, string title, int valueBonus)
    {
        if (panelBonus == null)
            return;
        panelBonus.SetActive(true);
        Transform panel = panelBonus.transform;
        if (panel.ChildCount < 2)
            return;
        Transform holder = panel.GetChild(1);
        if (holder.ChildCount < 3)
            return;
        var icon = holder.GetChild(0).gameObject.GetComponent<Image>();
        if (icon != null)
            icon.Sprite = indexBonus < listIconBonus.Count ? listIconBonus[indexBonus] : null;
        var amount = holder.GetChild(1).gameObject.GetComponent<Label>();
        if (amount != null)
            amount.Text = "x" + SavedValueFormat.Whole(valueBonus);
        GameObject titleObject = holder.GetChild(2).gameObject;
        if (title.Length == 0)
        {
            titleObject.SetActive(false);
            return;
        }
        titleObject.SetActive(true);
        var titleLabel = titleObject.GetComponent<Label>();
        if (titleLabel == null)
            return;
        titleLabel.Text = title;
        var font = TextTableLink.TitleFontAt(indexLanguage);
        if (font != null)
            titleLabel.Font = font;
    }
}
