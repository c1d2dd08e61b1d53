/*
 * Checks that the font files placed beside the game can draw the game's texts. The main test
 * gathers the characters one language needs and looks them up in a FontCharacterMap of both its
 * fonts; the others pin folder, face index and weight, and prove that the map reader can report a
 * missing character.
 */
using Quorlin.Engine.Text;
using Quorlin.Text;

namespace Quorlin.Tests.Text;

public class LanguageFontTests
{
    public static TheoryData<int> Languages => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Both_fonts_of_a_language_draw_every_character_of_its_texts(int language)
    {
        // The sorted set lists each missing character once and in code point order in the failure
        // message.
        var needed = new SortedSet<int>();
        // Only the visible part of a text counts, and the language's own name is added below since
        // it must be drawn too.
        foreach (var (_, entries) in TextTableKeys.AllLists()) AddCodePoints(needed, TextMarkup.Visible(entries[language]));
        AddCodePoints(needed, AllLanguages.listLanguage[language]);

        foreach (Font font in new[] { AllLanguages.listFontLangA[language], AllLanguages.listFontLangB[language] })
        {
            Assert.True(File.Exists(font.Path), $"{font.Name}: {font.Path} is missing from the output");
            var map = FontCharacterMap.Load(font.Path);
            var missing = needed.Where(c => !map.Contains(c)).Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'").ToList();
            Assert.True(missing.Count == 0, $"{font.Name} lacks {string.Join(", ", missing)} (rerun tools/fonts/make-fonts.sh)");
        }
    }

    [Fact]
    public void Fonts_are_read_from_the_content_folder_beside_the_game()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
        foreach (var font in AllLanguages.listFontLangA.Concat(AllLanguages.listFontLangB))
        {
            Assert.Equal(folder, Path.GetDirectoryName(font.Path));
            // Index 0 fits FontCharacterMap.Load, which accepts single-face files only.
            Assert.Equal(0, font.FaceIndex);
        }
        Assert.True(File.Exists(Path.Combine(folder, "OFL.txt")));
    }

    [Fact]
    public void Title_fonts_are_bold_faces_and_body_fonts_regular_ones()
    {
        for (int language = 0; language < AllLanguages.languageCount; language++)
        {
            // List A holds the title fonts and list B the body fonts; the weight is judged by file
            // name alone.
            Assert.Contains("Bold", Path.GetFileName(AllLanguages.listFontLangA[language].Path), StringComparison.Ordinal);
            Assert.Contains("Regular", Path.GetFileName(AllLanguages.listFontLangB[language].Path), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Character_map_reader_sees_what_a_font_lacks()
    {
        // The Arabic face alone has no Latin letters; the shipped one has them merged in.
        var shipped = FontCharacterMap.Load(LanguageFonts.arabicRegular.Path);
        Assert.True(shipped.Contains('?') && shipped.Contains('A') && shipped.Contains(0x0627));
        var latin = FontCharacterMap.Load(LanguageFonts.notoSansRegular.Path);
        // These negative checks matter: a reader that claimed every character would let the
        // coverage test pass for any font.
        Assert.False(latin.Contains(0x0627));
        Assert.False(FontCharacterMap.Load(LanguageFonts.japaneseRegular.Path).Contains(0x9F98)); // a hanzi the table never uses
    }

    private static void AddCodePoints(SortedSet<int> set, string text)
    {
        // Steps by code point: a surrogate pair takes two chars and is stored as one number. An
        // unpaired surrogate makes ConvertToUtf32 throw, so broken text fails the test.
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1) set.Add(char.ConvertToUtf32(text, i));
    }
}
