namespace Quorlin.Text;

/// <summary>
/// A language's flag as a drawing description: shapes painted in order over the whole flag box, the first
/// usually filling it. A renderer scales the box to any icon size; nothing here depends on pixels.
/// </summary>
/// <param name="Code">The language's short code, as in <see cref="AllLanguages.listLangShort"/>.</param>
/// <param name="AspectRatio">Width divided by height.</param>
public sealed record FlagIcon(string Code, float AspectRatio, IReadOnlyList<FlagShape> Shapes);
