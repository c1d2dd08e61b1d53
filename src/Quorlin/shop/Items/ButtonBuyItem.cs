using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Text;

namespace Quorlin.Shop.Items;

/// <summary>
/// The buy button of an item row: one more of the item for the coins on its cost label, up to the item's cap;
/// a mystery box is paid and opened at once. Too few coins or a full stock show on the note for a second.
/// </summary>
public sealed class ButtonBuyItem : Behaviour
{
    public const float errorSeconds = 1f;

    public int codeItem;
    public Label? textCost;
    public Label? textNote;
    public Label? textCoin;
    public Color colorNotCoin = UiStyle.Danger;
    public Color originColorNote = Color.White;

    /// <summary>Opens the mystery-box page for a bought box (the shop page sets it).</summary>
    public Action? openBoxPage;

    protected override void Start()
    {
        if (textNote != null) originColorNote = textNote.Color;
    }

    public void ButtonClick()
    {
        int l = PageMainGame.Language();
        if (textNote != null) textNote.Font = AllLanguages.listFontLangB[l];
        PageMainGame.PlayButtonSound();
        int price = Price();
        if (Modules.totalCoin < price)
        {
            ShowError(AllLanguages.shopNotEnough[l]);
            return;
        }
        if (codeItem == ShopItemCodes.mysteryBox)
        {
            Pay(price);
            Modules.nextPageOpenBox = "ShopItems";
            openBoxPage?.Invoke();
            return;
        }
        if (ShopItemCodes.Owned(codeItem) >= ShopItemCodes.Cap(codeItem))
        {
            ShowError(AllLanguages.shopMaxNumber[l]);
            return;
        }
        ShopItemCodes.AddOne(codeItem);
        Pay(price);
        if (textNote != null) textNote.Text = BuyItemController.NoteText(codeItem);
    }

    private int Price() =>
        textCost != null && int.TryParse(textCost.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int p) ? p : int.MaxValue;

    private void Pay(int price)
    {
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        if (textCoin != null) textCoin.Text = SavedValueFormat.Whole(Modules.totalCoin);
    }

    private void ShowError(string text)
    {
        if (textNote == null) return;
        CancelInvoke(nameof(ReturnValueTotal));
        textNote.Text = text;
        textNote.Color = colorNotCoin;
        Invoke(nameof(ReturnValueTotal), errorSeconds);
    }

    public void ReturnValueTotal()
    {
        if (textNote == null) return;
        textNote.Text = BuyItemController.NoteText(codeItem);
        textNote.Color = originColorNote;
    }
}
