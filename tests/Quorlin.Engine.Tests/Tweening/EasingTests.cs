/*
 * Checks the easing curves as pure functions of progress. One theory runs over the whole Ease enum
 * for the rules that all curves share, another compares the in, out and in-out forms of a family
 * with each other, and the last test pins some values worked out by hand.
 */
using Quorlin.Engine.Tweening;

namespace Quorlin.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_stays_near_the_range(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is clamped to the nearer end.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // Close to the ends the curve must be close to them too: no jump at either end.
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
        // The wide limits leave room for curves that overshoot, such as back and elastic.
        for (float t = 0f; t <= 1f; t += 0.01f) Assert.InRange(Easing.Evaluate(ease, t), -0.5f, 1.5f);
    }

    /// <summary>
    /// The flag says whether the first half of the in-out form is the in-curve at double speed and
    /// half height. For quad at 0.25 that gives InQuad(0.5) / 2 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad, true)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic, true)]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine, true)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce, true)]
    // The in-out forms of back and elastic use their own overshoot and period, as is customary.
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack, false)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic, false)]
    public void Out_mirrors_in_and_in_out_is_symmetric(Ease easeIn, Ease easeOut, Ease easeInOut, bool halfIsSqueezedIn)
    {
        Assert.Equal(0.5f, Easing.Evaluate(easeInOut, 0.5f), 4);
        for (float t = 0.05f; t < 1f; t += 0.05f)
        {
            // Out is in turned half round: for quad at 0.25, 1 - 0.75 * 0.75 = 0.4375.
            Close(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t));
            Close(1f - Easing.Evaluate(easeInOut, 1f - t), Easing.Evaluate(easeInOut, t));
            // The first half of in-out is the in-curve squeezed into half the time.
            if (halfIsSqueezedIn && t < 0.5f) Close(Easing.Evaluate(easeIn, 2f * t) / 2f, Easing.Evaluate(easeInOut, t));
        }
    }

    /// <summary>
    /// An absolute tolerance absorbs the rounding in the curves and in t, which the loop builds by
    /// repeated addition.
    /// </summary>
    private static void Close(float expected, float actual) => Assert.True(MathF.Abs(expected - actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Known_shapes()
    {
        Assert.Equal(0.25f, Easing.Evaluate(Ease.InQuad, 0.5f), 5);
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5f), 5);
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InCubic, 0.5f), 5);
        Assert.Equal(MathF.Sin(MathF.PI / 4f), Easing.Evaluate(Ease.OutSine, 0.5f), 5);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f, "back eases pull back first");
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f, "and overshoot on the way out");
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.15f) > 1f, "elastic overshoots");
        // Unlike back and elastic, a bounce must stay within its ends.
        for (float t = 0f; t <= 1f; t += 0.01f) Assert.InRange(Easing.Evaluate(Ease.OutBounce, t), 0f, 1f);
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutBounce, 1.5f / 2.75f), 4); // bottom of the first bounce
    }
}
