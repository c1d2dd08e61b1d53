/*
 * Checks which blocks the controller puts on the track, in what order and at which z. Scenes are
 * short lists of codes, chosen so that a position or a code tells which instance was taken. Most
 * tests set the resume values in Modules, call ResetTerrain and compare the shown codes and
 * positions; others then step the host to watch blocks being recycled. Alternatives come either
 * from the saved code list or by chance, and both ways compete for the instances the scene holds.
 */
using Quorlin.Core;

namespace Quorlin.Tests.World;

public sealed class TerrainSequencingTests : TrackFixture
{
    [Theory]
    [InlineData(1, 25f)]
    [InlineData(-1, -25f)]
    public void BlocksOf20And30AreCentred25Apart(int direction, float secondZ)
    {
        // The backward case lists the blocks in reverse, so S20 is laid first both times. Touching
        // blocks have centres half of each length apart: (20 + 30) / 2 = 25.
        Build([new("S20", 20), new("S30", 30)], [direction > 0 ? ["S20", "S30"] : ["S30", "S20"]], [0], [0]);
        Track.runFront = direction;
        Track.runCodeTerrain = direction > 0 ? 0 : 1;

        Track.AddNewTerrain(false);
        Track.AddNewTerrain(true);

        Assert.Equal(["S20", "S30"], ShownCodes());
        Assert.Equal(0f, Z(Track.listShowTerrain[0]));
        Assert.Equal(secondZ, Z(Track.listShowTerrain[1]), 4);
        // After two blocks the position has moved one past the sequence, to 2 forwards or −1
        // backwards, and is not wrapped at that point.
        Assert.Equal(direction > 0 ? 2 : -1, Track.runCodeTerrain);
    }

    [Fact]
    public void GuideCyclesOverTheFirstBlocksOnly()
    {
        var codes = new[] { "P0", "P1", "P2", "P3", "P4", "P5", "P6", "P7", "P8", "P9" };
        var kinds = Array.ConvertAll(codes, c => new Kind(c, 20));
        Build(kinds, [codes, codes], [0, 1], [1]);
        Modules.gameGuide = "YES";
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        // 40 units a second for 600 frames is about 400 units, or some twenty blocks of 20, which
        // is several times round the guide's loop.
        Track.numEditSpeed = 40f;
        Track.ResetTerrain();

        var seen = new List<string>();
        for (int frame = 0; frame < 600; frame++)
        {
            Host.Step(1);
            var last = Track.listShowTerrain[^1].codeTerrain;
            // Neighbouring blocks have different codes here, so a change of the last code means
            // one more block was laid.
            if (seen.Count == 0 || seen[^1] != last) seen.Add(last);
        }

        Assert.True(seen.Count > 12, "the chain should have advanced well past one loop");
        Assert.All(seen, c => Assert.Contains(c, new[] { "P0", "P1", "P2", "P3" }));
        Assert.Equal(0f, Modules.scorePlayer);
    }

    /// <summary>
    /// X and Y have one instance each, at positions 4 and 5. A chance of 0 on A leaves the saved
    /// codes as the one way for them to reach the first places.
    /// </summary>
    private void BuildRestoreScene()
    {
        Build(
            [new("A", 30, ["X", "Y"], Percent: 0), new("X", 30), new("Y", 30)],
            [["A", "A", "A", "A", "X", "Y", "A", "A"], ["A", "A", "A", "A", "X", "Y", "A", "A"]],
            [0, 1], [1]);
    }

    [Fact]
    public void SavedCodesRestoreTheAlternativesTheyName()
    {
        BuildRestoreScene();
        Modules.listCodeTerrain = "X;Y";

        Track.ResetTerrain();

        // No chance at all, yet the saved string brings back X then Y; the rest are defaults again.
        Assert.Equal(["X", "Y", "A", "A"], ShownCodes());
        // The instances at 4 and 5 are borrowed for the first two places, while places 2 and 3
        // keep their own blocks.
        Assert.Equal([4, 5, 2, 3], ShownPositions(0));
        Assert.Equal("", Track.listCodeTerrain);
    }

    [Fact]
    public void AForeignCodeIsUsedUpAndGivesTheDefault()
    {
        BuildRestoreScene();
        Modules.listCodeTerrain = "Q;Y;X;Z;Z;Z";

        Track.ResetTerrain();

        // Q is no alternative: default. Y is restored. X has no free instance outside the next blocks' own
        // places (its one instance, position 4, is kept for the fifth block): default.
        Assert.Equal(["A", "Y", "A", "A"], ShownCodes());
        // Each place uses up one code whether or not it can be honoured: Q, Y, X and the first Z
        // go to the four places, and two remain for the blocks to come.
        Assert.Equal("Z;Z", Track.listCodeTerrain);
    }

    [Fact]
    public void AlternativeIsTakenByChanceWhenNothingIsRestored()
    {
        // A chance of 100 takes the luck out, so what limits the alternatives is the number of
        // free X instances.
        Build(
            [new("A", 30, ["X"], Percent: 100), new("X", 30)],
            [["A", "A", "A", "A", "A", "X", "X"], ["A", "A", "A", "A", "A", "X", "X"]],
            [0, 1], [1]);

        Track.ResetTerrain();

        // Two X instances lie outside the positions kept for the next blocks; the third A finds none free.
        Assert.Equal(["X", "X", "A", "A"], ShownCodes());
    }

    [Fact]
    public void ResumePointRebuildsTheSameView()
    {
        // Different lengths and a real chance mean that a rebuilt view matches only if both the
        // codes and the offset are restored. The fixture's seed makes the run repeatable.
        Build(
            [new("A", 30, ["X", "Y"], Percent: 60), new("B", 40, ["Y"], Percent: 60), new("X", 25), new("Y", 35)],
            [["A", "B", "A", "B", "A", "B", "X", "Y", "A", "B", "X", "Y"], ["A", "B", "A", "B", "X", "Y"]],
            [0, 1], [1]);
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        Track.numEditSpeed = 30f;
        Track.ResetTerrain();
        Host.Step(437);

        // Copied before the reset, which lays the chain anew and changes the list read here.
        var codes = ShownCodes();
        float firstZ = Z(Track.listShowTerrain[0]);
        var point = Track.GetPointRunTerrain();
        Assert.Equal(string.Join(";", codes), Track.listCodeTerrain);

        Modules.indexTypeTerrain = (int)point.X;
        Modules.indexRunTerrain = (int)point.Y;
        Modules.pointRunTerrain = point.Z;
        Modules.listCodeTerrain = Track.listCodeTerrain;
        Track.ResetTerrain();

        Assert.Equal(codes, ShownCodes());
        // The z of the first block is enough to restore the whole view, since the others are
        // placed against their neighbours.
        Assert.Equal(firstZ, Z(Track.listShowTerrain[0]), 3);
    }

    [Fact]
    public void ResumeMovesBackToABlockThatCanHoldTheMenu()
    {
        Build(
            [new("M", 30), new("T", 30, Menu: false)],
            [["M", "T", "T", "M", "T", "T"], ["T", "T", "T", "T", "T", "T"]],
            [0, 1], [1]);
        // Position 2 is a T, which cannot hold the menu. Going back over position 1 leads to the M
        // at 0, not forward to the nearer one at 3.
        Modules.indexRunTerrain = 2;
        Track.ResetTerrain();

        var point = Track.GetPointRunTerrain();
        Assert.Equal(new System.Numerics.Vector4(0, 0, 0, 0), point);
        Assert.Equal("", Track.listCodeTerrain);

        Modules.indexTypeTerrain = 1;
        Modules.indexRunTerrain = 0;
        Track.ResetTerrain();
        // A scene with no block fit for the menu is reported by a Y of −1.
        Assert.Equal(-1f, Track.GetPointRunTerrain().Y);
    }

    [Fact]
    public void AtMostOneBlockIsRecycledPerFrame()
    {
        Build([new("S", 20)], [["S", "S", "S", "S", "S", "S"], ["S", "S", "S", "S", "S", "S"]], [0, 1], [1]);
        Modules.indexRunTerrain = 0;
        // The chain starts with centres at −60, −40, −20 and 0, so two blocks are due for
        // recycling at once.
        Modules.pointRunTerrain = -60f;
        Track.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        // A crawl counts as running but hardly moves the blocks, so the positions below change
        // through recycling alone.
        Modules.speedGame = 0.001f;
        // Blocks at −60 and −40 are both past the recycle line (−25); only one may go each frame.
        var first = Track.listShowTerrain[0];
        Host.Step(1);

        Assert.False(first.gameObject.ActiveSelf);
        Assert.Equal(4, Track.listShowTerrain.Count);
        Assert.Equal(-40f, Z(Track.listShowTerrain[0]), 1);
        Assert.Equal(20f, Z(Track.listShowTerrain[^1]), 1);
        Host.Step(1);
        Assert.Equal(-20f, Z(Track.listShowTerrain[0]), 1);
        Host.Step(1);
        // −20 has not reached the recycle line, so the third frame takes nothing away.
        Assert.Equal(-20f, Z(Track.listShowTerrain[0]), 1);
    }

    [Fact]
    public void NewSceneIsAnotherNormalSceneAtTheSamePosition()
    {
        // With two normal scenes the choice of another one is certain. Scene 1 is a block shorter
        // than scene 0, to show the position wrapping.
        Build([new("A", 30), new("B", 30), new("C", 30)],
            [["A", "A", "A", "A", "A", "A"], ["B", "B", "B", "B", "B"], ["C", "C", "C", "C", "C", "C", "C"]], [0, 1], [2]);
        Track.ResetTerrain();
        int position = Track.runCodeTerrain;

        Track.SetNewScene(-1);

        Assert.Equal(1, Track.indexScenesNow);
        Assert.Equal(["B", "B", "B", "B"], ShownCodes());
        Assert.Equal(0f, Z(Track.listShowTerrain[0]));
        // Position 4 continues in the shorter scene: 4, then it loops to 0, 1, 2.
        Assert.Equal(4, position);
        Assert.Equal([4, 0, 1, 2], ShownPositions(1));
    }

    [Fact]
    public void GameOverKnocksTheTrackBackByItsDistanceInFixedSteps()
    {
        Build([new("S", 20)], [["S", "S", "S", "S", "S", "S"], ["S", "S", "S", "S", "S"]], [0, 1], [1]);
        Track.ResetTerrain();
        Modules.statusGame = StatusGame.over;

        int frames = 0;
        // The cap ends the loop if the effect is not reported, and the frame count then fails.
        while (!Modules.runGameOverEffect && frames < 100)
        {
            Host.Step(1);
            frames++;
        }
        // 3 units at 0.25 a frame: the first block passes +3 on the 13th step.
        Assert.Equal(13, frames);
        Assert.Equal(3.25f, Z(Track.listShowTerrain[0]), 3);
        Host.Step(5);
        // Once the effect has been handed over the track stays where it is, though the status is
        // still over.
        Assert.Equal(3.25f, Z(Track.listShowTerrain[0]), 3);
    }

    [Fact]
    public void ADanglingCodeLeavesAnEmptyPlaceThatTheChainStepsOver()
    {
        Build([new("S", 20)], [["S", "GONE", "S", "S", "S", "S"], ["S", "S", "S", "S", "S"]], [0, 1], [1]);

        // No template is called GONE. Its place is kept as null so that later instances keep their
        // sequence positions.
        Assert.Null(Pool.listUseTerrain[0].listTerrain[1]);
        Track.ResetTerrain();
        Assert.Equal([0, 2, 3, 4], ShownPositions(0));
    }
}
