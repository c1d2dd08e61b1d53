/*
 * Reads the mystery box's prizes, checks them and keeps the list for later callers. Default loads
 * on first use through Load, which rejects content that MysteryBoxModels.Prizes could not match to
 * its looks by position.
 */
using Quorlin.Core;

namespace Quorlin.Shop.MysteryBox;

/// <summary>The prizes of content/shop/mysterybox.json, one per prize index, checked when read.</summary>
public static class MysteryBoxContent
{
    public const string FileName = "mysterybox.json";

    /// <summary>
    /// Assigned only after Load succeeds, so a failed read is tried again on the next access.
    /// </summary>
    private static IReadOnlyList<MysteryPrizeData>? loaded;

    public static string DefaultPath => Path.Combine(ContentFiles.Folder("shop"), FileName);

    public static IReadOnlyList<MysteryPrizeData> Default => loaded ??= Load(DefaultPath);

    /// <exception cref="ContentException">Unreadable, not five prizes in index order, a reversed or negative range, or a text row that does not exist.</exception>
    public static IReadOnlyList<MysteryPrizeData> Load(string path)
    {
        var data = ContentFiles.Read(path, ShopContentJson.Shared.MysteryBoxData);
        if (data.prizes.Count != MysteryPrizes.count) throw new ContentException(FileName, "$.prizes", $"{data.prizes.Count} prizes, not {MysteryPrizes.count}.");
        // One indexInfo selects both the name and the description, so it must lie within the
        // shorter table.
        int rows = Math.Min(Text.AllLanguages.otherNameItemBonus.Count, Text.AllLanguages.otherInfoItemBonus.Count);
        for (int i = 0; i < data.prizes.Count; i++)
        {
            var p = data.prizes[i];
            string place = $"$.prizes[{i}]";
            // List position doubles as the prize code: entry 1 must carry code 1, which is keys.
            if (p.codeItem != i) throw new ContentException(FileName, place, $"prize {i} has the code {p.codeItem}.");
            // Equal ends pass, so 1..1 is a valid fixed amount.
            if (p.min < 0 || p.max < p.min) throw new ContentException(FileName, place, $"the range {p.min}..{p.max} is reversed or negative.");
            if (p.indexInfo < 0 || p.indexInfo >= rows) throw new ContentException(FileName, place, $"text row {p.indexInfo} does not exist.");
        }
        return data.prizes;
    }
}

public sealed class MysteryBoxData
{
    /// <summary>
    /// Starts empty, so unset prizes count as 0 and fail the count check.
    /// </summary>
    public List<MysteryPrizeData> prizes { get; set; } = new();
}

public sealed class MysteryPrizeData
{
    public int codeItem { get; set; }
    public int indexInfo { get; set; }
    public float min { get; set; }
    public float max { get; set; }
}
