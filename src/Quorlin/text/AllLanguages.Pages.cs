namespace Quorlin.Text;

// The results page and the settings box: content/texts/pages.json.
public static partial class AllLanguages
{
    public static readonly IReadOnlyList<string> pageCollect = Shipped.Plain(nameof(pageCollect));
    public static readonly IReadOnlyList<string> pageTripled = Shipped.Plain(nameof(pageTripled));
    public static readonly IReadOnlyList<string> pageBest = Shipped.Plain(nameof(pageBest));
    public static readonly IReadOnlyList<string> pageBigReward = Shipped.Plain(nameof(pageBigReward));
}
