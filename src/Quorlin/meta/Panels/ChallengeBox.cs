/*
 * Shows the current challenge read from Modules.dataChallengeUse. Build creates both faces of the
 * box, the challenge row and the "none" text, and Refresh picks one at each opening by whether
 * that record parses. For a valid record ShowWord colours the letters and ShowPrize fills the
 * prize line. The letter labels are kept in a list and reused from one opening to the next.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Meta.Panels;

/// <summary>The menu's challenge box: the word with its collected letters highlighted and the prize, or "No challenge".</summary>
public sealed class ChallengeBox : MetaBox
{
    public static readonly Vector2 panelSize = new(416f, 432f);

    public GameObject? rowChallenge;
    public RectTransform? contentLetters;
    public Image? iconBonus;
    public Label? textBonus;
    public Label? nameBonus;
    public Label? textNone;

    /// <summary>
    /// Grows to the longest word shown so far and never shrinks; ShowWord hides the labels a
    /// shorter word does not need.
    /// </summary>
    private readonly List<Label> letters = [];

    /// <summary>Builds the box, hidden, under the menu canvas <paramref name="parent"/>.</summary>
    public static ChallengeBox Build(Transform parent)
    {
        var box = CreateBox<ChallengeBox>(parent, "challengeBox", panelSize, out RectTransform panel);
        var row = new GameObject("RowChallenge", panel.transform).AddComponent<RectTransform>();
        // Centred at 204 with a height of 152, the row covers 128 to 280 of the panel. The "none"
        // text has the same centre, as only one of the two is visible at a time.
        row.Place(new Vector2(0.5f, 0f), new Vector2(0f, 128f + 76f), new Vector2(panelSize.X, 152f), MetaUi.Centre);
        box.rowChallenge = row.gameObject;
        var strip = MetaUi.Image(row.transform, "Content", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(panelSize.X - 48f, 56f), UiStyle.SkyBottom);
        strip.CornerRadius = UiStyle.ButtonCornerRadius;
        var layout = strip.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        layout.Spacing = 4f;
        // The group sets the letter sizes from the LayoutElement that ShowWord adds to each label.
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        box.contentLetters = strip.RectTransform;
        AddPrizeLine(row.transform, 120f, out box.iconBonus!, out box.textBonus!, out box.nameBonus!);
        box.textNone = MetaUi.Label(panel.transform, "TextNoChallenge", new Vector2(0.5f, 0f), new Vector2(0f, 128f + 76f), new Vector2(panelSize.X - 48f, 40f), UiStyle.ButtonTextSize);
        box.textNone.Color = UiStyle.MutedText;
        return box;
    }

    /// <summary>The letter labels shown, in word order (for tests and screenshots).</summary>
    public IReadOnlyList<Label> Letters => letters;

    public override void Refresh()
    {
        SetHeader(AllLanguages.menuChallenge, AllLanguages.menuTitleChallenge, AllLanguages.menuNoteChallenge);
        // One result drives both switches below, so the row and the "none" text cannot show
        // together.
        bool current = ChallengeRecord.TryParse(Modules.dataChallengeUse, out ChallengeRecord record);
        rowChallenge?.SetActive(current);
        textNone?.gameObject.SetActive(!current);
        if (!current)
        {
            Set(textNone, AllLanguages.menuNoChallenge, Modules.indexLanguage, Fonts.TitleFont());
            return;
        }
        ShowWord(record.word);
        // The amount is drawn at each run reset: show the range it is drawn from (the upper bound is never paid).
        int most = Math.Max(record.lowerBonus, record.upperBonus - 1);
        string amount = most == record.lowerBonus
            ? "x" + SavedValueFormat.Whole(record.lowerBonus)
            : "x" + SavedValueFormat.Whole(record.lowerBonus) + "-" + SavedValueFormat.Whole(most);
        ShowPrize(iconBonus, textBonus, nameBonus, record.indexBonusChallenge, amount);
    }

    private void ShowWord(string word)
    {
        if (contentLetters == null)
            return;
        // Only the count matters: with 2 collected, the first two letters of the word get the
        // collected colour, whichever entries the list holds.
        int collected = Modules.listTextColect.Count;
        for (int i = 0; i < word.Length; i++)
        {
            // True only when the word is longer than any before it, so a label is created once for
            // each new position. At 36 wide with a spacing of 4, nine letters ask for 356 of the
            // strip's 368.
            if (i == letters.Count)
            {
                var label = MetaUi.Label(contentLetters.transform, MissionPanelNames.letter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f, 48f), UiStyle.HudNumberSize);
                MetaUi.Outline(label);
                var size = label.gameObject.AddComponent<LayoutElement>();
                size.PreferredWidth = 36f;
                size.PreferredHeight = 48f;
                letters.Add(label);
            }
            Label letter = letters[i];
            letter.gameObject.SetActive(true);
            letter.Text = word[i].ToString();
            letter.Font = Fonts.TitleFont();
            letter.Color = i < collected ? Modules.colorLetterCollected : Modules.colorLetterRequired;
        }
        // Hides what a longer word left behind: after six letters, a word of four hides labels 4
        // and 5.
        for (int i = word.Length; i < letters.Count; i++)
            letters[i].gameObject.SetActive(false);
    }
}
