/*
 * Covers three helpers of Modules: a digit parser without checks, a search by name through an
 * object's descendants, and setting a layer by name. Each test builds its own small hierarchy, so
 * the expected order can be read from the test itself.
 */
using Quorlin.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Tests.Core;

public sealed class ObjectHelperTests : GameStateFixture
{
    [Theory]
    [InlineData("0042", 42)]
    [InlineData("", 0)]
    [InlineData("0", 0)]
    [InlineData("7", 7)]
    [InlineData("1000", 1000)]
    [InlineData("2147483647", int.MaxValue)]
    // No sign and no check: a hyphen counts as the digit -3.
    [InlineData("-1", -29)]
    [InlineData("1a", 59)]
    public void IntParseFast_reads_digit_strings_without_checks(string text, int expected)
    {
        // Each character adds its code minus that of '0' to ten times the result so far. For "-1"
        // that is -3 * 10 + 1 = -29, and for "1a" it is 1 * 10 + 49 = 59.
        Assert.Equal(expected, Modules.IntParseFast(text));
    }

    [Fact]
    public void GetChildGameObject_searches_depth_first_in_child_order()
    {
        var root = new GameObject("Root");
        var first = new GameObject("First", root.transform);
        var inner = new GameObject("Inner", first.transform);
        var deep = new GameObject("Target", inner.transform);
        var later = new GameObject("Target", root.transform);
        new GameObject("Other", root.transform);

        // The deeper object wins because the whole branch of First is searched before the next
        // child of Root.
        Assert.Same(deep, Modules.GetChildGameObject(root, "Target"));
        deep.Name = "Renamed";
        Assert.Same(later, Modules.GetChildGameObject(root, "Target"));
        Assert.Same(inner, Modules.GetChildGameObject(root, "Inner"));
        // The search covers descendants only, so the starting object is not a match for its own
        // name.
        Assert.Null(Modules.GetChildGameObject(root, "Root"));
        Assert.Null(Modules.GetChildGameObject(root, "Missing"));
    }

    [Fact]
    public void SetLayer_moves_one_object_or_its_whole_branch()
    {
        Layers.Define(9, "Hero");
        try
        {
            var hero = new GameObject("Hero");
            var body = new GameObject("Body", hero.transform);
            var hand = new GameObject("Hand", body.transform);

            Modules.SetLayer(hero, "Hero", false);
            Assert.Equal((9, 0, 0), (hero.Layer, body.Layer, hand.Layer));

            Modules.SetLayer(hero, "Hero", true);
            Assert.Equal((9, 9, 9), (hero.Layer, body.Layer, hand.Layer));

            // An unknown layer name must leave the branch as it was, not move it to layer 0.
            Modules.SetLayer(hero, "NoSuchLayer", true);
            Assert.Equal((9, 9, 9), (hero.Layer, body.Layer, hand.Layer));
        }
        finally
        {
            // Layer names are shared state, so they are reset even when an assertion fails.
            Layers.Reset();
        }
    }
}
