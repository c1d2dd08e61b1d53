using Quorlin.World.Barriers;
using Quorlin.World.Content;

namespace Quorlin.Tests.World.Barriers;

public sealed class BarrierPassabilityTests
{
    private static readonly PassabilityRules Rules = new();

    private static PassabilityRules ShippedRules(TrackContent content) => new()
    {
        trackSpeed = content.Tuning.numEditSpeed ?? 0.75f,
        rangeRunObj = 100f,
    };

    [Fact]
    public void EveryShippedBlockAlternativeAndSeamCanBeRun()
    {
        var content = TrackContentLoader.LoadDefault();
        var problems = BarrierPassability.Problems(content, ShippedRules(content));
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems.Take(20)));
    }

    [Fact]
    public void EveryRunningBlockCarriesBarriersAndTheKindsAreAllUsed()
    {
        var content = TrackContentLoader.LoadDefault();
        var used = new HashSet<string>();
        foreach (int s in content.NormalScenes)
            foreach (var t in content.Scenes[s].blocks)
            {
                Assert.True(t.barriers.Count > 0, $"{t.code} has no barriers");
                foreach (var p in t.barriers)
                {
                    used.Add(p.kind);
                    if (p.instead != null) used.Add(p.instead.kind);
                }
            }
        foreach (var k in BarrierKinds.All) Assert.Contains(k.Name, used);
    }

    public static TheoryData<string, LaneObstacle[], float?> Strips => new()
    {
        // A wall in every lane at the same z: nothing gets through.
        { "three walls", [new(-1, 10, 12, BarrierPassage.Solid), new(0, 10, 12, BarrierPassage.Solid), new(1, 10, 12, BarrierPassage.Solid)], 10f },
        // A fence, a sign and a wall side by side: jump or roll.
        { "fence sign wall", [new(-1, 10, 10.6f, BarrierPassage.Jump), new(0, 10, 10.5f, BarrierPassage.Roll), new(1, 10, 12, BarrierPassage.Solid)], null },
        // A fence and a sign on top of each other cannot be both jumped and rolled.
        { "jump and roll at once", [new(-1, 0, 40, BarrierPassage.Solid), new(1, 0, 40, BarrierPassage.Solid), new(0, 10, 10.6f, BarrierPassage.Jump), new(0, 10, 10.5f, BarrierPassage.Roll)], 10f },
        // Walls staggered too close: the hero cannot cross from the middle lane to the left in time.
        { "no room to change lane", [new(-1, 0, 10, BarrierPassage.Solid), new(1, 0, 40, BarrierPassage.Solid), new(0, 12, 14, BarrierPassage.Solid)], 12f },
        // Staggered with room: change lane between them.
        { "room to change lane", [new(-1, 0, 4, BarrierPassage.Solid), new(1, 0, 40, BarrierPassage.Solid), new(0, 12, 14, BarrierPassage.Solid)], null },
        // A ramp's lane cannot be joined from the side, only from its foot.
        { "no way onto a ramp from the side", [new(-1, 0, 40, BarrierPassage.Solid), new(1, 0, 2, BarrierPassage.Solid), new(1, 2, 40, BarrierPassage.Climb), new(0, 10, 40, BarrierPassage.Solid)], 10f },
        // ... but running up it from its foot is fine.
        { "up a ramp from its foot", [new(-1, 0, 40, BarrierPassage.Solid), new(1, 2, 40, BarrierPassage.Climb), new(0, 10, 40, BarrierPassage.Solid)], null },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void StripsAreJudgedByWhatEachLaneAllows(string name, LaneObstacle[] obstacles, float? blocked)
    {
        var result = BarrierPassability.FirstBlockedZ(obstacles, 0f, 40f, Rules);
        Assert.True(blocked == result, $"{name}: expected {blocked}, got {result}");
    }

    [Fact]
    public void AnOncomingTrainHoldsItsLaneBackOverItsTravel()
    {
        var rules = new PassabilityRules { trackSpeed = 18f, rangeRunObj = 100f };
        // 0.12 a step is 6 a second against 18 of track: a quarter of the 100 it closes is its own.
        Assert.Equal(25f, rules.TrainTravel(-0.12f), 3);

        var block = Block("T1", 60, new BarrierPlacementData { anchor = "Mid", kind = "movingTrain", length = 16 });
        block.anchors.Add(new BlockAnchorData { name = "Mid", kind = "train", lane = 0, z = 20 });
        var obstacle = Assert.Single(BarrierPassability.Obstacles(block, [true], rules));
        Assert.Equal(12f - 25f, obstacle.Near, 3);
        Assert.Equal(28f, obstacle.Far, 3);
    }

    [Fact]
    public void ASeamBetweenBlocksAndAGivenWayStateAreCheckedToo()
    {
        // Each block alone can be run; where they meet, the left lane ends in a wall as the others stay shut.
        var first = Block("P1", 20,
            new BarrierPlacementData { anchor = "L", kind = "wall", lane = 0, length = 20 },
            new BarrierPlacementData { anchor = "L", kind = "wall", lane = 1, length = 20 });
        var second = Block("P2", 20, new BarrierPlacementData { anchor = "L", kind = "wall", lane = -1, length = 4, dz = -8 },
            new BarrierPlacementData { anchor = "L", kind = "fence", lane = 0, percentShow = 50, instead = new BarrierPlacementData { kind = "wall" } });
        first.anchors.Add(new BlockAnchorData { name = "L", kind = "barrier", lane = -1, z = 0 });
        second.anchors.Add(new BlockAnchorData { name = "L", kind = "barrier", lane = -1, z = 0 });
        var scene = new TrackSceneData { name = "test", blocks = [first, second], sequence = ["P1", "P2"] };
        var content = new TrackContent([scene], [first, second], [0], [], new TrackTuningData());

        var problems = BarrierPassability.Problems(content, Rules);

        Assert.Contains(problems, p => p.Contains("P1 + P2") || p.Contains("P2 + P1"));
        Assert.Contains(problems, p => p.Contains("given way: L"));
    }

    private static BlockTemplateData Block(string code, float length, params BarrierPlacementData[] barriers) =>
        new() { code = code, length = length, barriers = barriers };
}
