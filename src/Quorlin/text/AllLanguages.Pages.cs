/*
 * Declares its keys as static fields, which the runtime fills in the order written within one
 * part, while the order between the parts of a partial class is not defined. An initialiser added
 * here must therefore not read a field of another part, which may still be null at that moment.
 * Going through Shipped avoids this, because a nested class has its own initialisation and loads
 * the files when the first key asks for them.
 */
namespace Quorlin.Text;

// The results page and the settings box: content/texts/pages.json.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> pageCollect = Shipped.Plain(nameof(pageCollect));
    public static readonly IReadOnlyList<string> pageWatchRun = Shipped.Plain(nameof(pageWatchRun));
    public static readonly IReadOnlyList<string> pageTripled = Shipped.Plain(nameof(pageTripled));
    public static readonly IReadOnlyList<string> pageBest = Shipped.Plain(nameof(pageBest));
    public static readonly IReadOnlyList<string> pageBigReward = Shipped.Plain(nameof(pageBigReward));
    public static readonly IReadOnlyList<string> pageDesktop = Shipped.Plain(nameof(pageDesktop));
    public static readonly IReadOnlyList<string> pageFullscreen = Shipped.Plain(nameof(pageFullscreen));
    public static readonly IReadOnlyList<string> pageWindowSize = Shipped.Plain(nameof(pageWindowSize));
    public static readonly IReadOnlyList<string> pageKeyLeft = Shipped.Plain(nameof(pageKeyLeft));
    public static readonly IReadOnlyList<string> pageKeyRight = Shipped.Plain(nameof(pageKeyRight));
    public static readonly IReadOnlyList<string> pageKeyJump = Shipped.Plain(nameof(pageKeyJump));
    public static readonly IReadOnlyList<string> pageKeyRoll = Shipped.Plain(nameof(pageKeyRoll));
    public static readonly IReadOnlyList<string> pageKeyHoverboard = Shipped.Plain(nameof(pageKeyHoverboard));
    public static readonly IReadOnlyList<string> pageKeyPause = Shipped.Plain(nameof(pageKeyPause));
    public static readonly IReadOnlyList<string> pagePressKey = Shipped.Plain(nameof(pagePressKey));
    public static readonly IReadOnlyList<string> pageResetKeys = Shipped.Plain(nameof(pageResetKeys));
}
