using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Text;

namespace Quorlin.Shop.Items;

/// <summary>An item row's note: how many the player owns, or for the mystery box that it opens at once.</summary>
public sealed class BuyItemController : Behaviour
{
    public int codeItem;
    public Label? textTotal;

    protected override void Start() => LoadDataNow();

    public void LoadDataNow()
    {
        if (textTotal == null) return;
        textTotal.Text = NoteText(codeItem);
        textTotal.Font = AllLanguages.listFontLangB[PageMainGame.Language()];
    }

    /// <summary>"Total: N", or the open-at-once note of the mystery box.</summary>
    public static string NoteText(int codeItem)
    {
        int l = PageMainGame.Language();
        return codeItem == ShopItemCodes.mysteryBox
            ? AllLanguages.shopUseRight[l]
            : AllLanguages.shopTotal[l] + " " + SavedValueFormat.Whole(ShopItemCodes.Owned(codeItem));
    }
}
