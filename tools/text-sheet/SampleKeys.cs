using System.Globalization;
using Quorlin.Text;

namespace Quorlin.TextSheet;

/// <summary>
/// The ten texts of the sheet, picked to exercise what goes wrong first in a label: a title and button words
/// in list A, a body note long enough to wrap, colour markup, hard line breaks, and numbers written into
/// right-to-left and CJK sentences.
/// </summary>
public static class SampleKeys
{
    public const float titleSize = 34f;
    public const float buttonSize = 24f;
    public const float bodySize = 18f;

    // Stand-ins for the numbers the game writes in at run time.
    private const int winCount = 3;
    private const int purchasedCoins = 12500;

    public static IReadOnlyList<SampleKey> All() =>
    [
        new("notifiTitle", i => AllLanguages.notifiTitle[i], Title: true, titleSize),
        new("menuTapToPlay", i => AllLanguages.menuTapToPlay[i], Title: true, buttonSize),
        new("menuButtonInvite", i => AllLanguages.menuButtonInvite[i], Title: true, buttonSize),
        new("playWinXTimes (? = 3)", i => AllLanguages.playWinXTimes[i].Replace("?", Number(winCount), StringComparison.Ordinal), Title: true, buttonSize),
        new("menuCompititor", i => AllLanguages.menuCompititor[i], Title: true, buttonSize),
        new("notifiContent", i => AllLanguages.notifiContent[i], Title: false, bodySize),
        new("menuNoteInvite", i => AllLanguages.menuNoteInvite[i], Title: false, bodySize),
        new("playBonusContent", i => AllLanguages.playBonusContent[i], Title: false, bodySize),
        new("playBeginMove", i => AllLanguages.playBeginMove[i], Title: false, bodySize),
        new("shopStartPurchase + 12500 + shopEndCoinPurchase",
            i => AllLanguages.shopStartPurchase[i] + " " + Number(purchasedCoins) + " " + AllLanguages.shopEndCoinPurchase[i],
            Title: false, bodySize),
    ];

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
