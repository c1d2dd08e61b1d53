/*
 * Fills the run's part of the text table with finished strings: the loader has already put in the
 * placeholder values and joined texts of several lines with newline characters. A label that shows
 * one of these must therefore cope with a line break if the translation has one. Each initialiser
 * also marks its key as taken, which the check at the end of class initialisation relies on.
 * Deleting a field without deleting its key makes that check throw.
 */
namespace Quorlin.Text;

// During a run: the guide, the pause and save-me boxes, the bonus road and race results: content/texts/play.json.
public static partial class AllLanguages
{
    /// <summary>
    /// The list holds one entry per language code given to the loader, in that order, and is a
    /// read-only wrapper, so a caller that needs a changed text must build its own string.
    /// </summary>
    public static readonly IReadOnlyList<string> playBonus = Shipped.Plain(nameof(playBonus));
    public static readonly IReadOnlyList<string> playRoad = Shipped.Plain(nameof(playRoad));
    public static readonly IReadOnlyList<string> playWinTop = Shipped.Plain(nameof(playWinTop));
    public static readonly IReadOnlyList<string> playLoseTop = Shipped.Plain(nameof(playLoseTop));
    public static readonly IReadOnlyList<string> playWinDown = Shipped.Plain(nameof(playWinDown));
    public static readonly IReadOnlyList<string> playLoseDown = Shipped.Plain(nameof(playLoseDown));
    public static readonly IReadOnlyList<string> playYouWin = Shipped.Plain(nameof(playYouWin));
    public static readonly IReadOnlyList<string> playYouLose = Shipped.Plain(nameof(playYouLose));
    public static readonly IReadOnlyList<string> playCoins = Shipped.Plain(nameof(playCoins));
    public static readonly IReadOnlyList<string> playWinXTimes = Shipped.Plain(nameof(playWinXTimes));
    public static readonly IReadOnlyList<string> playBonusTitle = Shipped.Plain(nameof(playBonusTitle));
    public static readonly IReadOnlyList<string> playBonusButton = Shipped.Plain(nameof(playBonusButton));
    public static readonly IReadOnlyList<string> playBonusContent = Shipped.Plain(nameof(playBonusContent));
    public static readonly IReadOnlyList<string> playHighScore = Shipped.Plain(nameof(playHighScore));
    public static readonly IReadOnlyList<string> playSwipeLeft = Shipped.Plain(nameof(playSwipeLeft));
    public static readonly IReadOnlyList<string> playSwipeRight = Shipped.Plain(nameof(playSwipeRight));
    public static readonly IReadOnlyList<string> playSwipeUp = Shipped.Plain(nameof(playSwipeUp));
    public static readonly IReadOnlyList<string> playSwipeDown = Shipped.Plain(nameof(playSwipeDown));
    public static readonly IReadOnlyList<string> playUseHoverboard = Shipped.Plain(nameof(playUseHoverboard));
    public static readonly IReadOnlyList<string> playUseHoverbike = Shipped.Plain(nameof(playUseHoverbike));
    public static readonly IReadOnlyList<string> playBeginMove = Shipped.Plain(nameof(playBeginMove));
    public static readonly IReadOnlyList<string> playKeySpace = Shipped.Plain(nameof(playKeySpace));
    public static readonly IReadOnlyList<string> playSaveMe = Shipped.Plain(nameof(playSaveMe));
    public static readonly IReadOnlyList<string> playSetting = Shipped.Plain(nameof(playSetting));
    public static readonly IReadOnlyList<string> playGoHome = Shipped.Plain(nameof(playGoHome));
    public static readonly IReadOnlyList<string> playStartIn = Shipped.Plain(nameof(playStartIn));
    /// <summary>
    /// A missing key fails at its own field's initialiser, before the static constructor looks for
    /// leftover keys, so after a rename on one side only, the error names the field and not the old
    /// key.
    /// </summary>
    public static readonly IReadOnlyList<string> playKeyNeed = Shipped.Plain(nameof(playKeyNeed));
}
