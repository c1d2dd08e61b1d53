using Quorlin.Engine.Core;
using Quorlin.Engine.Storage;

namespace Quorlin.Core;

// Start-up read of every saved value into the registry.
public static partial class Modules
{
    /// <summary>
    /// Fills the registry from the settings store, once at start-up, before any page reads it, in the order of
    /// <see cref="SavedValues.loadedAtStart"/>. A value that is absent takes its default; one edited by hand, written
    /// with another key or holding a character outside the store's alphabet takes its default too, and so does a
    /// number that is not one or lies outside its range (past its highest it takes the highest): these are logged.
    /// The stored value stays until it is next written.
    /// </summary>
    public static void LoadDataSave()
    {
        UseDeviceKey();
        // Before anything is read; none of the values read before the track's depends on it.
        MigrateVersion();
        foreach (SavedValue value in SavedValues.loadedAtStart)
            value.Load();
        SmallWholeTexts.Prepare(SaveLoadData.khoaBiMat);
        // The no-name text of the language just loaded; no later value changes the language.
        if (fbName == "Null")
            fbName = TextTableLink.NoNameAt(indexLanguage);
    }

    // The cipher key is kept in the save itself, so the save reads back wherever it goes with it: a lost or
    // replaced device-id file costs nothing. A save from before that took the device identifier's prefix, which
    // is then recorded beside it.
    private static void UseDeviceKey()
    {
        string kept = Prefs.GetString(SaveKeys.SaveStoreKey, "");
        if (DeviceIdentity.IsUsable(kept))
        {
            SaveLoadData.khoaBiMat = kept;
            return;
        }
        string? id = DeviceIdentity.Current;
        if (id != null && DeviceIdentity.IsUsable(id))
            SaveLoadData.khoaBiMat = id[..DeviceIdentity.minimumLength];
        else
            Log.Once(LogLevel.Warn, "store-key-fallback", "No device identifier is known; saved data uses the configured store key.");
        Prefs.SetString(SaveKeys.SaveStoreKey, SaveLoadData.khoaBiMat);
        Prefs.Save();
    }

    // A new build restarts the track sequence from its start; balances, unlocks, levels and settings stay.
    private static void MigrateVersion()
    {
        if (Prefs.GetInt(SavedValues.versionCode.key, 0) == versionCode)
            return;
        Prefs.SetInt(SavedValues.versionCode.key, versionCode);
        foreach (SavedValue value in SavedValues.loadedAtStart)
        {
            if (value.droppedByNewBuild)
                value.Delete();
        }
    }
}
