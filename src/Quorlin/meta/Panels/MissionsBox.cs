/*
 * Shows the mission in progress in the menu, or a single line saying there is none. Build creates
 * both layouts once, around the same centre on the panel, and keeps their parts in fields. Refresh
 * parses the mission data again on each call, switches on one layout and off the other, and fills
 * the visible one from the run's pick-up counter and the mission list. The box itself stores
 * nothing about the mission, so it is only as current as the last Refresh.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Meta.Panels;

/// <summary>The menu's missions box: the current mission's item, count with its bar and prize, or "No missions".</summary>
public sealed class MissionsBox : MetaBox
{
    public static readonly Vector2 panelSize = new(416f, 432f);

    public GameObject? rowMission;
    public Image? iconMission;
    public Label? textCount;
    public Image? barCount;
    public Image? iconBonus;
    public Label? textBonus;
    public Label? nameBonus;
    public Label? textNone;

    /// <summary>Builds the box, hidden, under the menu canvas <paramref name="parent"/>.</summary>
    public static MissionsBox Build(Transform parent)
    {
        var box = CreateBox<MissionsBox>(parent, "missionsBox", panelSize, out RectTransform panel);
        var row = new GameObject("RowMission", panel.transform).AddComponent<RectTransform>();
        // The centre is 128 plus half the height of 152, so the row covers 128 to 280 from the
        // panel's top; a new height needs a new 76 as well.
        row.Place(new Vector2(0.5f, 0f), new Vector2(0f, 128f + 76f), new Vector2(panelSize.X, 152f), MetaUi.Centre);
        box.rowMission = row.gameObject;
        Transform t = row.transform;
        var topLeft = new Vector2(0f, 0f);
        box.iconMission = MetaUi.Image(t, "IconMissions", topLeft, new Vector2(32f + 32f, 40f), new Vector2(64f, 64f), Engine.Mathematics.Color.White);
        box.iconMission.PreserveAspect = true;
        box.textCount = MetaUi.Label(t, "TextMissions", topLeft, new Vector2(112f + 60f, 24f), new Vector2(120f, 36f), UiStyle.HudNumberSize, Engine.Text.TextAlignment.Left);
        MetaUi.Outline(box.textCount);
        box.barCount = MetaUi.AddBar(t, "BarMissions", topLeft, new Vector2(112f + 130f, 56f), new Vector2(260f, 14f));
        AddPrizeLine(t, 120f, out box.iconBonus!, out box.textBonus!, out box.nameBonus!);
        box.textNone = MetaUi.Label(panel.transform, "TextNoMissions", new Vector2(0.5f, 0f), new Vector2(0f, 128f + 76f), new Vector2(panelSize.X - 48f, 40f), UiStyle.ButtonTextSize);
        box.textNone.Color = UiStyle.MutedText;
        return box;
    }

    public override void Refresh()
    {
        SetHeader(AllLanguages.menuMissions, AllLanguages.menuTitleMissions, AllLanguages.menuNoteMissions);
        bool current = MissionRecord.TryParse(Modules.dataMissionsUse, Modules.listMissions.Count, out MissionRecord record);
        rowMission?.SetActive(current);
        textNone?.gameObject.SetActive(!current);
        if (!current)
        {
            Set(textNone, AllLanguages.menuNoMissions, Modules.indexLanguage, Fonts.TitleFont());
            return;
        }
        // Progress belongs to a run: in the menu it is what the current run (if any) has picked up so far.
        int done = Math.Clamp(Modules.runItemMissions, 0, record.totalItemMissions);
        // The index is used without a check here, so it relies on TryParse, which was given the
        // list's count.
        if (iconMission != null)
            iconMission.Sprite = Modules.listMissions[record.indexItemMissions].icon;
        if (textCount != null)
        {
            textCount.Text = SavedValueFormat.Whole(done) + "/" + SavedValueFormat.Whole(record.totalItemMissions);
            textCount.Font = Fonts.TitleFont();
        }
        // The cast must come before the division, since whole-number division would give 0 until
        // the mission is complete: 3 of 10 fills 0.3. With 12 picked up, the clamp makes it 10/10
        // and a full bar.
        if (barCount != null)
            barCount.FillAmount = (float)done / record.totalItemMissions;
        // Coin prizes go through RoundCoinPrize before they are shown; other kinds show the
        // record's amount unchanged.
        int amount = record.indexBonusMissions == BonusKinds.coins ? Modules.RoundCoinPrize(record.totalBonusMissions) : record.totalBonusMissions;
        ShowPrize(iconBonus, textBonus, nameBonus, record.indexBonusMissions, "x" + SavedValueFormat.Whole(amount));
    }
}
