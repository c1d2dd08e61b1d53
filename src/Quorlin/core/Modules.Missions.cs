using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Core;

// The current mission: read at every run reset, counted on every mission item, paid on completion.
public static partial class Modules
{
    /// <summary>
    /// Reads the current mission for the coming run and starts its count from zero. A damaged record would
    /// never complete and would block the next day's mission, so it is dropped (saved empty) instead.
    /// </summary>
    public static void ResetMissions()
    {
        if (dataMissionsUse.Length == 0)
            return;
        if (!MissionRecord.TryParse(dataMissionsUse, listMissions.Count, out MissionRecord record))
        {
            Log.Warn("The stored mission cannot be read; it is dropped.");
            dataMissionsUse = "";
            SaveDataMissions();
            return;
        }
        indexItemMissions = record.indexItemMissions;
        totalItemMissions = record.totalItemMissions;
        indexBonusMissions = record.indexBonusMissions;
        totalBonusMissions = record.totalBonusMissions;
        runItemMissions = 0;
    }

    /// <summary>The hero picked up a mission item of the current kind.</summary>
    public static MissionPickup TakeItemMissions()
    {
        // With no mission the items are off the track; a late one (the goal was met this run) counts for nothing.
        if (dataMissionsUse.Length == 0)
            return MissionPickup.ignored;
        runItemMissions++;
        if (runItemMissions == totalItemMissions)
        {
            newMissions = false;
            dataMissionsOld = dataMissionsUse;
            SaveDataMissionsOld();
            dataMissionsUse = "";
            SaveDataMissions();
            panelMissions?.SetActive(false);
            BonusMissionsChallenge(indexBonusMissions, "", totalBonusMissions, System.Numerics.Vector3.Zero);
            return MissionPickup.completed;
        }
        UpdateValueMissions();
        panelMissions?.SetActive(true);
        return MissionPickup.counted;
    }

    /// <summary>
    /// The hero picked up a mission item that was dressed as kind <paramref name="kindShown"/>: it counts only
    /// for a mission of that kind.
    /// </summary>
    public static MissionPickup TakeItemMissions(int kindShown) =>
        kindShown == indexItemMissions ? TakeItemMissions() : MissionPickup.ignored;

    /// <summary>Shows the current kind's icon, the count as "3/10" and the bar filled to match.</summary>
    public static void UpdateValueMissions()
    {
        if (panelMissions == null)
            return;
        Transform panel = panelMissions.transform;
        var icon = panel.Find(MissionPanelNames.iconMissions)?.gameObject.GetComponent<Image>();
        if (icon != null && indexItemMissions >= 0 && indexItemMissions < listMissions.Count)
            icon.Sprite = listMissions[indexItemMissions].icon;
        var count = panel.Find(MissionPanelNames.textMissions)?.Find(MissionPanelNames.textMissions)?.gameObject.GetComponent<Label>();
        if (count != null)
            count.SetText(MissionCountText(runItemMissions, totalItemMissions));
        var bar = panel.Find(MissionPanelNames.barMissions)?.gameObject.GetComponent<Image>();
        if (bar != null)
            bar.FillAmount = totalItemMissions > 0 ? (float)runItemMissions / totalItemMissions : 0f;
    }

    // Kept: the count changes at every mission item a run picks up. Two whole numbers and the slash at most.
    private static readonly char[] missionCountChars = new char[23];

    private static ReadOnlySpan<char> MissionCountText(int done, int total)
    {
        Span<char> chars = missionCountChars;
        done.TryFormat(chars, out int first, default, System.Globalization.CultureInfo.InvariantCulture);
        chars[first] = '/';
        total.TryFormat(chars[(first + 1)..], out int second, default, System.Globalization.CultureInfo.InvariantCulture);
        return missionCountChars.AsSpan(0, first + 1 + second);
    }
}
