/*
 * Fills the statistics keys of the text table, one text per language for each. To add a label,
 * declare a field and add a key of the same name to the files in the same change: the field alone
 * fails its lookup, and the key alone fails the unread check. Either failure stops the whole table
 * and not just this box, because all parts share one class and one initialisation.
 */
namespace Quorlin.Text;

// The statistics box of the menu: content/texts/stats.json.
public static partial class AllLanguages
{
    /// <summary>
    /// Fields of this part are filled from here down, so with several of its keys missing the error
    /// names the topmost one only.
    /// </summary>
    public static readonly IReadOnlyList<string> statsTitle = Shipped.Plain(nameof(statsTitle));
    public static readonly IReadOnlyList<string> statsRuns = Shipped.Plain(nameof(statsRuns));
    public static readonly IReadOnlyList<string> statsTime = Shipped.Plain(nameof(statsTime));
    public static readonly IReadOnlyList<string> statsDistance = Shipped.Plain(nameof(statsDistance));
    public static readonly IReadOnlyList<string> statsCoins = Shipped.Plain(nameof(statsCoins));
    public static readonly IReadOnlyList<string> statsBestScore = Shipped.Plain(nameof(statsBestScore));
    public static readonly IReadOnlyList<string> statsBestCoins = Shipped.Plain(nameof(statsBestCoins));
    public static readonly IReadOnlyList<string> statsEndings = Shipped.Plain(nameof(statsEndings));
    public static readonly IReadOnlyList<string> statsTrain = Shipped.Plain(nameof(statsTrain));
    public static readonly IReadOnlyList<string> statsBarrier = Shipped.Plain(nameof(statsBarrier));
    public static readonly IReadOnlyList<string> statsFall = Shipped.Plain(nameof(statsFall));
    public static readonly IReadOnlyList<string> statsCaught = Shipped.Plain(nameof(statsCaught));
    public static readonly IReadOnlyList<string> statsPowerUps = Shipped.Plain(nameof(statsPowerUps));
    public static readonly IReadOnlyList<string> statsTrampoline = Shipped.Plain(nameof(statsTrampoline));
    public static readonly IReadOnlyList<string> statsBalloon = Shipped.Plain(nameof(statsBalloon));
    public static readonly IReadOnlyList<string> statsChart = Shipped.Plain(nameof(statsChart));
    public static readonly IReadOnlyList<string> statsNoRuns = Shipped.Plain(nameof(statsNoRuns));
}
