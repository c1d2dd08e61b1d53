/*
 * Fills eight of the shared text table's lists from the loaded texts files while the class is
 * initialised, each field passing its own name as the key, so a renamed field needs the same
 * rename in the files or initialisation fails.
 */
namespace Quorlin.Text;

// The quit box and its more-games pages: content/texts/more.json.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> moreAskQuit = Shipped.Plain(nameof(moreAskQuit));
    public static readonly IReadOnlyList<string> moreStay = Shipped.Plain(nameof(moreStay));
    public static readonly IReadOnlyList<string> moreQuit = Shipped.Plain(nameof(moreQuit));
    public static readonly IReadOnlyList<string> moreOpen = Shipped.Plain(nameof(moreOpen));
    public static readonly IReadOnlyList<string> moreRankTitle = Shipped.Plain(nameof(moreRankTitle));
    public static readonly IReadOnlyList<string> moreRankNote = Shipped.Plain(nameof(moreRankNote));
    public static readonly IReadOnlyList<string> moreNewsTitle = Shipped.Plain(nameof(moreNewsTitle));
    public static readonly IReadOnlyList<string> moreNewsNote = Shipped.Plain(nameof(moreNewsNote));
}
