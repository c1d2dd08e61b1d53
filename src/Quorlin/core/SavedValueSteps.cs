using System.Text.Json;
using Quorlin.Engine.Core;
using M = Quorlin.Core.Modules;

namespace Quorlin.Core;

/// <summary>The loading steps of the saved values that are more than "read it or take the default" (<see cref="SavedValues"/>).</summary>
internal static class SavedValueSteps
{
    // The first start that finds the device language among the game's languages takes it; until then the
    // stored choice (English at first) stands and detection is tried again next start.
    public static void LoadLanguage()
    {
        ChooseLanguage();
        savedLanguage = M.indexLanguage;
        // --lang shows this launch in its language; the saved choice stays as it is.
        string? launch = SystemLanguage.LaunchCountryCode;
        if (launch == null) return;
        int index = TextTableLink.IndexOfShortCode(launch);
        if (index >= 0 && TextTableLink.IsSupported(index)) M.indexLanguage = index;
    }

    private static int savedLanguage;

    // The language shown, and the code kept in the store (which differs under --lang).
    public static void DumpLanguage(Utf8JsonWriter json)
    {
        json.WriteNumber(nameof(M.indexLanguage), M.indexLanguage);
        json.WriteString(SavedValues.language.key, SavedValues.language.ReadProtected(""));
    }

    /// <summary>The short code to save: the shown language, or under --lang the player's own choice until they pick one.</summary>
    public static string LanguageToSave() =>
        TextTableLink.ShortCodeAt(SystemLanguage.LaunchLanguage != null ? savedLanguage : M.indexLanguage);

    private static void ChooseLanguage()
    {
        if (M.autoCheckLang == 1)
        {
            string detected = SystemLanguage.CountryCode;
            int index = TextTableLink.IndexOfShortCode(detected);
            if (index >= 0 && TextTableLink.IsSupported(index))
            {
                M.indexLanguage = index;
                M.autoCheckLang = 0;
                M.SaveCheckLanguage();
                SaveLoadData.SaveData(SavedValues.language.key, detected, true);
                return;
            }
        }

        int stored = TextTableLink.IndexOfShortCode(SavedValues.language.ReadProtected(SavedValues.language.fallback));
        if (stored < 0)
            stored = 0;
        if (TextTableLink.IsSupported(stored))
            M.indexLanguage = stored;
        if (M.indexLanguage < 0)
            M.indexLanguage = 0;
    }

    public static void CheckNewDay()
    {
        SavedValue day = SavedValues.oldDay;
        if (SavedValueFormat.IsSameDay(day.ReadProtected(day.fallback), LocalClock.Now))
        {
            M.newMissions = false;
            M.newChallenge = false;
            return;
        }
        M.newMissions = true;
        M.newChallenge = true;
        day.Save();
    }

    public static string OnlineName(SavedValue name, string prefix)
    {
        string stored = name.ReadProtected("").Replace(" ", "", StringComparison.Ordinal);
        return stored.Length > 0 ? stored : prefix + SavedValueFormat.Whole(Rng.Range(0, 1000));
    }

    public static void LoadBonusWinFirst()
    {
        SavedValue group = SavedValues.bonusWinFirst;
        string[] pieces = group.ReadProtected(group.fallback).Split(';');
        // Missing pieces count as 0 rather than failing the whole load.
        M.bonusFirst = pieces.Length > 0 ? SavedNumber.Read(group.key, pieces[0], 0, 0, 1) : 0;
        M.bonusWin = pieces.Length > 1 ? SavedNumber.Read(group.key, pieces[1], 0, 0, 3) : 0;
        M.totalWin = pieces.Length > 2 ? SavedNumber.Read(group.key, pieces[2], 0, 0, 100) : 0;
    }

    public static void DumpBonusWinFirst(Utf8JsonWriter json)
    {
        json.WriteNumber(nameof(M.bonusFirst), M.bonusFirst);
        json.WriteNumber(nameof(M.bonusWin), M.bonusWin);
        json.WriteNumber(nameof(M.totalWin), M.totalWin);
    }
}
