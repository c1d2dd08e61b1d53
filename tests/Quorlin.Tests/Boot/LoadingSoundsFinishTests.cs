/*
 * Checks that LoadingSoundsFinish stays enabled while a clip in its music list is still rendering,
 * and switches itself off afterwards. Two events hold the renderings back, so the test can finish
 * them one by one and step the host in between.
 */
using Quorlin.Boot;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Scene;

namespace Quorlin.Tests.Boot;

public sealed class LoadingSoundsFinishTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_watch_waits_for_every_piece_of_music_before_it_asks_for_the_trim_and_stops()
    {
        using var first = new ManualResetEventSlim();
        using var second = new ManualResetEventSlim();
        var a = AudioClip.Rendering("first", () => { first.Wait(); return new float[8]; });
        var b = AudioClip.Rendering("second", () => { second.Wait(); return new float[8]; }, after: a);
        var watcher = new GameObject("Loading").AddComponent<LoadingSoundsFinish>();
        // The null entry checks that a gap in the list neither throws nor blocks the finish.
        watcher.music = [a, null, b];

        host.Step(3);
        Assert.True(watcher.Enabled);
        first.Set();
        // Rendering ends on its own time, not with a host step, hence the wait of up to 5 seconds.
        Assert.True(SpinWait.SpinUntil(() => !a.IsPending, 5000));
        host.Step(3);
        Assert.True(watcher.Enabled, "the trim came while the second piece was still rendering");
        second.Set();
        Assert.True(SpinWait.SpinUntil(() => !b.IsPending, 5000));
        host.Step(1);
        Assert.False(watcher.Enabled);
    }
}
