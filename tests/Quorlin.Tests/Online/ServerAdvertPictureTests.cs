/*
 * Gives ServerAdvertLoad a description whose picture field varies, together with a varying answer
 * at the picture's address. The load has to finish with title, text and seconds intact in every
 * case; only the sprite may be missing. One fake server plays both parts, telling them apart by
 * path.
 */
using Quorlin.Outreach.Adverts;

namespace Quorlin.Tests.Online;

/// <summary>A server advert's picture: fetched from the score server only, and any failure leaves the text advert.</summary>
public sealed class ServerAdvertPictureTests : OnlineFixture
{
    /// <summary>
    /// Reads the file afresh on each call, so ClaimsHuge can patch its copy without spoiling the
    /// sound picture.
    /// </summary>
    private static byte[] Avatar => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "avatars", "4.png"));

    private static byte[] ClaimsHuge()
    {
        byte[] picture = Avatar;
        // The header claims 40000 × 40000 pixels.
        picture[16] = 0; picture[17] = 0; picture[18] = 0x9C; picture[19] = 0x40;
        // A PNG holds its width in bytes 16 to 19 and its height in 20 to 23, high byte first:
        // 0x9C40 is 40000.
        picture[20] = 0; picture[21] = 0; picture[22] = 0x9C; picture[23] = 0x40;
        return picture;
    }

    /// <summary>
    /// The picture text goes into the JSON unescaped, so a case must not contain quotes or
    /// backslashes.
    /// </summary>
    private static string Description(string picture) =>
        "{\"title\":\"New tracks\",\"text\":\"Keep running!\",\"picture\":\"" + picture + "\",\"seconds\":4}";

    /// <summary>
    /// {server} stands in for the fake server's address, which is filled in when the test runs. The
    /// answer "missing" has no arm of its own and falls through to NotFound.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Cases() => new()
    {
        // picture field, what the picture address answers, whether it is asked for, whether the picture shows
        { "/ads/pictures/tracks.png", "picture", true, true },
        { "{server}/ads/pictures/tracks.png", "picture", true, true },
        { "/ads/pictures/tracks.png", "missing", true, false },
        { "/ads/pictures/tracks.png", "text", true, false },
        { "/ads/pictures/tracks.png", "huge", true, false },
        { "/ads/pictures/tracks.png", "too many bytes", true, false },
        { "http://pictures.example/tracks.png", "picture", false, false },
        { "//pictures.example/tracks.png", "picture", false, false },
        { "file:///etc/passwd", "picture", false, false },
        { "", "picture", false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_advert_loads_with_its_picture_or_in_its_text_look(string picture, string answer, bool asked, bool shows)
    {
        Server.Answer = path => path.StartsWith("/ads/pictures/", StringComparison.Ordinal)
            ? answer switch
            {
                "picture" => FakeAnswer.Bytes(Avatar),
                "huge" => FakeAnswer.Bytes(ClaimsHuge()),
                // A sound picture with padding after its end: readable, but more than the game takes.
                "too many bytes" => FakeAnswer.Bytes([.. Avatar, .. new byte[ServerAdvertLoad.maxPictureBytes]]),
                "text" => FakeAnswer.Text("<html>not a picture</html>"),
                _ => FakeAnswer.NotFound,
            }
            : FakeAnswer.Text(Description(picture.Replace("{server}", Server.Address, StringComparison.Ordinal)));

        var load = new ServerAdvertLoad();
        load.Load("sv");
        // Poll must report success even when the picture fails, or a bad picture would cost the
        // whole advert.
        Assert.True(StepUntil(load.Poll, 5), "the advert never loaded");
        var advert = load.Take()!;
        Assert.Equal(("New tracks", "Keep running!", 4), (advert.title, advert.text, advert.seconds));
        Assert.Equal(shows, advert.pictureSprite != null);
        if (shows) Assert.Equal((128f, 128f), (advert.pictureSprite!.Region.Width, advert.pictureSprite.Region.Height));
        Assert.Equal(asked, Server.Paths.Any(p => p.StartsWith("/ads/pictures/", StringComparison.Ordinal)));
        Assert.False(load.IsLoading);
    }
}
