/*
 * Checks how a ModelView turns a camera into a draw command. Each test builds a small canvas tree,
 * steps the host once so layout and drawing run, then reads Ui.DrawList. The 960 × 1600 screen set
 * in the constructor makes one canvas unit two pixels, so expected rectangles are in screen
 * pixels.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Engine.Tests.UI;

public sealed class ModelViewTests : UiFixture
{
    public ModelViewTests()
        : base(960, 1600)
    {
    }

    private static Camera ViewCamera(int layer)
    {
        var camera = new GameObject("ViewCamera").AddComponent<Camera>();
        camera.CullingMask = 1 << layer;
        return camera;
    }

    [Fact]
    public void A_view_draws_its_camera_into_its_rectangle_in_tree_order_with_the_rectangle_aspect()
    {
        var canvas = NewCanvas();
        ImageBox("panel", canvas, 0, 0, 480, 800, Color.Black);
        var camera = ViewCamera(12);
        var view = Box("view", canvas, 40, 100, 200, 100).gameObject.AddComponent<ModelView>();
        view.ViewCamera = camera;
        ImageBox("badge", canvas, 40, 100, 20, 20, Color.White);
        Host.Step(1);

        var list = Ui.DrawList.AsSpan();
        Assert.Equal(3, list.Length);
        Assert.Equal(UiCommandKind.View, list[1].Kind);
        Assert.Same(camera, list[1].Camera);
        // The 960 × 1600 screen is the reference canvas doubled.
        AssertRect(new RectF(80, 200, 400, 200), list[1].Rect);
        Assert.Equal(2f, camera.Aspect, 4);
        Assert.False(view.RaycastTarget);
    }

    /// <summary>
    /// Being assigned to a view is what bars a camera from Camera.main: with main disabled the
    /// result is null, although the view's camera is still enabled.
    /// </summary>
    [Fact]
    public void A_view_camera_is_never_the_main_camera_and_a_view_without_a_live_camera_draws_nothing()
    {
        var main = new GameObject("Main").AddComponent<Camera>();
        var camera = ViewCamera(12);
        var canvas = NewCanvas();
        var view = Box("view", canvas, 0, 0, 100, 100).gameObject.AddComponent<ModelView>();
        view.ViewCamera = camera;
        Assert.Same(main, Camera.main);
        main.Enabled = false;
        Assert.Null(Camera.main);

        camera.gameObject.SetActive(false);
        Host.Step(1);
        Assert.Equal(0, Ui.DrawList.Count);
        // Reactivated first, so that the disabled component alone accounts for the next empty
        // list.
        camera.gameObject.SetActive(true);
        camera.Enabled = false;
        Host.Step(1);
        Assert.Equal(0, Ui.DrawList.Count);
        view.ViewCamera = null;
        Host.Step(1);
        Assert.Equal(0, Ui.DrawList.Count);
    }

    /// <summary>
    /// C# masks an int shift count to five bits, so 1 &lt;&lt; 32 equals 1 &lt;&lt; 0 and 1
    /// &lt;&lt; -1 equals 1 &lt;&lt; 31. A bare mask test would accept layers 32 and -1; the last
    /// two rows require a range check.
    /// </summary>
    [Theory]
    [InlineData(~0, 0, true)]
    [InlineData(~0, 31, true)]
    [InlineData(1 << 12, 12, true)]
    [InlineData(1 << 12, 0, false)]
    [InlineData(~(1 << 12), 12, false)]
    [InlineData(~0, 32, false)]
    [InlineData(~0, -1, false)]
    public void The_culling_mask_says_which_layers_a_camera_draws(int mask, int layer, bool drawn)
    {
        var camera = new GameObject("c").AddComponent<Camera>();
        camera.CullingMask = mask;
        Assert.Equal(drawn, camera.Draws(layer));
    }

    [Fact]
    public void A_view_inside_a_scaled_group_follows_the_scale_and_a_hidden_group_hides_it()
    {
        var canvas = NewCanvas();
        var group = Box("group", canvas, 0, 0, 480, 800);
        // Scaling works about the pivot, so a top-left pivot keeps the group's origin at 0,0. The
        // view at 100 with size 200 becomes 50 and 100 canvas units, then 100 and 200 pixels.
        group.Pivot = Vector2.Zero;
        group.transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var view = Box("view", group, 100, 100, 200, 200).gameObject.AddComponent<ModelView>();
        view.ViewCamera = ViewCamera(12);
        Host.Step(1);
        AssertRect(new RectF(100, 100, 200, 200), Ui.DrawList[0].Rect);

        group.gameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Host.Step(1);
        Assert.Equal(0, Ui.DrawList.Count);
    }
}
