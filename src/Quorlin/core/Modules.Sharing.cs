using System.Globalization;
using Quorlin.Engine.Hosting;

namespace Quorlin.Core;

// Sharing the game from the menu: on the desktop the share text goes to the clipboard.
public static partial class Modules
{
    /// <summary>True once the character given for sharing is owned: the menu's share button then shares at once.</summary>
    public static bool CheckReceivedFB() => listHeroUnlock.Contains(codeHeroReward);

    /// <summary>
    /// Composes the share text in the current language (what the game is, then the best score) and puts it on the
    /// clipboard; the menu says whether it arrived. Returns the text.
    /// </summary>
    public static string ClickShareFB()
    {
        string text = ShareText(indexLanguage);
        bool copied = Clipboard.SetText(text);
        ScreenHooks.showShareNotice?.Invoke(copied);
        return text;
    }

    /// <summary>The share text of a language: detail, ". ", start, " ", the best score, " ", end.</summary>
    public static string ShareText(int language)
    {
        string score = ((long)Math.Round(totalScore, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        return TextTableLink.TextAt(TextTableLink.shareDetail, language) + ". " + TextTableLink.TextAt(TextTableLink.shareStart, language)
            + " " + score + " " + TextTableLink.TextAt(TextTableLink.shareEnd, language);
    }
}
