using Quorlin.Engine.Hosting;

namespace Quorlin.Engine.Tests.Hosting;

public class NativeTrimPolicyTests
{
    private const long MB = 1 << 20;

    // Each look is (resident MB, free MB, whether it trims); a trim leaves the resident figure of the next look.
    [Theory]
    [InlineData("first look sets the mark", new[] { 100, 50 }, new[] { 0 })]
    [InlineData("growth with space free", new[] { 100, 5, 102, 5 }, new[] { 0, 1 })]
    [InlineData("growth below the step", new[] { 100, 5, 100, 5 }, new[] { 0, 0 })]
    [InlineData("growth that is all in use", new[] { 100, 5, 103, 0 }, new[] { 0, 0 })]
    [InlineData("growth waits for space to free", new[] { 100, 0, 103, 0, 103, 2 }, new[] { 0, 0, 1 })]
    [InlineData("a fall lowers the mark", new[] { 100, 5, 90, 5, 91, 5 }, new[] { 0, 0, 1 })]
    public void A_trim_comes_once_resident_memory_grew_a_step_and_as_much_lies_free(string name, int[] looks, int[] trims)
    {
        _ = name;
        var policy = new NativeTrimPolicy { GrowthBytes = MB };
        for (int i = 0; i < trims.Length; i++)
        {
            bool trim = policy.ShouldTrim(looks[2 * i] * MB, looks[2 * i + 1] * MB);
            Assert.True(trim == (trims[i] == 1), $"look {i}");
            if (trim) policy.Trimmed(looks[2 * i] * MB - MB / 2);
        }
    }

    [Fact]
    public void After_a_trim_only_new_growth_trims_again_so_settled_play_never_does()
    {
        var policy = new NativeTrimPolicy { GrowthBytes = MB };
        Assert.False(policy.ShouldTrim(100 * MB, 4 * MB));
        Assert.True(policy.ShouldTrim(104 * MB, 4 * MB));
        // The trim gave little back: the growth was real use, and the chunks stay free in the heap's books.
        policy.Trimmed(103 * MB);
        for (int frame = 0; frame < 10; frame++) Assert.False(policy.ShouldTrim(103 * MB + frame * 1000, 4 * MB));
        Assert.True(policy.ShouldTrim(104 * MB + 1, 4 * MB));
    }
}
