using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Messages;
using Quorlin.Text;

namespace Quorlin.Shop.Items;

/// <summary>
/// A button of an upgrade row: one step for the coins on the row's price label, or one free step for a
/// rewarded advert. Too few coins or the top level show on the row's note for a second in place of the bar.
/// </summary>
public sealed class ButtonUpgradesItem : Behaviour
{
    public const float errorSeconds = 1f;

    public int codeItem;
    public GameObject? progressBox;
    public Label? textCost;
    public Label? textNote;
    public Label? textCoin;
    public Color colorError = UiStyle.Danger;
    public Color originColorNote = Color.White;

    /// <summary>Where the free step's advert comes from; nothing is loaded until an advert service is connected.</summary>
    public IRewardedAdvert Adverts { get; set; } = NoRewardedAdvert.Instance;

    protected override void Start()
    {
        if (textNote != null) originColorNote = textNote.Color;
    }

    private UpgradesController? Row => transform.Parent?.Parent?.gameObject.GetComponent<UpgradesController>();

    public void ButtonClick()
    {
        int l = PageMainGame.Language();
        if (textNote != null) textNote.Font = AllLanguages.listFontLangB[l];
        PageMainGame.PlayButtonSound();
        int price = textCost != null && int.TryParse(textCost.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int p) ? p : int.MaxValue;
        if (Modules.totalCoin < price)
        {
            ShowError(AllLanguages.shopNotEnough[l]);
            return;
        }
        int level = UpgradeLevels.Get(codeItem);
        if (level >= Modules.maxLevelItem)
        {
            ShowError(AllLanguages.shopMaxLevel[l]);
            return;
        }
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        if (textCoin != null) textCoin.Text = SavedValueFormat.Whole(Modules.totalCoin);
        UpgradeLevels.Set(codeItem, level + 1);
        Row?.LoadDataNow();
    }

    /// <summary>The free-step button: one step when a rewarded advert was shown, nothing otherwise.</summary>
    public void ButtonClickFree()
    {
        PageMainGame.PlayButtonSound();
        WatchAds();
    }

    public void WatchAds()
    {
        if (Adverts.ShowRewardedVideo()) FreeUpgradeSuccess();
    }

    public void FreeUpgradeSuccess()
    {
        int level = UpgradeLevels.Get(codeItem);
        if (level >= Modules.maxLevelItem)
        {
            ShowError(AllLanguages.shopMaxLevel[PageMainGame.Language()]);
            return;
        }
        UpgradeLevels.Set(codeItem, level + 1);
        Row?.LoadDataNow();
    }

    public void AdsManager_AdResult(bool isSuccess)
    {
        if (isSuccess) FreeUpgradeSuccess();
    }

    public void CallReward(bool obj)
    {
        if (obj) FreeUpgradeSuccess();
    }

    public void CompleteMethod(bool completed, string advertiser)
    {
        Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + completed);
        if (completed) FreeUpgradeSuccess();
    }

    public void ShowError(string errorData)
    {
        CancelInvoke(nameof(ReturnValueTotal));
        progressBox?.SetActive(false);
        if (textNote != null)
        {
            textNote.gameObject.SetActive(true);
            textNote.Text = errorData;
            textNote.Color = colorError;
        }
        Invoke(nameof(ReturnValueTotal), errorSeconds);
    }

    public void ReturnValueTotal()
    {
        progressBox?.SetActive(true);
        if (textNote == null) return;
        textNote.gameObject.SetActive(false);
        textNote.Text = "";
        textNote.Color = originColorNote;
    }
}
