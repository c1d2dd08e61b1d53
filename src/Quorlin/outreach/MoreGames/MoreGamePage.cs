using Quorlin.Engine.Mathematics;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Outreach.MoreGames;

/// <summary>What one page of the quit box shows: its texts, its colour and the picture drawn on it.</summary>
public sealed record MoreGamePage(IReadOnlyList<string> titles, IReadOnlyList<string> notes, Color accent, MoreGameArt art, bool opensPage)
{
    /// <summary>The pages in order; the second and third lead to a web page (see <see cref="PopMoreGame.ClickMoreGame"/>).</summary>
    public static readonly MoreGamePage[] All =
    [
        new(AllLanguages.adsHeroTitle, AllLanguages.adsHeroText, UiStyle.Primary, MoreGameArt.Runner, false),
        new(AllLanguages.moreRankTitle, AllLanguages.moreRankNote, UiStyle.Secondary, MoreGameArt.Podium, true),
        new(AllLanguages.moreNewsTitle, AllLanguages.moreNewsNote, UiStyle.Danger, MoreGameArt.News, true),
        new(AllLanguages.adsBoardTitle, AllLanguages.adsBoardText, UiStyle.Gold, MoreGameArt.Board, false),
    ];
}
