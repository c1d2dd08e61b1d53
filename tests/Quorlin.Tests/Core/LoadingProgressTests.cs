/*
 * Follows the loading screen from an empty bar to the game scene. The pool builder makes blocks,
 * the controller turns its progress into the bar's fill and colour, then plays the close effect
 * and loads the game scene. Tests step the host until a condition holds and inspect the state on
 * the way, so the order of these stages is checked as well as the result. Small pools with known
 * block counts make the expected fill values exact, and one test builds the authored track
 * instead.
 */
using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.World;

namespace Quorlin.Tests.Core;

public sealed class LoadingProgressTests : LoadingFixture
{
    [Fact]
    public void BarFollowsThePoolBuilderAndIsFullExactlyWhenEveryBlockExists()
    {
        // An empty scene in the middle must neither stall the bar nor count as a block.
        Launch(pool: () => SmallPool(3, 0, 2));
        var controller = Controller;
        var pool = controller.poolTerrains!.GetComponent<CreatePoolTerrains>()!;
        var bar = controller.imgProgress!;
        Assert.False(pool.mesStart);
        Assert.Equal(0f, bar.FillAmount);

        var fills = new List<float>();
        // The condition runs before each step, so its assertions cover each frame up to the full
        // bar and not just the last one.
        StepUntil(() =>
        {
            float fill = bar.FillAmount;
            Assert.Equal(Color.Lerp(controller.colorStart, controller.colorEnd, fill), bar.Color);
            // The bar shows what the builder had made: whole blocks out of five, never ahead of it.
            Assert.Equal(MathF.Round(fill * 5f), fill * 5f, 4);
            Assert.True(fill <= pool.GetPercent());
            // Below full both sides are false; at full the pool must be built and the fill exactly
            // 1, so an overshoot fails too.
            Assert.Equal(fill >= 1f, pool.IsBuilt && fill == 1f);
            // Only changes are kept, so repeated values from frames without a new block do not
            // break the strict increase checked below.
            if (fills.Count == 0 || fills[^1] != fill) fills.Add(fill);
            return fill >= 1f;
        });

        Assert.True(pool.IsBuilt);
        Assert.Equal(5, pool.transform.ChildCount);
        Assert.Equal(3, pool.listUseTerrain.Count);
        // The empty scene keeps its own entry with no blocks, so positions in listUseTerrain still
        // match those in listSceneTerrain.
        Assert.Equal([3, 0, 2], pool.listUseTerrain.ConvertAll(s => s.listTerrain.Count));
        // One block per physics step shows as a bar that moves in several steps, never backwards.
        Assert.True(fills.Count >= 4, string.Join(", ", fills));
        for (int i = 1; i < fills.Count; i++) Assert.True(fills[i] > fills[i - 1]);
        Assert.Equal(controller.colorEnd, bar.Color);
    }

    [Fact]
    public void GameSceneLoadsOnceAfterTheCloseEffectAndThePersistentObjectsSurvive()
    {
        Launch(pool: () => SmallPool(4));
        int gameSceneLoads = 0;
        // Added after Launch, so the count covers just the scene changes that follow the boot.
        SceneManager.SceneLoaded += name => gameSceneLoads += name == LoadController.defaultSceneName ? 1 : 0;
        var controller = Controller;
        var effect = controller.effectPanel!;
        var pool = controller.poolTerrains!;
        var poolOthers = controller.poolOthers!;
        var canvas = Root("CanvasLoading")!;
        Assert.False(effect.ActiveSelf);

        // A full bar turns on the effect panel, but the load must not exist yet; it may start only
        // when the close effect has had its time.
        StepUntil(() => controller.imgProgress!.FillAmount >= 1f);
        float fullAt = Time.time;
        Assert.True(effect.ActiveSelf);
        Assert.Null(controller.sceneLoad);

        StepUntil(() => controller.sceneLoad != null);
        // The start may lie up to 2/60 of a second past the effect's length, and a millisecond
        // early for float rounding.
        Assert.InRange(Time.time - fullAt, LoadController.closeEffectSeconds - 0.001f, LoadController.closeEffectSeconds + 2f / 60f);
        // The curtain has closed over the screen before the scene changes.
        Assert.Equal(LoadingCloseEffect.Closed, effect.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(1f, effect.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(0, gameSceneLoads);

        // The load is held in a local because the controller is destroyed with the loading scene.
        var load = controller.sceneLoad!;
        StepUntil(() => load.IsDone);
        // Three seconds' worth of frames at 60 a second leave room for a mistaken second load to
        // be counted.
        Host.Step(180);

        Assert.Equal(1, gameSceneLoads);
        Assert.Equal(LoadController.defaultSceneName, SceneManager.ActiveSceneName);
        Assert.False(controller.IsAlive);
        Assert.False(canvas.IsAlive);
        Assert.Null(Find<LoadController>(includeInactive: true));
        Assert.Null(Find<TextLoading>(includeInactive: true));

        // The pools, the resources and the sound sources must outlive the scene change, and
        // Modules must still point to the same objects, not to rebuilt ones.
        Assert.True(pool.IsAlive);
        Assert.Same(pool, Modules.poolTerrains);
        Assert.Equal(4, pool.transform.ChildCount);
        Assert.True(pool.GetComponent<CreatePoolTerrains>()!.IsBuilt);
        Assert.True(poolOthers.IsAlive);
        Assert.Same(poolOthers, Modules.poolOthers);
        Assert.True(Modules.listResources!.IsAlive);
        Assert.NotNull(Modules.listResources.GetComponent<ListResourcesGame>());
        Assert.Equal(SoundPool.authoredSize, Modules.audioSource.Count);
        Assert.All(Modules.audioSource, s => Assert.True(s.gameObject.IsAlive));
    }

    [Fact]
    public void AnEmptyPoolStillFillsTheBarAndOpensTheGame()
    {
        // With no scenes there are no blocks to divide by, so progress must still reach full or
        // the game would never open.
        Launch(pool: () => SmallPool());
        StepUntil(() => SceneManager.ActiveSceneName == LoadController.defaultSceneName, 600);
        Assert.Equal(0, Modules.poolTerrains!.transform.ChildCount);
    }

    [Fact]
    public void TheAuthoredTrackBuildsItsWholePoolBehindTheBar()
    {
        Launch();
        var pool = Controller.poolTerrains!.GetComponent<CreatePoolTerrains>()!;
        // The expected number of blocks is summed from the track's own code lists, so editing the
        // track does not break the test.
        int codes = 0;
        foreach (var scene in pool.listSceneTerrain) codes += scene.listTerrain.Count;
        Assert.True(codes > 0);

        StepUntil(() => SceneManager.ActiveSceneName == LoadController.defaultSceneName);
        Assert.Equal(codes, pool.transform.ChildCount);
        // A null entry would mean a code for which no block was made.
        Assert.DoesNotContain(pool.listUseTerrain, s => s.listTerrain.Contains(null));
        Assert.Equal(pool.listSceneTerrain.Count, pool.listUseTerrain.Count);
    }

    [Fact]
    public void TheScreenShowsTheSkyTheTitleAndARoundedBarFillingFromTheLeft()
    {
        Launch(pool: () => SmallPool(10));
        var bar = Controller.imgProgress!;
        // Ten blocks move the bar in tenths, so it can be caught partly filled; the upper limit of
        // 0.9 makes sure it is not full yet.
        StepUntil(() => bar.FillAmount >= 0.3f);
        Assert.InRange(bar.FillAmount, 0.3f, 0.9f);

        var ui = UiSystem.Current;
        var commands = ui.DrawList.AsSpan();
        // Draw commands are in screen pixels while the layout is in canvas units, hence the scale
        // in the expected sizes.
        float scale = ui.ScaleFactor;
        Assert.Equal(UiCommandKind.Sprite, commands[0].Kind);
        Assert.Same(SkyGradient.Sprite, commands[0].Sprite);
        Assert.Equal(new RectF(0, 0, ui.CanvasSize.X * scale, ui.CanvasSize.Y * scale), commands[0].Rect);

        var track = bar.transform.Parent!.gameObject.GetComponent<Image>()!.RectTransform.GetScreenRect();
        UiDrawCommand? fill = null;
        bool title = false;
        foreach (var c in commands)
        {
            // The fill is recognised by the bar's current colour; if several rectangles share it,
            // the last one drawn is taken.
            if (c.Kind == UiCommandKind.Rect && c.Color == bar.Color) fill = c;
            if (c.Kind == UiCommandKind.Text && c.Text.Text == "Quorlin") title = true;
        }
        Assert.True(title);
        Assert.NotNull(fill);
        // Cut to the fill, left edge fixed, ends still round.
        float inner = track.Width - 6f * scale;
        // The fill sits 3 units inside the track on each side, which takes 6 off the width. At a
        // fill of 0.3 it is 0.3 of that inner width.
        Assert.Equal(track.X + 3f * scale, fill.Value.Rect.X, 2);
        Assert.Equal(inner * bar.FillAmount, fill.Value.Rect.Width, 2);
        Assert.True(fill.Value.CornerRadius > 0f);
        // The command carries an already shortened rectangle and no fill cut, which is how the
        // right end keeps its rounded corners.
        Assert.Equal(FillMethod.None, fill.Value.Fill);
    }
}
