/*
 * Plays runs on a small hand-made track and checks what surrounds the laying of blocks: the bonus
 * road, the speed ramp, the score and the markers for scores to beat. A test builds the pool and
 * controller, calls ResetTerrain, sets the shared values in Modules and then steps the host,
 * mostly at 60 frames a second of game time. The order matters for speed, because ResetTerrain
 * puts it back to the start value. Results are read from the controller's list of shown blocks and
 * from Modules.
 */
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Tests.World;

public sealed class TerrainRunTests : TrackFixture
{
    private static readonly string[] Normal = ["N", "N", "N", "N", "N", "N"];
    /// <summary>
    /// The digit in a code is also its position in the road, and BuildWithBonusRoad derives the
    /// length from it.
    /// </summary>
    private static readonly string[] Road = ["R0", "R1", "R2", "R3", "R4", "R5", "R6", "R7"];

    private void BuildWithBonusRoad()
    {
        var kinds = new List<Kind> { new("N", 30) };
        // Lengths run from 20 for R0 to 20 + 5 × 7 = 55 for R7, so a placement that assumed equal
        // blocks would show up.
        foreach (var code in Road) kinds.Add(new Kind(code, 20 + 5 * (code[1] - '0')));
        // Scenes 0 and 1 are the normal ones with the same sequence, and scene 2 is the bonus
        // road.
        Build([.. kinds], [Normal, Normal, Road], [0, 1], [2], front: 4, back: 4);
    }

    [Fact]
    public void BonusRoadIsLaidBackwardsFromItsEndThenRunForwardsToItsEnd()
    {
        BuildWithBonusRoad();
        Track.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        // An unusual speed, so that the test can recognise it when the road turns and gives it
        // back.
        Modules.speedGame = 1.2f;
        Modules.useBonus = true;
        Track.numEditSpeed = 10f;

        Track.SetBonusScene();

        Assert.Equal(2, Track.indexScenesNow);
        Assert.Equal(0, Track.oldIndexScenesNow);
        Assert.Equal(0f, Modules.speedGame);
        // Laying starts at the last position, 7, and works down, with the end of the road at z 0
        // and the earlier blocks behind it.
        Assert.Equal([7, 6, 5, 4, 3], ShownPositions(2));
        Assert.Equal(0f, Z(Track.listShowTerrain[0]));
        for (int i = 1; i < Track.listShowTerrain.Count; i++)
            Assert.True(Z(Track.listShowTerrain[i]) < Z(Track.listShowTerrain[i - 1]));

        // The road holds still while its end is shown.
        Host.Step(60);
        Assert.Equal(0f, Z(Track.listShowTerrain[0]));

        var placed = new List<int>();
        var last = Track.listShowTerrain[^1];
        bool turned = false;
        // The loop ends when the road has run out, and the cap keeps a stuck road from hanging the
        // test.
        for (int frame = 0; frame < 3000 && Track.listShowTerrain.Count > 0; frame++)
        {
            Host.Step(1);
            // Running backwards counts no score.
            if (Track.runFront == -1) Assert.Equal(0f, Modules.scorePlayer);
            // New blocks join at the end of the list, so a changed last entry marks a new one. The
            // turn changes it too, because the list order is reversed there.
            if (Track.listShowTerrain.Count > 0 && Track.listShowTerrain[^1] != last)
            {
                last = Track.listShowTerrain[^1];
                placed.Add(PositionOf(last, 2));
            }
            // Taken only on the first frame that runs forwards, before more blocks are laid and
            // the view changes.
            if (!turned && Track.runFront == 1)
            {
                turned = true;
                Assert.True(Modules.startBonusRoad);
                Assert.Equal(1.2f, Modules.speedGame);
                Assert.Equal([0, 1, 2, 3, 4], ShownPositions(2));
            }
        }

        Assert.True(turned);
        // 2, 1 and 0 are laid on the way back. The 4 is not a new block: it becomes the last entry
        // when the list turns from 4..0 to 0..4. After it 5, 6 and 7 are laid, and nothing follows
        // the end of the road.
        Assert.Equal([2, 1, 0, 4, 5, 6, 7], placed);
        Assert.Empty(Track.listShowTerrain);
        Assert.True(Modules.scorePlayer > 0f);
    }

    [Fact]
    public void LeavingTheBonusRoadReturnsToTheSavedScene()
    {
        BuildWithBonusRoad();
        // Starting from scene 1 makes a return to the saved scene differ from a fall back to scene
        // 0.
        Modules.indexTypeTerrain = 1;
        Track.ResetTerrain();
        Track.SetBonusScene();

        Track.SetNewScene(-1);

        Assert.Equal(1, Track.indexScenesNow);
        // The saved index is used up by the return and goes back to −1, which stands for no scene
        // saved.
        Assert.Equal(-1, Track.oldIndexScenesNow);
        Assert.Equal(4, Track.listShowTerrain.Count);
        Assert.Equal(1, Track.runFront);
    }

    [Fact]
    public void QuittingOnTheBonusRoadResumesAtTheStartOfSceneZero()
    {
        BuildWithBonusRoad();
        Modules.indexTypeTerrain = 1;
        Modules.indexRunTerrain = 3;
        Track.ResetTerrain();
        Track.SetBonusScene();

        // Taken on the bonus road, the resume point ignores both the road and the saved scene 1 at
        // position 3, and gives zeros with an empty code list.
        var point = Track.GetPointRunTerrain();

        Assert.Equal(System.Numerics.Vector4.Zero, point);
        Assert.Equal("", Track.listCodeTerrain);
        // The point carries the scene in X, the sequence position in Y and the z of the first
        // block in Z, which ResetTerrain reads back from Modules.
        Modules.indexTypeTerrain = (int)point.X;
        Modules.indexRunTerrain = (int)point.Y;
        Modules.pointRunTerrain = point.Z;
        Modules.listCodeTerrain = Track.listCodeTerrain;
        Track.ResetTerrain();
        Assert.Equal(0, Track.indexScenesNow);
        Assert.Equal([0, 1, 2, 3], ShownPositions(0));
        Assert.Equal(0f, Z(Track.listShowTerrain[0]));
    }

    [Fact]
    public void SpeedGoesHalfAStepOverTheMaximumThenIsClampedAndTheRampEnds()
    {
        BuildWithBonusRoad();
        // With a tick every 0.5 s, one tick falls in each 30 frames.
        Track.timeChangeSpeed = 0.5f;
        Track.stepSpeedMove = 0.1f;
        Modules.maxSpeedGame = 1.5f;
        Track.ResetTerrain();
        Modules.statusGame = StatusGame.pause;
        Modules.speedGame = 1.45f;

        // 33 frames take the run just past the first tick, so the later blocks of 30 frames hold
        // one tick each. The paused tick changes nothing but keeps the ramp alive.
        Host.Step(33);
        Assert.Equal(1.45f, Modules.speedGame);
        Assert.True(Track.IsInvoking("UpdateSpeedMap"));

        Modules.statusGame = StatusGame.play;
        Host.Step(30);
        // 1.45 is still below the maximum of 1.5, so a whole step is added. The next tick finds
        // 1.55, sets it to 1.5 and stops the ramp.
        Assert.Equal(1.55f, Modules.speedGame, 4);
        Host.Step(30);
        Assert.Equal(1.5f, Modules.speedGame);
        Assert.False(Track.IsInvoking("UpdateSpeedMap"));
        Host.Step(120);
        Assert.Equal(1.5f, Modules.speedGame);

        // The track's reset at every return to the menu starts the next run at the start speed.
        Track.ResetTerrain();
        Assert.Equal(Modules.startSpeedGame, Modules.speedGame);
        Assert.True(Track.IsInvoking("UpdateSpeedMap"));
    }

    /// <summary>
    /// Seven digits are a minimum: 12345678 keeps its eight. The half in 122.5 is not rounded up.
    /// </summary>
    [Theory]
    [InlineData(123f, "0000123")]
    [InlineData(0f, "0000000")]
    [InlineData(122.5f, "0000122")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "12345678")]
    public void ScoreLabelIsPaddedToSevenDigits(float score, string expected)
    {
        BuildWithBonusRoad();
        Track.ResetTerrain();
        var label = new GameObject("TextScorePlay").AddComponent<Label>();
        Modules.textScorePlay = label;
        Modules.statusGame = StatusGame.play;
        // At zero speed no distance is covered, so the frame leaves the score as set.
        Modules.speedGame = 0f;
        Modules.scorePlayer = score;

        Host.Step(1);

        Assert.Equal(expected, Track.textScorePlay);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void ScoreGrowsWithDistanceTimesTheMultiplier()
    {
        BuildWithBonusRoad();
        Track.ResetTerrain();
        // 12 × speed 1 over 60 frames gives 12 units, and the multiplier of 3 makes that 36
        // points.
        Track.numEditSpeed = 12f;
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        Modules.xPointPlayer = 3;
        float before = Z(Track.listShowTerrain[0]);

        Host.Step(60);

        float run = before - Z(Track.listShowTerrain[0]);
        Assert.Equal(12f, run, 1);
        Assert.Equal(36f, Modules.scorePlayer, 1);
    }

    [Fact]
    public void TrackHoldsStillOutsideARunAndUnderTheBonusOverlay()
    {
        BuildWithBonusRoad();
        Track.ResetTerrain();
        Modules.speedGame = 1f;
        float z = Z(Track.listShowTerrain[0]);

        Modules.statusGame = StatusGame.menu;
        Host.Step(10);
        Assert.Equal(z, Z(Track.listShowTerrain[0]));

        Modules.statusGame = StatusGame.play;
        // The presence of the overlay object stops the track even though the game is in play.
        Modules.panelBGEffectBonus = new GameObject("BGEffectBonus");
        Host.Step(10);
        Assert.Equal(z, Z(Track.listShowTerrain[0]));

        // This flag lets the track run again while the overlay object is still there.
        Modules.runAffterDownBonus = true;
        Host.Step(10);
        Assert.True(Z(Track.listShowTerrain[0]) < z);
    }

    [Fact]
    public void PassingTheLastRivalHidesTheMarker()
    {
        BuildWithBonusRoad();
        Track.ResetTerrain();
        var panel = new GameObject("HighScoreNow");
        Modules.panelHighScoreNow = panel;
        // The three lists run in parallel, one index per rival, with the nearest score last.
        // totalScoreNow holds the score to beat next.
        Modules.fbNameEnemy.AddRange(["far", "near"]);
        Modules.fbAvatarEnemy.AddRange(["Null", "Null"]);
        Modules.fbHighScore.AddRange([500f, 100f]);
        Modules.totalScoreNow = 100f;
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 0f;

        Modules.scorePlayer = 150f;
        Host.Step(1);
        // Passing 100 drops the last entry of the lists and moves the target on to 500.
        Assert.Equal(500f, Modules.totalScoreNow);
        Assert.Equal(["far"], Modules.fbNameEnemy);
        Assert.True(panel.ActiveSelf);

        Modules.scorePlayer = 600f;
        Host.Step(1);
        // With no rival left there is nothing to aim at, so the marker goes.
        Assert.Empty(Modules.fbHighScore);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void PassingTheOwnBestShowsTheHighScoreTextInThePassingEffect()
    {
        BuildWithBonusRoad();
        Track.ResetTerrain();
        var effects = new GameObject("Effects");
        Track.containEffectAvatar = effects;
        Track.effectAvatar = new Prefab("EffectAvatar", parent =>
        {
            // The root is made without the parent passed in, so the card's place under Effects has
            // to be set outside this factory.
            var root = new GameObject("EffectAvatar");
            new GameObject("Avatar", root.transform).AddComponent<Image>();
            new GameObject("TextHighScore", root.transform).AddComponent<Label>();
            return root;
        });
        var panel = new GameObject("HighScoreNow");
        Modules.panelHighScoreNow = panel;
        var toGo = new GameObject("TextHighScore").AddComponent<Label>();
        Modules.textHighScore = toGo;
        Modules.indexLanguage = 2;
        Modules.totalScoreNow = 200f;
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 0f;
        Host.Step(30);

        Modules.scorePlayer = 120.4f;
        Host.Step(1);
        // 200 − 120.4 leaves 79.6, shown as a whole number.
        Assert.Equal("80", toGo.Text);
        // Reaching the target exactly already counts as passing it.
        Modules.scorePlayer = 200f;
        Host.Step(1);

        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, effects.transform.ChildCount);
        var text = effects.transform.GetChild(0).Find("TextHighScore")!.gameObject.GetComponent<Label>()!;
        Assert.Equal("MEILLEUR SCORE", text.Text);
        // Kept now because the card has left the container after 70 frames, and the second pass
        // must bring back this same object.
        var card = effects.transform.GetChild(0).gameObject;
        Host.Step(70);
        Assert.Equal(0, effects.transform.ChildCount);

        // The next pass shows the same card again rather than building one.
        panel.SetActive(true);
        Modules.totalScoreNow = 400f;
        Modules.scorePlayer = 400f;
        Host.Step(1);
        Assert.Same(card, effects.transform.GetChild(0).gameObject);
        Assert.True(card.ActiveSelf);
        Host.Step(70);
        Assert.Equal(0, effects.transform.ChildCount);
    }
}
