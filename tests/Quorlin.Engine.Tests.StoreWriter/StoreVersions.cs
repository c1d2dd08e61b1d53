using System.Globalization;
using Quorlin.Engine.Storage;

namespace Quorlin.Engine.Tests.StoreWriter;

/// <summary>
/// Numbered, fully predictable store contents. Each version differs in size and in every value, so a
/// file mixing two versions, or cut short, cannot pass for a complete one.
/// </summary>
public static class StoreVersions
{
    public const string VersionKey = "version";

    public static void Fill(SettingsStore store, int version)
    {
        store.DeleteAll();
        store.SetInt(VersionKey, version);
        int count = EntryCount(version);
        for (int i = 0; i < count; i++)
        {
            store.SetString(StringKey(i), StringValue(version, i));
            store.SetInt(IntKey(i), IntValue(version, i));
        }
    }

    /// <summary>Returns the version the store holds, or a description of how it differs from it.</summary>
    public static (int Version, string? Mismatch) Identify(SettingsStore store)
    {
        if (!store.HasKey(VersionKey))
            return (0, "no version key");
        int version = store.GetInt(VersionKey, -1);
        int count = EntryCount(version);
        if (store.Keys.Count != 1 + 2 * count)
            return (version, $"{store.Keys.Count} keys, expected {1 + 2 * count}");
        for (int i = 0; i < count; i++)
        {
            if (store.GetString(StringKey(i), "\0missing") != StringValue(version, i))
                return (version, $"string {i} differs");
            if (store.GetInt(IntKey(i), int.MinValue) != IntValue(version, i) || !store.HasKey(IntKey(i)))
                return (version, $"int {i} differs");
        }
        return (version, null);
    }

    private static int EntryCount(int version) => 1500 + version % 7 * 100;

    private static string StringKey(int i) => "s" + i.ToString(CultureInfo.InvariantCulture);

    private static string IntKey(int i) => "n" + i.ToString(CultureInfo.InvariantCulture);

    private static string StringValue(int version, int i) =>
        string.Create(CultureInfo.InvariantCulture, $"v{version}|entry {i}\nline two · ü € 日本 {new string((char)('a' + (version + i) % 26), 40 + i % 30)}");

    private static int IntValue(int version, int i) => unchecked(version * 7919 - i * 104729);
}
