/*
 * Measures how much memory and time each sound generator takes and prints one row for each to the
 * test output. It asserts nothing, so it fails only when a generator throws.
 */
using Quorlin.Core;
using Quorlin.Engine.Audio;
using Xunit.Abstractions;
namespace Quorlin.Tests.Core;
public sealed class ZzProbe(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        // Takes the cost of first-time compilation and set-up, which would otherwise be counted in
        // the Background row.
        _ = MusicLoops.Background();
        foreach (var (name, f) in new (string, Func<object>)[] {
            ("Background", () => MusicLoops.Background()), ("RoadBonus", () => MusicLoops.RoadBonus()),
            ("CableRide", () => RideSounds.CableRide()), ("RocketRide", () => RideSounds.RocketRide()),
            ("BrokenGlass", () => ImpactSounds.BrokenGlass()), ("ColliderDie", () => ImpactSounds.ColliderDie()),
            ("Coin", () => EffectSounds.Coin()), ("ParReborn", () => EffectSounds.ParReborn()) })
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = System.Diagnostics.Stopwatch.StartNew();
            object r = f();
            double ms = sw.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A generator returns either raw samples or a clip; both are counted at four bytes a
            // float.
            long result = r is float[] a ? a.Length * 4L : ((AudioClip)r).SampleCount * 4L;
            o.WriteLine($"{name}: allocated {bytes / 1e6:0.00} MB, result {result / 1e6:0.00} MB, {ms:0} ms");
        }
    }
}
