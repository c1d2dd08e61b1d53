using Quorlin.Core;
using Quorlin.Core.Online;
using Quorlin.Tests.Core;

namespace Quorlin.Tests.Online;

/// <summary>A fresh game state with a fake score service on a free loopback port, and short request time-outs.</summary>
public abstract class OnlineFixture : GameStateFixture, IDisposable
{
    private readonly string originalHost = GameSettings.scoreServiceHost;
    private readonly TimeSpan originalTimeout = ScoreService.requestTimeout;
    private readonly TimeSpan originalPictureTimeout = PictureDownload.timeout;

    protected OnlineFixture()
    {
        Server = new FakeScoreServer(_ => FakeAnswer.Text("Done"));
        GameSettings.scoreServiceHost = Server.Address;
        ScoreService.requestTimeout = TimeSpan.FromSeconds(2);
        PictureDownload.timeout = TimeSpan.FromSeconds(2);
        DeviceIdentity.Current = "device-online-1";
    }

    protected FakeScoreServer Server { get; }

    /// <summary>Steps frames (with a little real time for the requests) until <paramref name="done"/>, at most for the given seconds.</summary>
    protected bool StepUntil(Func<bool> done, double seconds = 5)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (done()) return true;
            Host.Step(1);
            Thread.Sleep(2);
        }
        return done();
    }

    /// <summary>Steps frames for a stretch of real time.</summary>
    protected void StepFor(double seconds) => StepUntil(() => false, seconds);

    public new void Dispose()
    {
        Server.Dispose();
        GameSettings.scoreServiceHost = originalHost;
        ScoreService.requestTimeout = originalTimeout;
        PictureDownload.timeout = originalPictureTimeout;
        base.Dispose();
    }
}
