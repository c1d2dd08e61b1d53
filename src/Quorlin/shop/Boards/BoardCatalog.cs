using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Shop.Boards;

/// <summary>Reads and checks content/characters/boards.json.</summary>
public static class BoardCatalog
{
    public const string FileName = "boards.json";

    /// <summary>The board every player starts with, and the one a saved code this build lacks falls back to.</summary>
    public const string DefaultBoard = "001";

    private static IReadOnlyList<BoardData>? loaded;

    public static string DefaultPath => Path.Combine(ContentFiles.Folder("characters"), FileName);

    /// <summary>The shipped boards, read once.</summary>
    public static IReadOnlyList<BoardData> Default => loaded ??= Load(DefaultPath);

    /// <exception cref="ContentException">The file cannot be read or fails the checks.</exception>
    public static IReadOnlyList<BoardData> Load(string path)
    {
        var data = ContentFiles.Read(path, ShopContentJson.Shared.BoardCatalogData);
        Check(data.boards);
        return data.boards;
    }

    /// <summary>Codes unique and three digits, the starting board present, prices whole and not negative, colours readable.</summary>
    /// <exception cref="ContentException">The first value that fails, by its place in the file.</exception>
    public static void Check(IReadOnlyList<BoardData> boards)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < boards.Count; i++)
        {
            var b = boards[i];
            string at = FormattableString.Invariant($"$.boards[{i}]");
            if (b.idSkis.Length != 3 || !int.TryParse(b.idSkis, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                throw new ContentException(FileName, at + ".idSkis", $"Board code '{b.idSkis}' is not three digits.");
            if (!seen.Add(b.idSkis)) throw new ContentException(FileName, at + ".idSkis", $"Board code '{b.idSkis}' is used twice.");
            if (b.costSkis < 0f || b.costSkis != MathF.Floor(b.costSkis))
                throw new ContentException(FileName, at + ".costSkis", FormattableString.Invariant($"Board {b.idSkis}: the price {b.costSkis} is not a whole number of coins."));
            if (!Color.TryParse(b.deck, out _))
                throw new ContentException(FileName, at + ".deck", $"Board {b.idSkis}: '{b.deck}' is not a colour.");
            if (!Color.TryParse(b.stripe, out _))
                throw new ContentException(FileName, at + ".stripe", $"Board {b.idSkis}: '{b.stripe}' is not a colour.");
            if (Array.IndexOf(Equipment.EquipmentModels.BoardShapes, b.shape) < 0)
                throw new ContentException(FileName, at + ".shape", $"Board {b.idSkis}: the shape '{b.shape}' is not one of {string.Join(", ", Equipment.EquipmentModels.BoardShapes)}.");
        }
        if (!seen.Contains(DefaultBoard)) throw new ContentException(FileName, "$.boards", $"The starting board {DefaultBoard} is missing.");
    }
}
