/*
 * Runs the booted game against a fake score server whose answers each test chooses, and checks
 * what reaches the counters, the rival list, the ranking tab and the rival marker. A test sets the
 * server's answer first, then boots with the server's address and goes back to the menu or presses
 * the ranking tab. From there StepWhile drives the game one frame at a time in real time, until a
 * condition holds or the seconds run out. It also records the slowest frame, which the pace checks
 * compare with a quarter of a second.
 */
using System.Diagnostics;
using System.Text;
using Quorlin.Core;
using Quorlin.Core.Online;
using Quorlin.Engine.UI;
using Quorlin.Screens.Online;
using Quorlin.Tests.Online;

namespace Quorlin.Tests.Integration;

/// <summary>
/// A booted game against a score service that misbehaves: slow, silent, enormous, garbled, or handing out
/// pictures that are too large or broken. The game keeps its pace and its values, and nothing breaks.
/// </summary>
public sealed class HostileScoreServerTests : GameFixture, IDisposable
{
    /// <summary>
    /// Accepts each request with "Done" until a test puts its own answer in place.
    /// </summary>
    private readonly FakeScoreServer server = new(_ => FakeAnswer.Text("Done"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the timeout from before it
    /// is shortened. The setting is static and outlives the test, which is why Dispose puts it
    /// back.
    /// </summary>
    private readonly TimeSpan originalTimeout = ScoreService.requestTimeout;
    /// <summary>
    /// Covers just the frames stepped by StepWhile, so the boot does not count. The test framework
    /// builds a new instance for each case, so it starts from zero.
    /// </summary>
    private TimeSpan longestFrame;

    public HostileScoreServerTests() => ScoreService.requestTimeout = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Reads the file again at each use, so a caller may alter its array without touching
    /// another's.
    /// </summary>
    private static byte[] Avatar => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "avatars", "5.png"));

    private static byte[] HugePicture()
    {
        // A PNG stores its width in bytes 16 to 19 and its height in bytes 20 to 23, high byte
        // first. Writing EA 60 into the low two bytes of each gives 0xEA60 = 60000, while the file
        // itself stays small.
        byte[] picture = Avatar;
        // Claims 60000 × 60000 pixels.
        picture[18] = 0xEA; picture[19] = 0x60; picture[22] = 0xEA; picture[23] = 0x60;
        return picture;
    }

    /// <summary>
    /// The limit is clock time and not a frame count, because the server answers in real time. The
    /// condition is tested before each frame and once more after the deadline; a condition that is
    /// never true simply lets the given seconds pass.
    /// </summary>
    private bool StepWhile(Func<bool> done, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        var watch = new Stopwatch();
        while (DateTime.UtcNow < until)
        {
            if (done()) return true;
            watch.Restart();
            Host.Step(1);
            if (watch.Elapsed > longestFrame) longestFrame = watch.Elapsed;
            // Gives the server's work time to run between frames, and stands after the measurement
            // so that the pause is not counted as frame time.
            Thread.Sleep(1);
        }
        return done();
    }

    /// <summary>
    /// Sets a score and four wins after the boot and then returns to the menu. Being non-zero, the
    /// wins show afterwards whether they were kept (4) or handed over (0).
    /// </summary>
    private void BootAndReturnToMenu()
    {
        BootToMenu("--score-service", server.Address);
        Modules.totalScore = 100f;
        Modules.winNow = 4;
        Page.ResetGame(false);
    }

    private static Label MarkerName => Modules.panelHighScoreNow!.transform.Find(RivalMarkerBuilder.nameLabelName)!.gameObject.GetComponent<Label>()!;

    private static Image MarkerAvatar => Modules.panelHighScoreNow!.transform.Find(RivalMarkerBuilder.avatarName)!.gameObject.GetComponent<Image>()!;

    public static TheoryData<string> BadPosts() => new() { "never", "10 MB of text", "error status" };

    [Theory]
    [MemberData(nameof(BadPosts))]
    public void APostThatIsNotAnsweredDoneKeepsTheCountersAndThePace(string kind)
    {
        server.Answer = kind switch
        {
            "never" => _ => FakeAnswer.Silent(),
            "10 MB of text" => _ => FakeAnswer.Text(new string('x', 10 * 1024 * 1024)),
            _ => _ => FakeAnswer.NotFound,
        };
        BootAndReturnToMenu();
        // Longer than the two-second timeout, so the silent case also covers the moment the
        // request is given up.
        StepWhile(() => false, 3.5);

        Assert.Equal(4, Modules.winNow);
        Assert.Empty(Modules.fbNameEnemy);
        // The rival list is asked for after an accepted post, so a failed post must leave no such
        // request behind.
        Assert.DoesNotContain(Modules.linkGetCountry, server.Paths);
        Assert.True(longestFrame < TimeSpan.FromMilliseconds(250), $"longest frame {longestFrame.TotalMilliseconds} ms");
    }

    // What the lobby's ranking tab ends on: a post or a read the service did not answer says so (no dots for
    // ever), a service without scores gives an empty list, and a second press on the tab tries again.
    [Theory]
    [InlineData("post refused", false)]
    [InlineData("read refused", false)]
    [InlineData("no scores yet", true)]
    public void TheRankingTabEndsOnTheListOrSaysTheServiceCannotBeReached(string kind, bool listed)
    {
        // The post and the read are refused separately, since the read follows an accepted post.
        // In the last case both are answered, and the body "null" stands for an empty list.
        server.Answer = path => kind switch
        {
            "post refused" => FakeAnswer.NotFound,
            "read refused" => path == Modules.linkPost ? FakeAnswer.Text("Done") : FakeAnswer.NotFound,
            _ => FakeAnswer.Text(path == Modules.linkPost ? "Done" : "null"),
        };
        BootToMenu("--score-service", server.Address);
        var lobby = Page.networkBox!.GetComponent<Quorlin.Meta.Online.MessageNetwork>()!;
        lobby.Open();
        lobby.ButtonRanking();

        Assert.True(StepWhile(() => !lobby.loadingTextB!.ActiveSelf, 5));
        Assert.Equal(listed, lobby.contentFullB!.ActiveSelf);
        Assert.Equal(!listed, lobby.textRankingUnreachable!.gameObject.ActiveSelf);
        if (listed) return;

        // The service recovers before the second press. The press must bring the loading text back
        // and clear the notice at once, before the new answer arrives.
        server.Answer = path => FakeAnswer.Text(path == Modules.linkPost ? "Done" : "Ana;Null;700;AA;1\n");
        lobby.ButtonRanking();
        Assert.True(lobby.loadingTextB!.ActiveSelf);
        Assert.False(lobby.textRankingUnreachable.gameObject.ActiveSelf);
        Assert.True(StepWhile(() => lobby.contentFullB.ActiveSelf, 5));
        Assert.False(lobby.textRankingUnreachable.gameObject.ActiveSelf);
    }

    [Fact]
    public void ASlowServiceIsWaitedForWithoutHoldingAFrame()
    {
        // Each answer takes 1.5 seconds, within the two-second timeout. Post and read follow one
        // another, so the rival needs about three seconds, well inside the eight allowed.
        server.Answer = path => FakeAnswer.Late(path == Modules.linkPost ? "Done" : "Ana;Null;99999", TimeSpan.FromSeconds(1.5));
        BootAndReturnToMenu();

        Assert.True(StepWhile(() => Modules.fbNameEnemy.Count == 1, 8));
        Assert.Equal(0, Modules.winNow);
        Assert.True(longestFrame < TimeSpan.FromMilliseconds(250), $"longest frame {longestFrame.TotalMilliseconds} ms");
    }

    [Fact]
    public void GarbledLinesEndTheListWithTheRivalsBeforeThemKept()
    {
        server.Answer = path => FakeAnswer.Text(path == Modules.linkPost ? "Done" : "Ana;Null;99999\n\u0000\u0001;;\nBo;Null;88888\n" + new string(';', 5000));
        BootAndReturnToMenu();

        Assert.True(StepWhile(() => Modules.fbNameEnemy.Count > 0, 5));
        // Keeps stepping after the first rival appears, so that a Bo added later would be noticed.
        StepWhile(() => false, 0.5);
        Assert.Equal(["Ana"], Modules.fbNameEnemy);
    }

    public static TheoryData<string> BadPictures() => new() { "huge", "broken", "not a picture" };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void ABadRivalPictureLeavesTheMarkersFaceAsItWas(string kind)
    {
        // "broken" keeps the first 200 bytes, enough for the PNG header but not the whole picture;
        // the last case has no PNG signature at all.
        byte[] picture = kind switch
        {
            "huge" => HugePicture(),
            "broken" => Avatar[..200],
            _ => Encoding.UTF8.GetBytes(new string('<', 300_000)),
        };
        server.Answer = path => path switch
        {
            "/p.png" => FakeAnswer.Bytes(picture),
            _ when path == Modules.linkPost => FakeAnswer.Text("Done"),
            _ => FakeAnswer.Text("eve;" + server.Address + "/p.png;99999"),
        };
        BootAndReturnToMenu();
        Assert.True(StepWhile(() => Modules.fbNameEnemy.Count == 1, 5));
        // Taken before the run starts, as the picture is requested once the marker is in use.
        var before = MarkerAvatar.Sprite;

        StartRun();
        Assert.True(StepWhile(() => Modules.panelHighScoreNow!.ActiveSelf, 5));
        Assert.True(StepWhile(() => server.Paths.Contains("/p.png"), 5));
        // The request being seen does not mean the answer was handled, so another second is
        // allowed for that before the face is compared.
        StepWhile(() => false, 1);

        Assert.Equal("EVE", MarkerName.Text);
        Assert.Same(before, MarkerAvatar.Sprite);
        Assert.True(longestFrame < TimeSpan.FromMilliseconds(250), $"longest frame {longestFrame.TotalMilliseconds} ms");
    }

    /// <summary>
    /// Naming IDisposable again on the class makes a call through the interface land here instead
    /// of in the base, so the base must be called by hand to shut the game down.
    /// </summary>
    void IDisposable.Dispose()
    {
        server.Dispose();
        ScoreService.requestTimeout = originalTimeout;
        base.Dispose();
    }
}
