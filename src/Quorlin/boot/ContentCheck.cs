using Quorlin.Core;
using Quorlin.Meta.Content;
using Quorlin.Runner.Characters;
using Quorlin.Runner.Chaser;
using Quorlin.Shop.Boards;
using Quorlin.Shop.Items;
using Quorlin.Shop.MysteryBox;
using Quorlin.Text;
using Quorlin.Text.Content;
using Quorlin.World;
using Quorlin.World.Barriers;
using Quorlin.World.Content;

namespace Quorlin.Boot;

/// <summary>
/// Every check of the shipped content in one pass: each file reads, the track can be built and run (block
/// codes, sequences, scenes, items against barriers, a free lane everywhere), the missions can be met, the
/// game scene's characters exist, the boards are sound and every text is there in every language. The desktop program runs it before it opens the window, and
/// --check-content runs it alone. Each problem is one line that starts with the file it is in.
/// </summary>
public static class ContentCheck
{
    /// <summary>The problems of the shipped content.</summary>
    public static List<string> Problems() => Problems(ContentFiles.Folder(""));

    /// <summary>The problems of the content under <paramref name="contentRoot"/> (its track, missions and characters folders).</summary>
    public static List<string> Problems(string contentRoot)
    {
        var problems = new List<string>();
        var track = Read(() => TrackContentLoader.Load(Path.Combine(contentRoot, "track")), problems);
        if (track != null)
        {
            problems.AddRange(TrackContentCheck.Problems(track));
            // The oncoming trains' range is the registry's rangeRunObj, whose value the rules' default is.
            problems.AddRange(BarrierPassability.Problems(track, new PassabilityRules
            {
                trackSpeed = track.Tuning.numEditSpeed ?? TerrainController.defaultNumEditSpeed,
            }));
        }
        var missions = Read(() => MissionContentLoader.Load(Path.Combine(contentRoot, "missions")), problems);
        if (missions != null) problems.AddRange(MissionContentCheck.Problems(missions));
        var characters = Read(() => CharacterCatalog.Load(Path.Combine(contentRoot, "characters", CharacterCatalog.FileName)), problems);
        // The game offers every character of the file; a first start plays "001".
        if (characters != null && !HasCharacter(characters, CharacterCatalog.StartingCharacter))
            problems.Add($"{CharacterCatalog.FileName}: the starting character {CharacterCatalog.StartingCharacter} is missing.");
        Read(() => ChaserCatalog.Load(Path.Combine(contentRoot, "characters", ChaserCatalog.FileName)), problems);
        Read(() => BoardCatalog.Load(Path.Combine(contentRoot, "characters", BoardCatalog.FileName)), problems);
        Read(() => ShopPrices.Load(Path.Combine(contentRoot, "shop", ShopPrices.FileName)), problems);
        Read(() => MysteryBoxContent.Load(Path.Combine(contentRoot, "shop", MysteryBoxContent.FileName)), problems);
        CheckTexts(Path.Combine(contentRoot, TextContentLoader.folderName), problems);
        return problems;
    }

    // The texts files have their own reader (entries by key and language, no escapes); its errors name the file
    // and the key the same way. A broken shipped file can already stop the text table from filling itself.
    private static void CheckTexts(string folder, List<string> problems)
    {
        try
        {
            TextContentLoader.Load(folder, LanguageCodes.inOrder, AllLanguages.Placeholders());
        }
        catch (TextContentException e)
        {
            problems.Add(e.Message);
        }
        catch (TypeInitializationException e) when (e.InnerException is TextContentException inner)
        {
            problems.Add(inner.Message);
        }
    }

    private static T? Read<T>(Func<T> load, List<string> problems) where T : class
    {
        try
        {
            return load();
        }
        catch (ContentException e)
        {
            problems.Add(e.Message);
            return null;
        }
    }

    private static bool HasCharacter(IReadOnlyList<CharacterData> characters, string id)
    {
        foreach (var c in characters)
            if (c.idHero == id) return true;
        return false;
    }
}
