/*
 * Gathers the game's state from static fields into one flat, indented JSON object and puts it on
 * disk or any stream. Write handles the file: it prepares the folder, has WriteTo fill a temporary
 * file beside the target, then renames that over the target. WriteTo opens the root object and
 * passes one writer first to the saved values, which write themselves, then to a hand-kept list of
 * run fields. Nothing here changes the state it reads.
 */
using System.Text.Json;

namespace Quorlin.Core;

/// <summary>
/// Writes the registry's saved values and the current run's state as one JSON object keyed by the field names,
/// so a save can be checked without a debugger (the desktop program's --dump-state writes it at quit).
/// </summary>
public static class StateDump
{
    public static void Write(string path)
    {
        // The path is made absolute first because a bare name such as "state.json" has an empty
        // directory part; resolved, it gives the current directory. A root path gives null, and
        // folder creation is skipped.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // If writing throws, the move below is never reached and an earlier dump at the path stays
        // whole. A leftover temporary file is simply truncated by the next run.
        string temporary = path + ".tmp";
        // The braces close the stream before the move; Windows refuses to rename a file still held
        // open this way.
        using (var stream = File.Create(temporary))
        {
            WriteTo(stream);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The same object written to a stream (UTF-8; numbers in invariant form, as JSON has them).</summary>
    public static void WriteTo(Stream stream)
    {
        // Disposing the writer at the end of the method flushes its buffer into the stream but
        // leaves the stream open, so the caller still owns it.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        WriteSaved(json);
        WriteRunState(json);
        json.WriteEndObject();
    }

    // Every saved value under its field's name, from its declaration.
    private static void WriteSaved(Utf8JsonWriter json)
    {
        // Dump is called inside the open root object, so each value must write its property name
        // as well as its value. These names share one level with the run fields, and the writer
        // does not reject duplicates.
        foreach (SavedValue value in SavedValues.all)
            value.Dump(json);
    }

    /// <summary>
    /// Keys come from nameof, so renaming a field renames its key for whatever reads the dump. A
    /// new run field appears only once a line is added here. WriteNumber throws on a NaN or
    /// infinite float, which abandons the whole dump.
    /// </summary>
    private static void WriteRunState(Utf8JsonWriter json)
    {
        json.WriteString(nameof(Modules.statusGame), Modules.statusGame.ToString());
        json.WriteNumber(nameof(Modules.speedGame), Modules.speedGame);
        json.WriteNumber(nameof(Modules.coinPlayer), Modules.coinPlayer);
        json.WriteNumber(nameof(Modules.scorePlayer), Modules.scorePlayer);
        json.WriteNumber(nameof(Modules.xPointPlayer), Modules.xPointPlayer);
        json.WriteNumber(nameof(Modules.numberXpoint), Modules.numberXpoint);
        json.WriteNumber(nameof(Modules.timeSaveMe), Modules.timeSaveMe);
        json.WriteNumber(nameof(Modules.totalScoreNow), Modules.totalScoreNow);
        json.WriteBoolean(nameof(Modules.showScorePlay), Modules.showScorePlay);
        json.WriteBoolean(nameof(Modules.autoTapPlay), Modules.autoTapPlay);
        json.WriteBoolean(nameof(Modules.useSkis), Modules.useSkis);
        json.WriteBoolean(nameof(Modules.usePower), Modules.usePower);
        json.WriteBoolean(nameof(Modules.useMagnet), Modules.useMagnet);
        json.WriteBoolean(nameof(Modules.useRocket), Modules.useRocket);
        json.WriteBoolean(nameof(Modules.useJumper), Modules.useJumper);
        json.WriteBoolean(nameof(Modules.useXPoint), Modules.useXPoint);
        json.WriteBoolean(nameof(Modules.useCable), Modules.useCable);
        json.WriteBoolean(nameof(Modules.useBonus), Modules.useBonus);
        json.WriteBoolean(nameof(Modules.allowUseHoverbike), Modules.allowUseHoverbike);
        json.WriteBoolean(nameof(Modules.startBonusRoad), Modules.startBonusRoad);
        json.WriteNumber(nameof(Modules.distanceEnemy), Modules.distanceEnemy);
        json.WriteBoolean(nameof(Modules.runAffterDownBonus), Modules.runAffterDownBonus);
        json.WriteBoolean(nameof(Modules.runGameOverEffect), Modules.runGameOverEffect);
        json.WriteBoolean(nameof(Modules.getPointFirst), Modules.getPointFirst);
        json.WriteBoolean(nameof(Modules.startViewOnline), Modules.startViewOnline);
        json.WriteNumber(nameof(Modules.winNow), Modules.winNow);
        json.WriteNumber(nameof(Modules.loseNow), Modules.loseNow);
        json.WriteNumber(nameof(Modules.failNow), Modules.failNow);
        json.WriteBoolean(nameof(Modules.checkHighScore), Modules.checkHighScore);
        json.WriteNumber(nameof(Modules.stepGuide), Modules.stepGuide);
        json.WriteNumber(nameof(Modules.pitchCoin), Modules.pitchCoin);
        json.WriteNumber(nameof(Modules.oldTime), Modules.oldTime);
        json.WriteNumber(nameof(Modules.oldTimePlayCoin), Modules.oldTimePlayCoin);
        json.WriteNumber(nameof(Modules.runTimeShowInterstitial), Modules.runTimeShowInterstitial);
        // Written as the member's name, so a shop opened from the results page reads "Results"
        // rather than 2.
        json.WriteString(nameof(Modules.shopPagePlacement), Modules.shopPagePlacement.ToString());
        // A null string comes out as JSON null and an empty one as "", so the two stay
        // distinguishable.
        json.WriteString(nameof(Modules.nextPageOpenBox), Modules.nextPageOpenBox);
        json.WriteString(nameof(Modules.itemBonusViewAds), Modules.itemBonusViewAds);
        json.WriteNumber(nameof(Modules.oldTypeMessage), Modules.oldTypeMessage);
        json.WriteNumber(nameof(Modules.moreSpeedAni), Modules.moreSpeedAni);
        json.WriteString(nameof(Modules.fbName), Modules.fbName);
        json.WriteBoolean(nameof(Modules.newMissions), Modules.newMissions);
        json.WriteBoolean(nameof(Modules.newChallenge), Modules.newChallenge);
    }
}
