/*
 * Checks the markup and the language-dependent details of the texts in AllLanguages. The first
 * test proves TextMarkup.Colours on small samples; the next ones walk TextTableKeys.AllLists and
 * hold each translation against entry 0, the English text. The remaining tests look at single keys
 * whose texts carry a placeholder, a reward or a decimal mark.
 */
using System.Globalization;
using Quorlin.Text;

namespace Quorlin.Tests.Text;

public class TextMarkupTests
{
    [Theory]
    [InlineData("plain", true)]
    [InlineData("a <color=green>b</color> c <color=orange>d</color>", true)]
    [InlineData("a <color=green>b c", false)]
    [InlineData("a b</color>", false)]
    [InlineData("<color=green><color=lime>b</color></color>", false)]
    [InlineData("a < b", false)]
    public void Markup_check_tells_balanced_from_broken(string text, bool balanced)
    {
        // Colours returns an empty list for text without tags and null only for broken markup, so
        // "plain" counts as balanced.
        Assert.Equal(balanced, TextMarkup.Colours(text) is not null);
    }

    [Fact]
    public void Every_entry_has_balanced_markup_with_the_english_colours()
    {
        foreach (var (name, entries) in TextTableKeys.AllLists())
        {
            var english = TextMarkup.Colours(entries[0]);
            Assert.True(english is not null, $"{name} English markup is broken");
            for (int language = 1; language < entries.Count; language++)
            {
                var colours = TextMarkup.Colours(entries[language]);
                Assert.True(colours is not null, $"{name} language {language} markup is broken: {entries[language]}");
                // Order counts as well as content: a translation that swaps a green and an orange
                // passage fails even though it uses the same colours.
                Assert.True(english.SequenceEqual(colours), $"{name} language {language} colours differ from English");
            }
        }
    }

    [Fact]
    public void Every_entry_keeps_the_english_line_breaks()
    {
        foreach (var (name, entries) in TextTableKeys.AllLists())
        {
            int lines = entries[0].Count(c => c == '\n');
            for (int language = 1; language < entries.Count; language++)
            {
                Assert.True(entries[language].Count(c => c == '\n') == lines, $"{name} language {language} has other line breaks");
            }
        }
    }

    [Fact]
    public void Win_count_placeholder_is_kept_once_in_every_language()
    {
        Assert.All(AllLanguages.playWinXTimes, text => Assert.Equal(1, text.Count(c => c == '?')));
    }

    [Fact]
    public void Invite_note_carries_the_invite_reward_in_every_language()
    {
        // The closing bracket is left out so that the text after the number stays free. With a
        // reward of 300 the search is for "(300" directly after the green tag.
        string reward = "(" + TextTableInputs.coinBonusInvite().ToString(CultureInfo.InvariantCulture);
        Assert.All(AllLanguages.menuNoteInvite, text => Assert.Contains("<color=green>" + reward, text, StringComparison.Ordinal));
    }

    [Fact]
    public void Board_cards_use_the_decimal_mark_of_their_language()
    {
        var card = AllLanguages.heroInfoHoverboard[7];
        // The second index is the language: 0 is EN, 3 is DE, 7 is JP and 10 is VN. DE and VN are
        // expected to write a decimal comma, EN and JP a point.
        Assert.Equal("Gold Wings of Horus\nLength: 80 cm\nWidth: 28 cm\nWeight: 0.5 kg", card[0]);
        Assert.EndsWith("0,5 kg", card[3], StringComparison.Ordinal);
        Assert.EndsWith("0,5 kg", card[10], StringComparison.Ordinal);
        Assert.Contains("0.5 kg", card[7], StringComparison.Ordinal);
    }
}
