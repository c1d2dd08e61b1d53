using System.Collections.ObjectModel;
using System.Globalization;
using Quorlin.Engine.Text;
using Quorlin.Text.Content;

namespace Quorlin.Text;

/// <summary>
/// Every text the player reads, one entry per language in the order EN, RU, FR, DE, ES, PT, SA, JP, KR, CN, VN.
/// Readers index a key with <c>Modules.indexLanguage</c> (nested keys: item first, then language) and take the
/// font of the same index from <see cref="listFontLangA"/> (titles, buttons) or <see cref="listFontLangB"/>
/// (body texts). The texts are built on first use and never change; switching language only moves the index.
/// </summary>
/// <remarks>
/// The texts themselves live in content/texts/*.json, one entry per key with the languages named by their
/// short codes, so translators edit data and not code; tools/fonts/make-fonts.sh reads the same files to know
/// which characters each font must hold. A key declared here and missing from the files, or the other way
/// round, stops the table from being built with a message naming the file and the key.
/// </remarks>
public static partial class AllLanguages
{
    public const int languageCount = 11;

    public const string gameName = "Quorlin";

    public static readonly IReadOnlyList<string> listLangShort = LanguageCodes.inOrder;

    public static readonly IReadOnlyList<string> listLanguage = Shipped.Plain(nameof(listLanguage));

    public static readonly IReadOnlyList<bool> listSupport = new ReadOnlyCollection<bool>(
        [true, true, true, true, true, true, true, true, true, true, true]);

    /// <summary>One flag per language; start-up may hand over its own list, the shipped descriptions are the default.</summary>
    public static IReadOnlyList<FlagIcon> listIconLang = FlagIcons.ForLanguages();

    /// <summary>Title, label and button fonts per language; start-up may hand over its own list.</summary>
    public static IReadOnlyList<Font> listFontLangA = LanguageFonts.TitleFonts();

    /// <summary>Body-text fonts per language; start-up may hand over its own list.</summary>
    public static IReadOnlyList<Font> listFontLangB = LanguageFonts.BodyFonts();

    // An explicit static constructor keeps the fill lazy and exact: the table is built at first use, so the
    // invite note picks up the invite reward that holds at that moment, not when the assembly loads. It runs
    // after every key above has taken its texts, so a key left in the files is reported here.
    static AllLanguages()
    {
        Shipped.ThrowIfAnyUnread();
    }

    /// <summary>The values the texts' placeholders stand for, read when the table is filled.</summary>
    public static IReadOnlyDictionary<string, string> Placeholders() => new Dictionary<string, string>
    {
        [nameof(gameName)] = gameName,
        [nameof(TextTableInputs.coinBonusInvite)] = TextTableInputs.coinBonusInvite().ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The shipped texts files, read once on first use. A class of its own, so that it is filled
    /// before the first key of any part of this table asks for its texts, whatever the order of the parts.</summary>
    private static class Shipped
    {
        private static readonly TextContent content =
            TextContentLoader.Load(TextContentLoader.DefaultDirectory, LanguageCodes.inOrder, Placeholders());

        public static IReadOnlyList<string> Plain(string key) => content.Plain(key);

        public static IReadOnlyList<IReadOnlyList<string>> Nested(string key) => content.Nested(key);

        public static void ThrowIfAnyUnread() => content.ThrowIfAnyUnread();
    }
}
