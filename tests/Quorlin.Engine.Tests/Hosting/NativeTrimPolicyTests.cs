/*
 * Feeds NativeTrimPolicy made-up memory figures and checks when it asks for a trim. The policy
 * compares resident bytes with a mark taken at an earlier look, and also needs enough free heap
 * space. The caller reports each trim through Trimmed, after which the next look sets a new mark.
 */
using Quorlin.Engine.Hosting;

namespace Quorlin.Engine.Tests.Hosting;

public class NativeTrimPolicyTests
{
    private const long MB = 1 << 20;

    // Each look is (resident MB, free MB, whether it trims).
    [Theory]
    [InlineData("first look sets the mark", new[] { 100, 50 }, new[] { 0 })]
    [InlineData("growth with space free", new[] { 100, 5, 102, 5 }, new[] { 0, 1 })]
    [InlineData("growth below the step", new[] { 100, 5, 100, 5 }, new[] { 0, 0 })]
    [InlineData("growth that is all in use", new[] { 100, 5, 103, 0 }, new[] { 0, 0 })]
    [InlineData("growth waits for space to free", new[] { 100, 0, 103, 0, 103, 2 }, new[] { 0, 0, 1 })]
    [InlineData("the look after a trim is the new mark", new[] { 100, 5, 102, 5, 103, 5, 103, 5, 104, 5 }, new[] { 0, 1, 0, 0, 1 })]
    [InlineData("a fall lowers the mark", new[] { 100, 5, 90, 5, 91, 5 }, new[] { 0, 0, 1 })]
    public void A_trim_comes_once_resident_memory_grew_a_step_and_as_much_lies_free(string name, int[] looks, int[] trims)
    {
        _ = name;
        var policy = new NativeTrimPolicy { GrowthBytes = MB };
        for (int i = 0; i < trims.Length; i++)
        {
            // Look i reads the pair at 2i and 2i+1. With looks 100/0, 103/0 and 103/2, only the
            // third trims: the 3 MB growth was there before, but only then is there free space to
            // give back.
            bool trim = policy.ShouldTrim(looks[2 * i] * MB, looks[2 * i + 1] * MB);
            Assert.True(trim == (trims[i] == 1), $"look {i}");
            if (trim) policy.Trimmed();
        }
    }

    [Fact]
    public void Memory_each_frame_touches_again_after_a_trim_is_not_trimmed_again_and_again()
    {
        var policy = new NativeTrimPolicy { GrowthBytes = MB };
        Assert.False(policy.ShouldTrim(100 * MB, 4 * MB));
        Assert.True(policy.ShouldTrim(104 * MB, 4 * MB));
        policy.Trimmed();
        // The trim took the heap to 101 MB; the frames since touched their 3 MB again, and the chunks stay free in the books.
        for (int look = 0; look < 10; look++) Assert.False(policy.ShouldTrim(104 * MB + look * 1000, 4 * MB), $"look {look}");
        // The mark stayed at the first look after the trim, 104 MB, so this is one step and one
        // byte above it. Had the mark crept up with the looks to 104 MB + 9000, the growth would
        // fall short of a step.
        Assert.True(policy.ShouldTrim(105 * MB + 1, 4 * MB));
    }
}
