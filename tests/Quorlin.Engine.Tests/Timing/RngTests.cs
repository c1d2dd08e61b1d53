/*
 * Checks that cosmetic random draws run on a sequence of their own, which Reseed restarts together
 * with the game's.
 */
using Quorlin.Engine.Core;

namespace Quorlin.Engine.Tests.Timing;

public sealed class RngTests
{
    [Fact]
    public void CosmeticDrawsLeaveTheGamesSequenceAsItWasAndFollowTheSeedThemselves()
    {
        Rng.Reseed(31);
        var plain = new[] { Rng.Range(0, 1000), Rng.Range(0, 1000), Rng.Range(0, 1000) };
        Rng.Reseed(31);
        float look1 = Rng.CosmeticRange(0f, 1f);
        int a = Rng.Range(0, 1000);
        float look2 = Rng.CosmeticRange(0f, 1f);
        int b = Rng.Range(0, 1000);
        int c = Rng.Range(0, 1000);
        // Two cosmetic draws were mixed in, yet the three game draws must match the undisturbed
        // run.
        Assert.Equal(plain, new[] { a, b, c });

        Rng.Reseed(31);
        Assert.Equal(look1, Rng.CosmeticRange(0f, 1f));
        Assert.Equal(look2, Rng.CosmeticRange(0f, 1f));
        Assert.NotEqual(look1, look2);
    }
}
