using System.Collections.ObjectModel;
using Quorlin.Engine.Text;

namespace Quorlin.Text;

/// <summary>
/// Every text the player reads, one entry per language in the order EN, RU, FR, DE, ES, PT, SA, JP, KR, CN, VN.
/// Readers index a key with <c>Modules.indexLanguage</c> (nested keys: item first, then language) and take the
/// font of the same index from <see cref="listFontLangA"/> (titles, buttons) or <see cref="listFontLangB"/>
/// (body texts). The texts are built on first use and never change; switching language only moves the index.
/// </summary>
/// <remarks>
/// Every list of texts is written as one <c>Texts(...)</c> call with its eleven entries in language order:
/// tools/fonts/make-fonts.sh reads the entries from these files to know which characters each font must hold.
/// </remarks>
public static partial class AllLanguages
{
    public const int languageCount = 11;

    public const string gameName = "Quorlin";

    public static readonly IReadOnlyList<string> listLangShort = Texts(
        "EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN");

    public static readonly IReadOnlyList<string> listLanguage = Texts(
        "English", "Русский", "Français", "Deutsche", "Español", "Português", "عربى", "日本語", "한국어", "中文", "Tiếng Việt");

    public static readonly IReadOnlyList<bool> listSupport = new ReadOnlyCollection<bool>(
        [true, true, true, true, true, true, true, true, true, true, true]);

    /// <summary>One flag per language; start-up may hand over its own list, the shipped descriptions are the default.</summary>
    public static IReadOnlyList<FlagIcon> listIconLang = FlagIcons.ForLanguages();

    /// <summary>Title, label and button fonts per language; start-up may hand over its own list.</summary>
    public static IReadOnlyList<Font> listFontLangA = LanguageFonts.TitleFonts();

    /// <summary>Body-text fonts per language; start-up may hand over its own list.</summary>
    public static IReadOnlyList<Font> listFontLangB = LanguageFonts.BodyFonts();

    // An explicit static constructor keeps the fill lazy and exact: the table is built at first use, so the
    // invite note picks up the invite reward that holds at that moment, not when the assembly loads.
    static AllLanguages()
    {
    }

    private static IReadOnlyList<string> Texts(params string[] entries) => new ReadOnlyCollection<string>(entries);

    private static IReadOnlyList<IReadOnlyList<string>> Items(params IReadOnlyList<string>[] items) =>
        new ReadOnlyCollection<IReadOnlyList<string>>(items);
}
