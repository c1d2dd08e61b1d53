/*
 * Holds the table of saved values to the code around it: the key constants, the registry fields of
 * Modules, the ranges applied on load and the values a new build throws away. The first two tests
 * compare names by reflection, so a key or field added or renamed on one side alone fails here.
 * The last two write real saves, load them through the game's own start-up path and look at the
 * result.
 */
using System.Reflection;
using Quorlin.Core;
using Quorlin.Engine.Storage;

namespace Quorlin.Tests.Core;

/// <summary>The declarations every saved value is read, written, dumped and migrated from.</summary>
public sealed class SavedValuesTests : GameStateFixture
{
    [Fact]
    public void Each_key_is_declared_once_and_names_real_registry_fields()
    {
        var keys = SavedValues.all.Select(v => v.key).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        var fields = typeof(Modules).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.Name).ToHashSet();
        // One declaration may feed several fields, separated by semicolons, and an empty list
        // passes because empty parts are removed.
        foreach (SavedValue value in SavedValues.all)
            foreach (string field in value.field.Split(';', StringSplitOptions.RemoveEmptyEntries))
                Assert.True(fields.Contains(field), $"{value.key} names no registry field '{field}'");
    }

    [Fact]
    public void Every_key_constant_the_game_saves_under_has_a_declaration()
    {
        var declared = SavedValues.all.Select(v => v.key).ToHashSet();
        // Kept by their own steps: the cipher key, the country (detected elsewhere), the flags of later pages and the dates.
        string[] elsewhere = [SaveKeys.SaveStoreKey, SaveKeys.CodeCountry, SaveKeys.savegame, SaveKeys.CheckFirstOutGame, SaveKeys.GetSkis, SaveKeys.GetKey];
        foreach (var constant in typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Reads the constant's text, not its C# name, since that text is what saves are stored
            // under. It throws for a static field that is not a const, so SaveKeys must hold
            // constants only.
            string key = (string)constant.GetRawConstantValue()!;
            if (elsewhere.Contains(key)) continue;
            Assert.True(declared.Contains(key), $"{key} has no declaration");
        }
    }

    [Fact]
    public void Numbers_out_of_their_declared_range_load_as_the_nearest_valid_value_or_the_default()
    {
        foreach (SavedValue value in SavedValues.loadedAtStart.Where(v => v.kind == SavedKind.whole))
        {
            // Registry and saves are both cleared on each pass, so a value loaded for the previous
            // key cannot pass for this one.
            Modules.InitialiseValues();
            Prefs.DeleteAll();
            // The current version must be stored, or the load would take the save for one from
            // another build and could drop the value under test.
            Prefs.SetInt(SaveKeys.SaveVersionCode, Modules.versionCode);
            SaveLoadData.SaveData(value.key, "999999999", true);
            Modules.LoadDataSave();
            var saved = new MemoryStream();
            StateDump.WriteTo(saved);
            using var dump = System.Text.Json.JsonDocument.Parse(saved.ToArray());
            // A declared maximum of 50 expects 50; one above 999999999 expects the number
            // unchanged. Only the upper end is tried here.
            int expected = Math.Min(999999999, value.max);
            Assert.True(dump.RootElement.GetProperty(value.field).GetInt32() == expected,
                $"{value.key} loaded {dump.RootElement.GetProperty(value.field)} instead of {expected}");
        }
    }

    [Fact]
    public void A_new_build_deletes_exactly_the_declared_track_values()
    {
        Modules.LoadDataSave();
        foreach (SavedValue value in SavedValues.loadedAtStart)
            SaveLoadData.SaveData(value.key, "1", true);
        // Written after the load and the saves, so nothing they do can replace it before the
        // restart compares versions.
        Prefs.SetInt(SaveKeys.SaveVersionCode, 1);

        Restart();

        var dropped = SavedValues.loadedAtStart.Where(v => !Prefs.HasKey(v.key)).Select(v => v.key);
        // Sorting both sides makes this a comparison of sets: a track value that survives fails
        // it, and so does any other value that is lost.
        Assert.Equal(
            new[] { SaveKeys.SaveIndexTypeTerrain, SaveKeys.SaveIndexRunTerrain, SaveKeys.SavePointRunTerrain, SaveKeys.SaveCodeRunTerrain }.Order(),
            dropped.Order());
    }
}
