/*
 * Checks how LaunchOptions.Parse turns the command line into typed options. Parse reports bad
 * input through its error text, which is null on success, so the tests look at error first and
 * then at the values. Parsing needs no game state, so the class does without the fixture.
 */
using Quorlin.Core;
using Quorlin.Engine.Core;

namespace Quorlin.Tests.Core;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The seed -12 shows that a leading dash does not stop a number from being read as an
        // option's value.
        var o = LaunchOptions.Parse(
            ["--data-dir", "/tmp/q", "--seed", "-12", "--lang", "jp", "--frames", "300", "--screenshot", "a.png",
             "--dump-state", "s.json", "--autoplay", "--score-service", "http://127.0.0.1:5080", "--log-level", "debug",
             "--check-content"],
            out var error);
        Assert.Null(error);
        Assert.Equal("/tmp/q", o.DataDir);
        Assert.Equal(-12, o.Seed);
        Assert.Equal("JP", o.Language);
        Assert.Equal(300, o.Frames);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal("s.json", o.DumpStatePath);
        Assert.True(o.Autoplay);
        Assert.Equal("http://127.0.0.1:5080", o.ScoreService);
        Assert.Equal(LogLevel.Debug, o.LogLevel);
        Assert.True(o.CheckContent);
    }

    /// <summary>
    /// In the --data-dir case the next word is itself an option, so it is not swallowed as the
    /// folder name.
    /// </summary>
    [Theory]
    [InlineData("--nope", "Unknown option '--nope'")]
    [InlineData("--frames", "--frames needs a whole number")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames ten", "not 'ten'")]
    [InlineData("--seed", "--seed needs a whole number")]
    [InlineData("--data-dir --autoplay", "--data-dir needs a folder")]
    [InlineData("--log-level loud", "not 'loud'")]
    [InlineData("--score-service file:///etc/passwd", "http or https")]
    [InlineData("--lang XX", "--lang needs one of the game's languages (EN, RU, FR, DE, ES, PT, SA, JP, KR, CN, VN), not 'XX'")]
    [InlineData("--lang it", "not 'it'")]
    [InlineData("--lang", "--lang needs a language code")]
    public void Bad_input_is_an_error_text_not_an_exception(string line, string expected)
    {
        // Splitting at spaces makes the argument array, so a case cannot hold a value with a space
        // in it; a lone option gives an array of one and tests the missing value.
        LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.NotNull(error);
        Assert.Contains(expected, error);
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("sa")]
    [InlineData("pt-BR")]
    [InlineData("zh-Hans")]
    public void A_game_language_as_a_short_code_or_a_culture_name_is_taken(string code)
    {
        var o = LaunchOptions.Parse(["--lang", code], out var error);
        Assert.Null(error);
        // A culture name is kept whole and only upper-cased, so pt-BR becomes PT-BR and is not cut
        // to PT.
        Assert.Equal(code.ToUpperInvariant(), o.Language);
    }

    [Fact]
    public void No_arguments_means_defaults()
    {
        var o = LaunchOptions.Parse([], out var error);
        Assert.Null(error);
        Assert.False(o.ShowHelp);
        // Zero is the value when --frames is not given; typed as --frames 0 it is an error.
        Assert.Equal(0, o.Frames);
        Assert.Null(o.Seed);
        Assert.Equal(LogLevel.Info, o.LogLevel);
    }
}
