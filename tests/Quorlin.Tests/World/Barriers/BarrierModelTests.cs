/*
 * Tests the barrier pieces that BarrierFactory builds and the content check for their placements.
 * Most tests create a barrier through the fixture's Barrier method and examine the
 * BarrierInformation components and box colliders of its children, which decide whether the hero
 * can jump, roll or stand there. The model test asks BarrierModels directly, and the last test
 * feeds BarrierContentCheck a block full of faulty placements.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Physics;
using Quorlin.World.Barriers;
using Quorlin.World.Content;

namespace Quorlin.Tests.World.Barriers;

public sealed class BarrierModelTests : BarrierFixture
{
    // The hero stands 1.9 tall, rolls at half that, and a normal jump lifts its feet 3 units.
    private const float Standing = 1.9f, Rolling = 0.95f, JumpFeet = 3f;

    [Theory]
    [InlineData("fence", true, false)]
    [InlineData("cones", true, false)]
    [InlineData("sign", false, true)]
    [InlineData("wall", false, false)]
    [InlineData("sideWall", false, false)]
    [InlineData("movingTrain", false, false)]
    public void CollidersFitWhatTheHeroMustDoToPass(string name, bool jumpable, bool rollable)
    {
        var kind = BarrierKinds.Find(name)!;
        var b = Barrier(kind, new Vector3(0f, 0f, 60f));
        // Start at the opposite extremes so that the first body collider replaces both; the loop
        // then yields the lowest and highest edge over all of them.
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var info in b.gameObject.GetComponentsInChildren<BarrierInformation>(true))
        {
            // Children with other names, such as a ramp, are left out because only the body
            // decides how the hero gets past.
            if (info.gameObject.Name != BarrierModels.BodyCollider) continue;
            var bounds = info.gameObject.GetComponent<BoxCollider>()!.Bounds;
            bottom = MathF.Min(bottom, bounds.Min.Y);
            top = MathF.Max(top, bounds.Max.Y);
            Assert.Equal(BarrierFactory.BarrierLayer, info.gameObject.Layer);
            Assert.Same(b.gameObject, info.parentBarrier);
        }
        Assert.Equal(jumpable, top < JumpFeet);
        // Rolling works when the lower edge lies between 0.95 and 1.9: an edge at 1.2 clears a
        // rolling hero and hits a standing one. The top must also be above 3, or a jump would do
        // as well.
        Assert.Equal(rollable, bottom > Rolling && bottom < Standing && top > JumpFeet);
        // Ties the measured colliders to the declared passage of the kind, so the two cannot drift
        // apart.
        Assert.Equal(kind.Passage == BarrierPassage.Jump, jumpable);
    }

    /// <summary>
    /// Negative x is the left side of the track and positive x the right; exactly one flag is set
    /// for each wall.
    /// </summary>
    [Theory]
    [InlineData(-5f, true, false)]
    [InlineData(5f, false, true)]
    public void SideWallsMarkTheirSideAndCarryTheHoverboard(float x, bool left, bool right)
    {
        var b = Barrier(BarrierKinds.SideWall, new Vector3(x, 0f, 60f));
        var info = b.gameObject.GetComponentInChildren<BarrierInformation>(true)!;
        Assert.Equal(left, info.isWallLeft);
        Assert.Equal(right, info.isWallRight);
        Assert.True(info.supportSkis);
    }

    [Fact]
    public void ATrainRoofIsAtTheRoofHeightItsRampIsAlwaysStoodOnAndConesOnlySlow()
    {
        var train = Barrier(BarrierKinds.TrainRamp, new Vector3(0f, 0f, 60f), 16f);
        var infos = train.gameObject.GetComponentsInChildren<BarrierInformation>(true);
        var body = infos.Single(i => i.gameObject.Name == BarrierModels.BodyCollider);
        var ramp = infos.Single(i => i.gameObject.Name == BarrierModels.RampCollider);
        Assert.Equal(BarrierKinds.TrainRoof, body.gameObject.GetComponent<BoxCollider>()!.Bounds.Max.Y, 2);
        Assert.Equal(TypeBarrier.neverFall, ramp.typeBarrier);
        Assert.Equal(TypeBarrier.normal, body.typeBarrier);
        // The whole piece, ramp in front, is what the controller measures.
        Assert.Equal(16f + BarrierKinds.RampLength, train.lengthBarrier);
        // The ramp lies on the near side, so the centre moves towards smaller z by half its
        // length. With a ramp of 6, a 16 long train around 60 spans 52 to 68, the whole piece 46
        // to 68, and its centre is 57.
        Assert.Equal(60f - BarrierKinds.RampLength * 0.5f, train.transform.Position.Z, 3);

        var cones = Barrier(BarrierKinds.Cones, new Vector3(0f, 0f, 60f));
        Assert.Equal(TypeBarrier.slowSpeed, cones.gameObject.GetComponentInChildren<BarrierInformation>(true)!.typeBarrier);
        var sign = Barrier(BarrierKinds.Sign, new Vector3(0f, 0f, 60f));
        Assert.Equal(TypeBarrier.alwaysFall, sign.gameObject.GetComponentsInChildren<BarrierInformation>(true).Single(i => i.gameObject.Name == BarrierModels.BodyCollider).typeBarrier);
    }

    [Fact]
    public void BarriersOfOneLookShareOneModel()
    {
        var a = BarrierModels.Get(BarrierKinds.Train, 16f, Color.Hex("#3E7BEA"));
        // Equal kind, length and colour return the same object even though the colour is parsed
        // anew, while a different length gives another model. Callers share the instance, so
        // altering one would alter it for all.
        Assert.Same(a, BarrierModels.Get(BarrierKinds.Train, 16f, Color.Hex("#3E7BEA")));
        Assert.NotSame(a, BarrierModels.Get(BarrierKinds.Train, 20f, Color.Hex("#3E7BEA")));
        Assert.True(a.Glow.VertexCount > 0, "trains have lit windows");
        Assert.Equal(0, a.Lights.VertexCount);
        // Lights tell the two trains apart: the standing one has none, the moving one has some.
        Assert.True(BarrierModels.Get(BarrierKinds.MovingTrain, 16f, Color.Hex("#E8505B")).Lights.VertexCount > 0);
    }

    [Fact]
    public void BadPlacementsAreReported()
    {
        // One placement may break several rules, as the last does with both its 120 percent and
        // its colour. The side wall is wrong because its anchor is in lane 0, the middle, and the
        // moving train because its speedMove is positive.
        var block = new BlockTemplateData
        {
            code = "Q1",
            length = 20,
            anchors = [new BlockAnchorData { name = "A", kind = "barrier", lane = 0, z = 8 }],
            barriers =
            [
                new BarrierPlacementData { anchor = "A", kind = "rocket" },
                new BarrierPlacementData { anchor = "Nope", kind = "fence" },
                new BarrierPlacementData { anchor = "A", kind = "sideWall" },
                new BarrierPlacementData { anchor = "A", kind = "train", length = 10 },
                new BarrierPlacementData { anchor = "A", kind = "movingTrain", speedMove = 0.2f, length = 2 },
                new BarrierPlacementData { anchor = "A", kind = "fence", percentShow = 120, color = "#zz" },
            ],
        };
        var scene = new TrackSceneData { name = "q", blocks = [block], sequence = ["Q1"] };
        var content = new TrackContent([scene], [block], [0], [], new TrackTuningData());
        content.Barriers.blocks["Q1"] = new List<BarrierPlacementData>(block.barriers);
        // A barrier list under a code that no block has, which must be reported by that code.
        content.Barriers.blocks["GONE"] = new List<BarrierPlacementData>();
        var problems = new List<string>();

        // Adds messages to the list instead of stopping at the first, so one run covers all the
        // faults. The assertions look for fragments and allow further messages.
        BarrierContentCheck.Check(content, problems);

        Assert.Contains(problems, p => p.Contains("'rocket' is no barrier kind"));
        Assert.Contains(problems, p => p.Contains("no such anchor"));
        Assert.Contains(problems, p => p.Contains("side wall needs an outer lane"));
        Assert.Contains(problems, p => p.Contains("outside the block"));
        Assert.Contains(problems, p => p.Contains("towards the hero"));
        Assert.Contains(problems, p => p.Contains("120 %"));
        Assert.Contains(problems, p => p.Contains("'#zz' is no colour"));
        Assert.Contains(problems, p => p.Contains("GONE"));
    }
}
