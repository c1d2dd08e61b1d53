/*
 * Exercises the loading of text content from JSON and the lookup of its keys. Load writes the
 * given files to a temporary folder and runs TextContentLoader on it with a fixed list of three
 * languages and two placeholders; the tests then read the returned TextContent or inspect the
 * TextContentException. That exception is judged by its file, its place within the file and its
 * message. The last test instead loads the default directory with the real language list and
 * compares its keys with those that reflection finds on AllLanguages.
 */
using Quorlin.Testing;
using Quorlin.Tests.Core;
using Quorlin.Text;
using Quorlin.Text.Content;

namespace Quorlin.Tests.Text;

public class TextContentTests
{
    /// <summary>
    /// The order here decides the order of the loaded entries, so index 1 in the assertions means
    /// RU.
    /// </summary>
    private static readonly string[] codes = ["EN", "RU", "JP"];

    /// <summary>
    /// Names match by exact case: gameName is filled in, while a text holding gamename in braces is
    /// rejected as an unknown placeholder.
    /// </summary>
    private static readonly Dictionary<string, string> placeholders = new() { ["gameName"] = "Quorlin", ["coinBonusInvite"] = "300" };

    /// <summary>
    /// Covers both entry shapes: a plain key maps languages to texts, a nested key holds them in
    /// "items". A text may be a string or a list of lines, and "note" may be left out, as
    /// notifiTitle does.
    /// </summary>
    private const string good = """
        {
          "menuOn": { "note": "A toggle.", "EN": "On", "RU": "Вкл", "JP": "オン" },
          "heroCard": { "note": "One per hero.", "items": [
            { "EN": ["Name: Max", "Male"], "RU": ["Имя: Max", "Мальчик"], "JP": ["名前：Max", "男の子"] }
          ] },
          "notifiTitle": { "EN": "{gameName}", "RU": "{gameName}", "JP": "{gameName}: {coinBonusInvite}" }
        }
        """;

    private static TextContent Load(params (string Name, string Json)[] files)
    {
        // Disposed when Load returns or throws, so the returned content has to answer later
        // lookups without its files.
        using var folder = new TempFolder();
        foreach (var (name, json) in files) File.WriteAllText(folder.File(name), json);
        return TextContentLoader.Load(folder.Path, codes, placeholders);
    }

    [Fact]
    public void A_clean_file_gives_texts_in_language_order_with_lines_joined_and_placeholders_filled()
    {
        var content = Load(("a.json", good));
        Assert.Equal(["On", "Вкл", "オン"], content.Plain("menuOn"));
        // The indexes are item first, then language: item 0, language 1 is the RU text, whose two
        // lines are joined by one line break.
        Assert.Equal("Имя: Max\nМальчик", content.Nested("heroCard")[0][1]);
        Assert.Equal(["Quorlin", "Quorlin", "Quorlin: 300"], content.Plain("notifiTitle"));
    }

    public static TheoryData<string, string, string> BrokenEntries => new()
    {
        { """{ "k": { "EN": "a", "RU": "b" } }""", "k", "no text for JP" },
        { """{ "k": { "EN": "a", "RU": "b", "JP": "c", "FR": "d" } }""", "k", "unknown language code \"FR\"" },
        { """{ "k": { "EN": "a", "RU": "b", "JP": "c", "EN": "d" } }""", "k", "EN is given twice" },
        { """{ "k": { "EN": "a", "RU": "b", "JP": "c" }, "k": { "EN": "a", "RU": "b", "JP": "c" } }""", "k", "defined twice in this file" },
        { """{ "k": { "EN": "a", "RU": " ", "JP": "c" } }""", "k RU", "text is empty" },
        { """{ "k": { "EN": "a\nb", "RU": "b", "JP": "c" } }""", "k EN", "without backslash escapes" },
        { """{ "k": { "EN": "\u00e9", "RU": "b", "JP": "c" } }""", "k EN", "without backslash escapes" },
        { """{ "k": { "EN": "{gamename}", "RU": "b", "JP": "c" } }""", "k EN", "unknown placeholder" },
        { """{ "k": { "EN": "a }", "RU": "b", "JP": "c" } }""", "k EN", "unknown placeholder" },
        { """{ "k": { "EN": 5, "RU": "b", "JP": "c" } }""", "k EN", "must be a string or a list of lines" },
        { """{ "k": { "items": [ { "EN": "a", "RU": "b" } ] } }""", "k[0]", "no text for JP" },
        { """{ "k": { "items": [], "note": "x" } }""", "k", "one or more items" },
        { """{ "k": { "items": [ { "EN": "a", "RU": "b", "JP": "c" } ], "EN": "a" } }""", "k", "holds only \"items\" and \"note\"" },
        { """{ "k": "a" }""", "k", "must be an object of texts" },
    };

    [Theory]
    [MemberData(nameof(BrokenEntries))]
    public void A_broken_entry_is_a_content_error_naming_file_and_key(string json, string place, string problem)
    {
        var error = Assert.Throws<TextContentException>(() => Load(("menu.json", json)));
        Assert.Equal("menu.json", Path.GetFileName(error.File));
        Assert.Equal(place, error.Place);
        // The prefix is fixed exactly, while the problem is only searched for, so the rest of the
        // wording can change without breaking the rows.
        Assert.StartsWith($"menu.json, {place}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_in_two_files_names_both()
    {
        const string entry = """{ "k": { "EN": "a", "RU": "b", "JP": "c" } }""";
        var error = Assert.Throws<TextContentException>(() => Load(("menu.json", entry), ("play.json", entry)));
        // The error belongs to play.json, and menu.json is named as the other place of the key.
        Assert.Equal("play.json, k: key is defined also in menu.json", error.Message);
    }

    [Theory]
    [InlineData("[]", "must be one JSON object")]
    [InlineData("{ \"k\": ", "is not valid JSON")]
    public void A_file_that_is_not_an_object_of_keys_is_named(string json, string problem)
    {
        var error = Assert.Throws<TextContentException>(() => Load(("shop.json", json)));
        // With no usable key to point at, the place is null and the message goes straight from the
        // file name to the problem.
        Assert.Null(error.Place);
        Assert.StartsWith("shop.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Keys_the_game_and_the_files_do_not_share_are_reported()
    {
        var content = Load(("a.json", good));
        // heroCard exists, but only as a nested key, so asking for it as a plain one fails just as
        // the absent menuOff does.
        Assert.Equal("heroCard", Assert.Throws<TextContentException>(() => content.Plain("heroCard")).Place);
        Assert.Equal("menuOff", Assert.Throws<TextContentException>(() => content.Plain("menuOff")).Place);
        content.Plain("menuOn");
        content.Nested("heroCard");
        // Successful lookups mark their keys as read. After menuOn and heroCard only notifiTitle
        // is left, and once that is read too the same call passes.
        var unread = Assert.Throws<TextContentException>(content.ThrowIfAnyUnread);
        Assert.Equal("a.json, notifiTitle: the game has no text of this name", unread.Message);
        content.Plain("notifiTitle");
        content.ThrowIfAnyUnread();
    }

    [Fact]
    public void The_shipped_files_hold_exactly_the_keys_of_the_table()
    {
        var shipped = TextContentLoader.Load(TextContentLoader.DefaultDirectory, AllLanguages.listLangShort, AllLanguages.Placeholders());
        // TextTableKeys leaves out listLanguage because it is no text to translate, yet the
        // shipped files do hold it, so it is added back before the comparison.
        var tableKeys = TextTableKeys.Plain.Keys.Concat(TextTableKeys.Nested.Keys).Append(nameof(AllLanguages.listLanguage));
        Assert.Equal(tableKeys.Order(StringComparer.Ordinal), shipped.Keys.Order(StringComparer.Ordinal));
    }
}
