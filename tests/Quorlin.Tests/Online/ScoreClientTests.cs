/*
 * Runs LoadListEnemy against the fixture's fake score service and checks the requests it makes and
 * the Modules state it leaves. The constructor prepares the loader and the run's values; each test
 * then picks the answer, starts the loader and steps the host until the exchange is over. The post
 * goes first, and its answer decides whether the counters clear and the rival list is read.
 */
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Meta.Online;

namespace Quorlin.Tests.Online;

/// <summary>The rival loader against a fake score service: what it sends, in which order, and what it keeps.</summary>
public sealed class ScoreClientTests : OnlineFixture
{
    private readonly LoadListEnemy loader;

    public ScoreClientTests()
    {
        loader = new GameObject("ListResources").AddComponent<LoadListEnemy>();
        Host.Step(1);
        // The fraction matters: the post sends 500, yet a rival with exactly 500 is dropped
        // because the comparison still uses 500.5.
        Modules.totalScore = 500.5f;
        Modules.fbName = "Runner";
        Modules.fbLinkAvatar = "";
        Modules.winNow = 2;
        Modules.loseNow = 1;
        Modules.failNow = 3;
        SaveLoadData.SaveData(SaveKeys.CodeCountry, "DE", true);
    }

    [Fact]
    public void APostThenTheRivalListAreSentWithTheirFieldsInOrder()
    {
        // Only the post gets Done; the read gets three rivals, of which Ada's 900 alone reaches
        // 500.5.
        Server.Answer = path => path == Modules.linkPost ? FakeAnswer.Text("Done") : FakeAnswer.Text("Ada;Null;900\nBo;Null;500\nCy;Null;100");
        // Starts through the hook, not CallStart, so the test fails if no loader has set it.
        RunHooks.restartRivalLoader!();

        Assert.True(StepUntil(() => Modules.fbNameEnemy.Count > 0));
        var requests = Server.Requests.ToArray();
        Assert.Equal([Modules.linkPost, Modules.linkGetCountry], requests.Select(r => r.Path));
        Assert.Equal(
            ["table=zedWfiijlx", "idUser=device-online-1", "name=Runner", "avatar=Null", "score=500", "country=DE", "win=2", "lose=1", "fail=3"],
            requests[0].Fields.Select(f => f.Key + "=" + f.Value));
        Assert.Equal(["table=zedWfiijlx", "limit=30", "country=DE", "idUser=device-online-1"], requests[1].Fields.Select(f => f.Key + "=" + f.Value));
        Assert.Equal(["Ada"], Modules.fbNameEnemy);
        Assert.Equal((0, 0, 0), (Modules.winNow, Modules.loseNow, Modules.failNow));
    }

    [Theory]
    [InlineData("Done\n")]
    [InlineData("")]
    [InlineData("Error")]
    public void APostNotAnsweredDoneKeepsTheCountersAndReadsNothing(string answer)
    {
        Server.Answer = _ => FakeAnswer.Text(answer);
        loader.CallStart();
        StepFor(1.5);

        Assert.Equal([Modules.linkPost], Server.Paths);
        Assert.False(loader.statusPost);
        // The counters survive a failed post, so the outcomes can still go out with a later one.
        Assert.Equal((2, 1, 3), (Modules.winNow, Modules.loseNow, Modules.failNow));
    }

    [Fact]
    public void WithCountryRivalsOffNothingIsRequestedAndTheListsStayEmpty()
    {
        Modules.countryEnemy = 0;
        // A leftover name shows that the start empties the list even though no request follows.
        Modules.fbNameEnemy.Add("old");
        loader.CallStart();
        StepFor(1);

        Assert.Empty(Server.Requests);
        Assert.Empty(Modules.fbNameEnemy);
    }

    [Fact]
    public void AServiceThatNeverAnswersCountsAsFailedAfterTheTimeOut()
    {
        Server.Answer = _ => FakeAnswer.Silent();
        loader.CallStart();
        // Satisfied once the post has reached the server; the time-out itself passes in the steps
        // below.
        Assert.True(StepUntil(() => loader.statusPost == false && Server.Requests.Count == 1, 2));
        // The post's routine ends (failed) once its time-out has passed, and no read follows.
        StepFor(3);
        Assert.Equal([Modules.linkPost], Server.Paths);
        Assert.Equal(2, Modules.winNow);
    }

    [Fact]
    public void The_frames_that_wait_for_a_slow_post_make_nothing()
    {
        // Offline or on a slow line the run's post is still out when the next run is under way.
        Server.Answer = _ => FakeAnswer.Late("Done", TimeSpan.FromSeconds(3));
        loader.CallStart();
        Host.Step(2);

        // Counts this thread's allocations only, so the loop must not allocate anything itself,
        // and what the fake server does on other threads stays out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var until = DateTime.UtcNow.AddMilliseconds(400);
        int frames = 0;
        while (DateTime.UtcNow < until)
        {
            Host.Step(1);
            Thread.Sleep(2);
            frames++;
        }
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(loader.statusPost);
        // Guards against an empty measurement: more than one second of game time must pass within
        // the 400 ms of real time, while the answer is still held back for 3 seconds.
        Assert.True(frames * Platform.FrameSeconds > 1f, $"only {frames} frames");
        Assert.Equal(0, made);
    }

    [Fact]
    public void ADeviceWithoutAnIdentifierSkipsThePostAndStillReads()
    {
        DeviceIdentity.Current = null;
        Server.Answer = _ => FakeAnswer.Text("Ada;Null;900");
        loader.CallStart();
        Assert.True(StepUntil(() => Modules.fbNameEnemy.Count == 1));
        Assert.Equal([Modules.linkGetCountry], Server.Paths);
    }
}
