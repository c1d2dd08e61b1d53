using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Outreach.Adverts;

/// <summary>The house adverts, shown in turn: a new character, a board on sale, a power-up upgrade.</summary>
public static class HouseAdverts
{
    public static readonly HouseAdvert[] All =
    {
        new("NewRunner", AllLanguages.adsHeroTitle, AllLanguages.adsHeroText, UiStyle.Primary),
        new("BoardSale", AllLanguages.adsBoardTitle, AllLanguages.adsBoardText, UiStyle.Gold),
        new("Upgrade", AllLanguages.adsUpgradeTitle, AllLanguages.adsUpgradeText, UiStyle.Key),
    };

    /// <summary>The advert after the one at <paramref name="index"/>, wrapping round.</summary>
    public static int Next(int index) => (index + 1) % All.Length;
}
