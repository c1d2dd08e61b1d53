/*
 * Checks that TextMarkup.Parse strips well-formed colour tags and remembers which colour covers
 * each remaining character. Parse yields the plain text, and ColorAt takes an index into that
 * plain text together with the colour to use where no tag applies.
 */
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.Tests.Text;

public class TextMarkupTests
{
    /// <summary>
    /// Tag names match in any case and the value may be quoted. Whatever does not form a valid
    /// colour tag, such as an unknown colour, a stray close or a missing '&gt;', stays in the text
    /// as typed.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a<color=red>b</color>c", "abc")]
    [InlineData("<COLOR=#00ff00>x</Color>", "x")]
    [InlineData("<color=\"#123\">q</color>", "q")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("<color=nosuchcolour>x</color>", "<color=nosuchcolour>x</color>")]
    [InlineData("stray </color> close", "stray </color> close")]
    [InlineData("unclosed <color=red", "unclosed <color=red")]
    [InlineData("line1\n<color=blue>line2</color>", "line1\nline2")]
    [InlineData("", "")]
    public void Tags_are_removed_and_everything_else_is_kept(string text, string plain)
    {
        Assert.Equal(plain, TextMarkup.Parse(text).Plain);
    }

    [Fact]
    public void Nested_colours_return_to_the_outer_colour_after_the_inner_closes()
    {
        var text = TextMarkup.Parse("<color=#FF0000>a<color=#00FF00>b</color>c</color>d");
        var red = Color.FromBytes(255, 0, 0);
        var green = Color.FromBytes(0, 255, 0);

        Assert.Equal("abcd", text.Plain);
        Assert.Equal(red, text.ColorAt(0, Color.White));
        Assert.Equal(green, text.ColorAt(1, Color.White));
        // The 'c' follows the inner close, so the outer red has to be restored rather than the
        // default.
        Assert.Equal(red, text.ColorAt(2, Color.White));
        Assert.Equal(Color.White, text.ColorAt(3, Color.White));
    }

    [Fact]
    public void An_unclosed_colour_runs_to_the_end()
    {
        var text = TextMarkup.Parse("x<color=#0000FF>yz");
        Assert.Equal("xyz", text.Plain);
        Assert.Equal(Color.White, text.ColorAt(0, Color.White));
        Assert.Equal(Color.FromBytes(0, 0, 255), text.ColorAt(2, Color.White));
    }
}
