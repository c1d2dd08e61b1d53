using Quorlin.Engine.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Core;

// The current challenge: its word is split into letters at every run reset and spelled in order during the run.
public static partial class Modules
{
    /// <summary>A letter already picked up in this run.</summary>
    public static readonly Color colorLetterCollected = new(1f, 0.92f, 0.016f, 1f);
    /// <summary>A letter still to come.</summary>
    public static readonly Color colorLetterRequired = new(0f, 0.15686275f, 0.27450982f, 1f);

    /// <summary>
    /// Splits the current word into the letters due, clears the letters picked up and draws this run's prize
    /// amount. A damaged record is dropped (saved empty), like a damaged mission.
    /// </summary>
    public static void ResetChallenge()
    {
        if (dataChallengeUse.Length == 0)
            return;
        if (!ChallengeRecord.TryParse(dataChallengeUse, out ChallengeRecord record))
        {
            Log.Warn("The stored challenge cannot be read; it is dropped.");
            dataChallengeUse = "";
            SaveDataChallenge();
            listTextRequire = [];
            listTextColect = [];
            return;
        }
        listTextRequire = new List<string>(record.word.Length);
        listTextColect = new List<string>(record.word.Length);
        for (int i = 0; i < record.word.Length; i++)
            listTextRequire.Add(record.word[i].ToString());
        indexBonusChallenge = record.indexBonusChallenge;
        totalBonusChallenge = Rng.Range(record.lowerBonus, record.upperBonus);
    }

    /// <summary>
    /// The hero picked up the letter <paramref name="letter"/> that stood for position <paramref name="position"/>
    /// of the word. Only the letter due counts: two letters placed while the same one was due both carry its
    /// position, so the second one taken is ignored. On <see cref="MissionPickup.counted"/> the challenge panel
    /// is shown; the caller hides it again after 2 s (its <c>AudoHideChallenge</c>).
    /// </summary>
    public static MissionPickup TakeItemChallenge(string letter, int position)
    {
        if (dataChallengeUse.Length == 0 || position != listTextColect.Count || position >= listTextRequire.Count
            || letter != listTextRequire[position])
            return MissionPickup.ignored;
        listTextColect.Add(letter);
        if (listTextColect.Count == listTextRequire.Count)
        {
            newChallenge = false;
            dataChallengeOld = dataChallengeUse;
            SaveDataChallengeOld();
            dataChallengeUse = "";
            SaveDataChallenge();
            panelChallenge?.SetActive(false);
            BonusMissionsChallenge(indexBonusChallenge, "", totalBonusChallenge, System.Numerics.Vector3.Zero);
            return MissionPickup.completed;
        }
        UpdateValueChallenge();
        panelChallenge?.SetActive(true);
        return MissionPickup.counted;
    }

    /// <summary>
    /// Writes the word into the panel, one label per letter: the "Text" child of "Content" holds the first,
    /// copies of it the others; collected letters turn yellow. Labels left from a longer word are hidden and
    /// kept for the next one, so a pickup builds nothing once the longest word was shown.
    /// </summary>
    public static void UpdateValueChallenge()
    {
        if (panelChallenge == null)
            return;
        Transform? content = panelChallenge.transform.Find(MissionPanelNames.content);
        Label? first = content?.Find(MissionPanelNames.text)?.gameObject.GetComponent<Label>();
        if (content == null || first == null)
            return;
        int shown = 0;
        for (int i = 0; i < listTextRequire.Count; i++)
        {
            Label label = i == 0 ? first : LetterLabel(content, first, shown++);
            label.gameObject.SetActive(true);
            label.Text = listTextRequire[i];
            label.Font = TextTableLink.TitleFontAt(indexLanguage) ?? label.Font;
            label.Color = i < listTextColect.Count ? colorLetterCollected : colorLetterRequired;
        }
        if (listTextRequire.Count == 0)
            first.gameObject.SetActive(false);
        // Copies past the word's end stay for a longer word later.
        int copies = 0;
        for (int c = 0; c < content.ChildCount; c++)
        {
            GameObject child = content.GetChild(c).gameObject;
            if (child.Name != MissionPanelNames.letter)
                continue;
            if (copies++ >= shown)
                child.SetActive(false);
        }
    }

    // The n-th copy of the first label (in child order), made when the panel has none yet.
    private static Label LetterLabel(Transform content, Label first, int n)
    {
        int seen = 0;
        for (int c = 0; c < content.ChildCount; c++)
        {
            GameObject child = content.GetChild(c).gameObject;
            if (child.Name == MissionPanelNames.letter && seen++ == n)
                return child.GetComponent<Label>()!;
        }
        var copy = new GameObject(MissionPanelNames.letter, content).AddComponent<Label>();
        CopyLook(first, copy);
        return copy;
    }

    private static void CopyLook(Label from, Label to)
    {
        to.FontSize = from.FontSize;
        to.Alignment = from.Alignment;
        to.VerticalAlignment = from.VerticalAlignment;
        to.OutlineWidth = from.OutlineWidth;
        to.OutlineColor = from.OutlineColor;
        to.RaycastTarget = from.RaycastTarget;
        RectTransform source = from.RectTransform, target = to.RectTransform;
        target.AnchorMin = source.AnchorMin;
        target.AnchorMax = source.AnchorMax;
        target.Pivot = source.Pivot;
        target.SizeDelta = source.SizeDelta;
        var layout = from.gameObject.GetComponent<LayoutElement>();
        if (layout != null)
        {
            var copyLayout = to.gameObject.AddComponent<LayoutElement>();
            copyLayout.PreferredWidth = layout.PreferredWidth;
            copyLayout.PreferredHeight = layout.PreferredHeight;
            copyLayout.MinWidth = layout.MinWidth;
            copyLayout.MinHeight = layout.MinHeight;
        }
    }
}
