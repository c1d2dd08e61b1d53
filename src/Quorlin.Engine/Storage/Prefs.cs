namespace Quorlin.Engine.Storage;

/// <summary>
/// The game's settings through one static door. The host sets <see cref="Store"/> to the file-backed
/// store in the data folder; until then it is an in-memory store, so tests never see a previous run.
/// </summary>
public static class Prefs
{
    private static SettingsStore _store = SettingsStore.CreateInMemory();

    public static SettingsStore Store
    {
        get => _store;
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IReadOnlyList<string> Keys => _store.Keys;

    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => _store.SetString(key, value);

    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => _store.SetInt(key, value);

    public static bool HasKey(string key) => _store.HasKey(key);

    public static void DeleteKey(string key) => _store.DeleteKey(key);

    public static void DeleteAll() => _store.DeleteAll();

    public static bool Save() => _store.Save();
}
