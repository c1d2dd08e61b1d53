/*
 * Checks the rule that coin rows stay clear of barriers and that rows at roof height have a roof
 * beneath them. Problems builds a one-block track with at most one barrier and one coin row, runs
 * CoinBarrierCheck and returns its messages. The table of cases drives it, and a last test applies
 * the same check to the shipped track.
 */
using Quorlin.World.Barriers;
using Quorlin.World.Content;
using Quorlin.World.Items;

namespace Quorlin.Tests.World.Items;

public sealed class CoinBarrierCheckTests
{
    /// <summary>A 40-long block with a barrier and a train anchor at the middle of lane 0 and a coin anchor beside them.</summary>
    private static List<string> Problems(string? barrier, ItemPlacementData row)
    {
        var block = new BlockTemplateData { code = "K1", length = 40 };
        block.anchors.Add(new BlockAnchorData { name = "Barrier1", kind = "barrier", lane = 0, z = 0 });
        block.anchors.Add(new BlockAnchorData { name = "Train1", kind = "train", lane = 0, z = 0, length = 16 });
        block.anchors.Add(new BlockAnchorData { name = "Coins1", kind = "coins", lane = 0, z = 0, length = 6 });
        var scene = new TrackSceneData { name = "Test", blocks = [block], sequence = ["K1"] };
        var content = new TrackContent([scene], [block], [0], [], new TrackTuningData());
        // Null leaves the lane empty, for the cases where no barrier is involved.
        if (barrier != null)
        {
            // Searching for "rain" finds train, trainRamp and also movingTrain, whose T is a
            // capital. They need the 16-long train anchor; the others stand on the plain one.
            string anchor = barrier.Contains("rain", StringComparison.Ordinal) ? "Train1" : "Barrier1";
            content.Barriers.blocks["K1"] = [new BarrierPlacementData { anchor = anchor, kind = barrier }];
        }
        content.Items.blocks["K1"] = [row];
        var problems = new List<string>();
        CoinBarrierCheck.Check(content, problems);
        return problems;
    }

    /// <summary>
    /// Row fills in everything a case does not mention, so each line of the table names just the
    /// values that matter to it.
    /// </summary>
    private static ItemPlacementData Row(float y, float arc = 0f, int coins = 0, float length = 6f, float dz = 0f, float? yEnd = null) =>
        new() { anchor = "Coins1", y = y, arc = arc, coins = coins, length = length, dz = dz, yEnd = yEnd };

    /// <summary>
    /// The cases come in pairs around a limit. On a train, height 3.6 is in the body, 4.3 lies on
    /// the roof and 5.6 floats. The train spans −8 to 8, so a row at −15 is clear of a standing one
    /// but in the path of an oncoming one.
    /// </summary>
    public static TheoryData<string, string?, ItemPlacementData, string?> Cases => new()
    {
        { "ground row through a fence", "fence", Row(1f), "inside the fence" },
        { "arc peaking over the fence", "fence", Row(1.2f, arc: 2.6f, coins: 5, length: 9f), null },
        { "arc too flat to clear the fence", "fence", Row(1f, arc: 0.4f, coins: 5, length: 9f), "inside the fence" },
        { "ground row through a wall", "wall", Row(1f), "inside the wall" },
        { "row in a train's body", "train", Row(3.6f), "inside the train" },
        { "row on the roof", "train", Row(4.3f, length: 14f), null },
        { "row out of reach above the roof", "train", Row(5.6f), "floats" },
        { "row climbing the ramp", "trainRamp", Row(1.05f, coins: 4, length: 6f, dz: -13f, yEnd: 3.85f), null },
        { "row buried in the ramp", "trainRamp", Row(1f, length: 4f, dz: -10f), "inside the ramp" },
        { "row to roll under the sign", "sign", Row(0.6f), null },
        { "row at head height under the sign", "sign", Row(1.2f), "inside the sign" },
        { "row ahead of an oncoming train", "movingTrain", Row(1f, dz: -15f), "path of the movingTrain" },
        { "roof row with no train", null, Row(4.3f), "floats" },
        { "ground row on an empty lane", null, Row(1f), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CoinsKeepOutOfBarriersAndRoofRowsLieOnARoof(string because, string? barrier, ItemPlacementData row, string? expected)
    {
        var problems = Problems(barrier, row);
        if (expected == null)
        {
            // The messages are joined into the failure text, so an unwanted problem can be read
            // from the test result.
            Assert.True(problems.Count == 0, because + ": " + string.Join(" | ", problems));
            return;
        }
        // A bad row must give a single message, not one for each coin.
        var problem = Assert.Single(problems);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
        // The message has to name block and anchor, so that whoever edits the track can find the
        // row.
        Assert.Contains("block K1, anchor Coins1", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedTrackHasNoCoinInABarrierAndNoFloatingRoofRow()
    {
        var problems = new List<string>();
        CoinBarrierCheck.Check(TrackContentLoader.LoadDefault(), problems);
        Assert.Empty(problems);
    }
}
