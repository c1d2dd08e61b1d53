/*
 * Fills and starts the flashing banners that tell the player about rivals, the bonus road and the
 * race result. Each public method takes its panel from Modules, does nothing without one,
 * activates it, writes the labels and then plays the panel's animator state. The bonus banner uses
 * the panel's active flag together with Modules.oldTypeMessage to decide whether a new message may
 * replace the old. The result banner also adds the race bonus to the player's coins and saves
 * them.
 */
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Screens.Messages;

/// <summary>
/// The two banners that flash across the run: bonus road and rival passed, and the rival-race result. Each
/// panel's second child holds its labels; the panel's animator plays the flash and hides the panel after it.
/// </summary>
public static class TextEffectBanners
{
    public const string bonusRoadState = "TextEffectBonusRoadRun";
    public const string winLoseState = "TextEffectWinLoseRun";

    public const int typeRivalPassed = 0;
    public const int typePassedByRival = 1;
    public const int typeBonusRoad = 2;

    public static readonly Color rivalPassedColor = new(0f, 1f, 0f);
    public static readonly Color passedByRivalColor = new(1f, 0f, 0f);
    public static readonly Color bonusRoadColor = new(1f, 0.59f, 0f);
    public static readonly Color winColor = new(0f, 1f, 0f);
    public static readonly Color loseColor = new(1f, 0f, 0f);

    /// <summary>
    /// Messages are dropped, not queued: while type 0 or 1 shows, even another rival message is
    /// lost, but type 0 replaces a showing type 2. This relies on the panel being hidden after its
    /// flash; left active after a rival message, it would block later ones.
    /// </summary>
    public static void ShowMessageBonusRoad(int typeMessage)
    {
        var panel = Modules.panelTextEffectBonus;
        if (panel == null) return;
        // A rival message is never cut short; a bonus-road message may be.
        if (panel.ActiveSelf && (Modules.oldTypeMessage == typeRivalPassed || Modules.oldTypeMessage == typePassedByRival)) return;
        panel.SetActive(true);

        var texts = TextsOf(panel);
        if (texts != null && texts.ChildCount >= 2)
        {
            // Any value other than the two rival types shows the bonus-road texts.
            var (top, bottom, color) = typeMessage switch
            {
                typeRivalPassed => (AllLanguages.playWinTop, AllLanguages.playWinDown, rivalPassedColor),
                typePassedByRival => (AllLanguages.playLoseTop, AllLanguages.playLoseDown, passedByRivalColor),
                _ => (AllLanguages.playBonus, AllLanguages.playRoad, bonusRoadColor),
            };
            SetLine(texts.GetChild(0).gameObject, top, color);
            SetLine(texts.GetChild(1).gameObject, bottom, color);
        }
        panel.GetComponent<Animator>()?.Play(bonusRoadState);
        // Recorded only once the message is really shown, so a dropped one does not change what
        // protects the message on screen.
        Modules.oldTypeMessage = typeMessage;
    }

    /// <summary>
    /// Type 0 is a win and 1 a loss; any other value leaves the result line as it was. A title with
    /// a bonus of 50 shows both extra lines, while an empty title or a bonus of 0 hides them and
    /// pays nothing.
    /// </summary>
    public static void ShowMessageWinLose(int typeMessage, string textTitle, int valueBonus)
    {
        var panel = Modules.panelTextEffectWinLose;
        if (panel == null) return;
        panel.SetActive(true);

        var texts = TextsOf(panel);
        if (texts != null && texts.ChildCount >= 3)
        {
            var result = texts.GetChild(0).gameObject;
            if (typeMessage == 0) SetLine(result, AllLanguages.playYouWin, winColor);
            else if (typeMessage == 1) SetLine(result, AllLanguages.playYouLose, loseColor);

            var title = texts.GetChild(1).gameObject;
            var bonus = texts.GetChild(2).gameObject;
            bool showBonus = !string.IsNullOrEmpty(textTitle) && valueBonus > 0;
            title.SetActive(showBonus);
            bonus.SetActive(showBonus);
            if (showBonus)
            {
                SetPlain(title, textTitle);
                SetPlain(bonus, "+" + SavedValueFormat.Whole(valueBonus) + " " + LocalText.Of(AllLanguages.playCoins));
            }
        }
        // Stands outside the child check, so a panel with too few labels still pays. Each call
        // adds the bonus again, so call once per race.
        if (!string.IsNullOrEmpty(textTitle) && valueBonus > 0)
        {
            Modules.totalCoin += valueBonus;
            Modules.SaveCoin();
        }
        panel.GetComponent<Animator>()?.Play(winLoseState);
    }

    private static Transform? TextsOf(GameObject panel) => panel.transform.ChildCount >= 2 ? panel.transform.GetChild(1) : null;

    /// <summary>
    /// A line with a ColorGradient gets its text and end colour through it, and its label only the
    /// font; without one, the label takes both directly.
    /// </summary>
    private static void SetLine(GameObject line, IReadOnlyList<string> texts, Color endColor)
    {
        var label = line.GetComponent<Label>();
        if (label != null) label.Font = LocalText.TitleFont;
        var gradient = line.GetComponent<ColorGradient>();
        if (gradient != null)
        {
            gradient.EndColor = endColor;
            gradient.Text = LocalText.Of(texts);
        }
        else if (label != null)
        {
            label.Text = LocalText.Of(texts);
            label.Color = endColor;
        }
    }

    /// <summary>
    /// Takes finished text, with no language lookup, and leaves the label's colour alone.
    /// </summary>
    private static void SetPlain(GameObject line, string text)
    {
        var label = line.GetComponent<Label>();
        if (label == null) return;
        label.Font = LocalText.TitleFont;
        label.Text = text;
    }
}
