/*
 * Checks the static Clipboard through a GameHost built on a HeadlessPlatform, whose
 * RecordingClipboard keeps the texts it is given. Building the host connects Clipboard to that
 * recorder and disposing it disconnects it, so each test creates its host before it copies. The
 * platform is held in its own variable so that the recorder can still be read once the host is
 * gone.
 */
using Quorlin.Engine.Hosting;

namespace Quorlin.Engine.Tests.Hosting;

public sealed class ClipboardTests
{
    [Theory]
    [InlineData("I scored 120 points", "I scored 120 points")]
    [InlineData("Zeile 1\nZeile 2", "Zeile 1\nZeile 2")]
    [InlineData("cut\0short", "cutshort")]
    public void The_host_installs_the_platform_clipboard_and_text_arrives_whole(string text, string copied)
    {
        var platform = new HeadlessPlatform();
        using (new GameHost(platform))
        {
            Assert.True(Clipboard.SetText(text));
            Assert.Equal([copied], platform.RecordingClipboard.Copies);
            Assert.Equal(copied, Clipboard.GetText());
        }
        // Once the host is gone its clipboard is no longer written.
        Assert.Null(Clipboard.Current);
        // Without a host SetText returns false instead of throwing, and the recorder still holds
        // the one earlier copy.
        Assert.False(Clipboard.SetText(text));
        Assert.Single(platform.RecordingClipboard.Copies);
    }

    /// <summary>
    /// Text made only of NUL characters counts as empty, because nothing is left once they are
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("\0\0")]
    public void Nothing_empty_is_copied(string? text)
    {
        var platform = new HeadlessPlatform();
        using var host = new GameHost(platform);
        Assert.False(Clipboard.SetText(text));
        Assert.Empty(platform.RecordingClipboard.Copies);
    }

    [Fact]
    public void A_refusing_desktop_is_reported_as_a_failure()
    {
        var platform = new HeadlessPlatform();
        platform.RecordingClipboard.Accepts = false;
        using var host = new GameHost(platform);
        Assert.False(Clipboard.SetText("text"));
        Assert.Null(Clipboard.GetText());
    }
}
