/*
 * Checks the looping ride sound that Hero.RideLoop carries while a jetpack or hoverbike is in use.
 * The constructor puts four separate clips in Modules before any pickup, then each test calls
 * Play, picks an item and steps a few frames so the pickup can take effect. Played tells which
 * clips were started and how, while RideLoop tells what is sounding now.
 */
using Quorlin.Core;
using Quorlin.Engine.Audio;

namespace Quorlin.Tests.PowerUps;

public sealed class RideSoundTests : PowerUpScene
{
    private static readonly AudioClip RocketStart = new("rocket", new float[4410]);
    private static readonly AudioClip RocketLoop = new("rocket-ride", new float[8820]);
    private static readonly AudioClip CableStart = new("cable", new float[4410]);
    private static readonly AudioClip CableLoop = new("cable-ride", new float[8820]);

    public RideSoundTests()
    {
        Modules.audioRocket = RocketStart;
        Modules.audioRocketRide = RocketLoop;
        Modules.audioCable = CableStart;
        Modules.audioCableRide = CableLoop;
    }

    [Fact]
    public void A_jetpack_plays_its_start_then_loops_its_ride_until_the_jetpack_ends()
    {
        Play();
        Pick(TypeItems.jetpack, 0f);
        Step(5);

        Assert.Contains(Played, p => p.Clip == RocketStart && !p.Loop);
        Assert.Contains(Played, p => p.Clip == RocketLoop && p.Loop && p.Volume == Modules.effectVolume);
        Assert.True(Hero.RideLoop.IsPlaying);

        // The ride outlasts its loop many times over and is still carried at the end.
        int frames = StepUntil(() => !Modules.useRocket, 3000);
        // The floor is two loop lengths counted at 50 frames a second, so the ride is long enough
        // to need the loop to repeat.
        Assert.True(frames > RocketLoop.Length * 50 * 2, $"the jetpack lasted {frames} frames");
        Assert.False(Hero.RideLoop.IsPlaying);
        // One entry means the loop was started once and repeated by itself, not started again each
        // time the clip ran out.
        Assert.Single(Played, p => p.Clip == RocketLoop);
    }

    [Fact]
    public void A_jetpack_over_a_hoverbike_swaps_the_ride_loops_and_a_run_reset_silences_a_ride()
    {
        Play();
        Pick(TypeItems.hoverbike, 0f);
        Step(5);
        Assert.True(Hero.RideLoop.IsPlaying);
        Assert.Same(CableLoop, Hero.RideLoop.Clip);

        Pick(TypeItems.jetpack, 0f);
        Step(2);
        Assert.Same(RocketLoop, Hero.RideLoop.Clip);
        Assert.True(Hero.RideLoop.IsPlaying);

        // Anything that clears the flag without the usual ending still ends the loop on the next frame.
        Modules.useRocket = false;
        Step(1);
        Assert.False(Hero.RideLoop.IsPlaying);
    }

    [Fact]
    public void With_effects_switched_off_a_ride_is_silent()
    {
        Modules.volumeAction = 0;
        Play();
        Pick(TypeItems.jetpack, 0f);
        Step(5);

        // The jetpack must be running here, or the silence below would only show that the pickup
        // failed.
        Assert.True(Modules.useRocket);
        Assert.False(Hero.RideLoop.IsPlaying);
        Assert.DoesNotContain(Played, p => p.Clip == RocketLoop);
    }
}
