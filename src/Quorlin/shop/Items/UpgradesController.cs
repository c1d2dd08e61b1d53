using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Shop.Items;

/// <summary>An upgrade row: the price of the next step on its label and the level on its bar.</summary>
public sealed class UpgradesController : Behaviour
{
    public int codeItem;
    public Image? progressBox;
    public Label? textCost;
    public Label? textNote;
    public float maxCost = UpgradeLevels.maxCost;

    protected override void Start()
    {
        textNote?.gameObject.SetActive(false);
        LoadDataNow();
    }

    public void LoadDataNow()
    {
        int level = UpgradeLevels.Get(codeItem);
        if (textCost != null) textCost.Text = SavedValueFormat.Whole(UpgradeLevels.Price(level, maxCost));
        if (progressBox != null) progressBox.FillAmount = Modules.maxLevelItem <= 0 ? 0f : Math.Clamp(level / (float)Modules.maxLevelItem, 0f, 1f);
    }
}
