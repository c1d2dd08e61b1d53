using System.Collections.ObjectModel;

namespace Quorlin.Text;

/// <summary>
/// The languages' short codes in language-index order. They are the saved form of the chosen language and
/// the names under which the texts files give each language's text.
/// </summary>
public static class LanguageCodes
{
    public static readonly IReadOnlyList<string> inOrder = new ReadOnlyCollection<string>(
        ["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"]);
}
