using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Runner;

/// <summary>
/// The first-run guide's steps as the desktop shows them: beside the touch words, a key cap with the key that
/// does the same (an arrow for the four moves, Space for the double tap), and one text size for all the steps
/// of a language, so the words do not grow and shrink from step to step.
/// </summary>
public static class GuideSteps
{
    public const string KeyCapName = "KeyGuide";
    public const string KeyArrowName = "KeyArrow";
    public const string KeyNameName = "KeyName";

    public const float KeyHeight = 44f;
    public const float ArrowKeyWidth = 56f;
    public const float SpaceKeyWidth = 168f;

    /// <summary>Step of the double tap (the hoverboard), whose key is Space.</summary>
    public const int HoverboardStep = 4;

    /// <summary>Every text the guide's label shows in <paramref name="language"/>, in step order.</summary>
    public static IReadOnlyList<string> Texts(int language) =>
    [
        AllLanguages.playSwipeLeft[language], AllLanguages.playSwipeRight[language], AllLanguages.playSwipeUp[language],
        AllLanguages.playSwipeDown[language], AllLanguages.playUseHoverboard[language], AllLanguages.playUseHoverbike[language],
        AllLanguages.playBeginMove[language],
    ];

    /// <summary>Turn of the key's arrow for a move step (it is drawn pointing left), or null for a step without an arrow key.</summary>
    public static float? ArrowAngle(int step) => step switch
    {
        0 => 0f,
        1 => 180f,
        2 => 270f,
        3 => 90f,
        _ => null,
    };

    /// <summary>Sets the guide label to the one size that fits every step's text of the current language.</summary>
    public static void FixTextSize(Label label)
    {
        int language = LanguageIndex.Clamp(Modules.indexLanguage, AllLanguages.languageCount);
        float size = label.FontSizeToFit(Texts(language), label.RectTransform.SizeDelta);
        label.AutoSize = false;
        label.FontSize = size;
    }

    /// <summary>Shows the key cap for <paramref name="step"/> under the guide text, or hides it when the step has no key.</summary>
    public static void ShowKey(GameObject panel, int step)
    {
        var cap = Modules.GetChildGameObject(panel, KeyCapName);
        if (cap == null) return;
        float? angle = ArrowAngle(step);
        bool space = step == HoverboardStep;
        cap.SetActive(angle != null || space);
        if (angle == null && !space) return;
        var rect = cap.GetComponent<RectTransform>();
        if (rect != null) rect.SizeDelta = new Vector2(space ? SpaceKeyWidth : ArrowKeyWidth, KeyHeight);
        var arrow = Modules.GetChildGameObject(cap, KeyArrowName);
        if (arrow != null)
        {
            arrow.SetActive(angle != null);
            if (angle != null) arrow.transform.LocalEulerAngles = new Vector3(0f, 0f, angle.Value);
        }
        var name = Modules.GetChildGameObject(cap, KeyNameName)?.GetComponent<Label>();
        if (name != null)
        {
            name.gameObject.SetActive(space);
            int language = LanguageIndex.Clamp(Modules.indexLanguage, AllLanguages.languageCount);
            name.Text = AllLanguages.playKeySpace[language];
            name.Font = AllLanguages.listFontLangA[language];
        }
    }
}
