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
    /// clipboard; the menu says whether it arrived. The share box promises the character given for sharing, so a
    /// share that reached the clipboard unlocks it (saved at once). Returns the text.
    /// </summary>
    public static string ClickShareFB()
    {
        string text = ShareText(indexLanguage);
        bool copied = Clipboard.SetText(text);
        if (copied && !CheckReceivedFB())
        {
            listHeroUnlock.Add(codeHeroReward);
            SaveListHeroUnlock();
        }
        ScreenHooks.showShareNotice?.Invoke(copied);
        return text;
    }

    /// <summary>
    /// The share text of a language: detail, ". ", start, " ", the best score, " ", end. The detail is a whole
    /// sentence already in every language, so its own full stop stands and no second one is added.
    /// </summary>
    public static string ShareText(int language)
    {
        string score = ((long)Math.Round(totalScore, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        string detail = TextTableLink.TextAt(TextTableLink.shareDetail, language).TrimEnd();
        string stop = detail.Length > 0 && detail[^1] is '.' or '!' or '?' or '。' or '！' or '？' ? " " : ". ";
        return detail + stop + TextTableLink.TextAt(TextTableLink.shareStart, language)
            + " " + score + " " + TextTableLink.TextAt(TextTableLink.shareEnd, language);
    }
}
