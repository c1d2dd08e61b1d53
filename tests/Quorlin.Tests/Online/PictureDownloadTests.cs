/*
 * Checks that PictureDownload passes on a good picture cut to size and nothing for a bad address,
 * a bad answer or no answer. Each test scripts the fake server, starts the download as a coroutine
 * on a scene object and steps frames until it ends. Sprites handed to the callback gather in
 * shown, which is what the tests look at. HostileAnswers supplies the broken bodies.
 */
using System.Collections;
using Quorlin.Core.Online;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Tests.Online;

/// <summary>Player pictures from a server the game does not control: only a sound, small picture is ever shown.</summary>
public sealed class PictureDownloadTests : OnlineFixture
{
    private readonly RoutineHost runner = new GameObject("Runner").AddComponent<RoutineHost>();
    private readonly List<Sprite> shown = new();

    private static byte[] Avatar => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "avatars", "3.png"));

    /// <summary>
    /// Returns when the download ends or the time is up, without telling which; the tests judge by
    /// what was shown.
    /// </summary>
    private void Download(string url, double seconds = 3)
    {
        Host.Step(1);
        bool finished = false;
        runner.StartCoroutine(Run(url, () => finished = true));
        StepUntil(() => finished, seconds);
    }

    /// <summary>
    /// Wraps the download so its end can be seen even when no picture comes: the line after the
    /// yield runs once the inner routine is over.
    /// </summary>
    private IEnumerator Run(string url, Action finished)
    {
        yield return PictureDownload.Run(url, (_, sprite) => shown.Add(sprite));
        finished();
    }

    [Fact]
    public void AGoodPictureShowsItsLowerLeftCorner()
    {
        var big = new Texture2D(200, 150);
        var sprite = PictureDownload.Cut(big);
        // The region counts from the top, so the lowest 128 of 150 rows begin at 150 - 128 = 22.
        Assert.Equal(new Engine.Mathematics.RectF(0, 22, 128, 128), sprite.Region);

        Server.Answer = _ => FakeAnswer.Bytes(Avatar);
        Download(Server.Address + "/avatars/3.png");
        var picture = Assert.Single(shown);
        Assert.Equal((128f, 128f), (picture.Region.Width, picture.Region.Height));
    }

    [Fact]
    public void AnAddressOfNullIsNeverRequested()
    {
        Download("Null", 0.5);
        Assert.Empty(Server.Requests);
        Assert.Empty(shown);
    }

    public static TheoryData<string, byte[]> HostileAnswers()
    {
        byte[] avatar = Avatar;
        // A copy, so that the other rows still start from the intact picture.
        byte[] huge = (byte[])avatar.Clone();
        // The header claims 40000 × 40000 pixels: 6.4 GB once decoded.
        huge[16] = 0; huge[17] = 0; huge[18] = 0x9C; huge[19] = 0x40;
        // The height, highest byte first like the width: 0x9C40 is 156 × 256 + 64 = 40000.
        huge[20] = 0; huge[21] = 0; huge[22] = 0x9C; huge[23] = 0x40;
        // The oversized row begins with a whole, valid picture, so its length alone is the reason
        // to refuse it.
        return new TheoryData<string, byte[]>
        {
            { "cut off", avatar[..(avatar.Length / 2)] },
            { "claims to be huge", huge },
            { "over the size limit", [.. avatar, .. new byte[PictureDownload.maxBytes]] },
            { "text", "<html>Service unavailable</html>"u8.ToArray() },
            { "empty", [] },
        };
    }

    [Theory]
    [MemberData(nameof(HostileAnswers))]
    public void ABrokenOrOversizedAnswerShowsNothing(string kind, byte[] answer)
    {
        Server.Answer = _ => FakeAnswer.Bytes(answer);
        Download(Server.Address + "/p.png");
        Assert.True(shown.Count == 0, kind);
    }

    [Fact]
    public void AServerThatNeverAnswersGivesUpAfterTheTimeOut()
    {
        Server.Answer = _ => FakeAnswer.Silent();
        // Shorter than the fixture's two seconds to keep the test quick; the fixture restores the
        // starting value.
        PictureDownload.timeout = TimeSpan.FromSeconds(0.5);
        bool finished = false;
        Host.Step(1);
        runner.StartCoroutine(Run(Server.Address + "/p.png", () => finished = true));
        // Unlike Download, this checks the result: the routine must end by itself well within
        // three seconds.
        Assert.True(StepUntil(() => finished, 3));
        Assert.Empty(shown);
    }

    private sealed class RoutineHost : Engine.Scene.Behaviour;
}
