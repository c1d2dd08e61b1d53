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

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "characters", FileName);

    /// <summary>The shipped boards, read once.</summary>
    public static IReadOnlyList<BoardData> Default => loaded ??= Load(DefaultPath);

    /// <exception cref="BoardContentException">The file cannot be read or fails the checks.</exception>
    public static IReadOnlyList<BoardData> Load(string path)
    {
        var data = ContentJson.Read<BoardCatalogData>(path, "board", static (message, inner) => inner == null ? new BoardContentException(message) : new BoardContentException(message, inner));
        Check(data.boards);
        return data.boards;
    }

    /// <summary>Codes unique and three digits, the starting board present, prices whole and not negative, colours readable.</summary>
    public static void Check(IReadOnlyList<BoardData> boards)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in boards)
        {
            if (b.idSkis.Length != 3 || !int.TryParse(b.idSkis, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                throw new BoardContentException($"Board code '{b.idSkis}' is not three digits.");
            if (!seen.Add(b.idSkis)) throw new BoardContentException($"Board code '{b.idSkis}' is used twice.");
            if (b.costSkis < 0f || b.costSkis != MathF.Floor(b.costSkis))
                throw new BoardContentException($"Board {b.idSkis}: the price {b.costSkis} is not a whole number of coins.");
            if (!Color.TryParse(b.deck, out _) || !Color.TryParse(b.stripe, out _))
                throw new BoardContentException($"Board {b.idSkis}: deck '{b.deck}' or stripe '{b.stripe}' is not a colour.");
        }
        if (!seen.Contains(DefaultBoard)) throw new BoardContentException($"The starting board {DefaultBoard} is missing.");
    }
}
