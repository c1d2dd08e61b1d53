/*
 * Checks which UI element a screen point hits, using named boxes and comparing the names that come
 * back. Each test builds its canvas, steps a frame so that layout and ordering take effect, and
 * then asks Ui for hits directly, without scripted input. Box coordinates and query points are
 * used as the same units here. Changes made between queries are followed by another step for the
 * same reason.
 */
using System.Numerics;
using Quorlin.Engine.UI;

namespace Quorlin.Engine.Tests.UI;

public sealed class HitTestTests : UiFixture
{
    [Theory]
    [InlineData("visible", "top")]
    [InlineData("inactive", "bottom")]
    [InlineData("not-raycast", "bottom")]
    [InlineData("disabled", "bottom")]
    [InlineData("group-blocks-off", "bottom")]
    [InlineData("group-alpha-zero", "top")]
    public void Topmost_active_raycast_enabled_element_is_hit(string topState, string expected)
    {
        // The point (200, 200) lies in both images, so taking the top one out of hit testing must
        // uncover the bottom one. The "visible" state has no case in the switch and leaves the
        // scene as built.
        var canvas = NewCanvas();
        ImageBox("bottom", canvas, 100, 100, 200, 200);
        var holder = Box("holder", canvas, 0, 0, 480, 800);
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        var top = ImageBox("top", holder, 150, 150, 100, 100);
        switch (topState)
        {
            case "inactive": top.gameObject.SetActive(false); break;
            case "not-raycast": top.RaycastTarget = false; break;
            case "disabled": top.Enabled = false; break;
            case "group-blocks-off": group.BlocksRaycasts = false; break;
            // Transparency does not stop hits: a group faded to zero still takes the pointer, and
            // only BlocksRaycasts lets it through.
            case "group-alpha-zero": group.Alpha = 0f; break;
        }
        Host.Step(1);

        Assert.Equal(expected, Ui.Raycast(new Vector2(200, 200))?.gameObject.Name);
        Assert.True(Ui.IsPointerOverUi(new Vector2(200, 200)));
        // This point is inside the 480 by 800 holder, but the holder has no graphic and so does
        // not count as UI under the pointer.
        Assert.False(Ui.IsPointerOverUi(new Vector2(400, 500)));
    }

    [Fact]
    public void RaycastAll_lists_hits_topmost_first_across_canvases_by_sorting_order()
    {
        // The overlay canvas is created first but sorts higher, so it is on top.
        var overlay = NewCanvas("overlay", order: 10);
        ImageBox("overlay-box", overlay, 0, 0, 300, 300);
        var main = NewCanvas("main", order: 0);
        ImageBox("main-back", main, 0, 0, 300, 300);
        var front = ImageBox("main-front", main, 50, 50, 100, 100);
        ImageBox("child-of-front", front, 0, 0, 50, 50);
        Host.Step(1);

        var names = Ui.RaycastAll(new Vector2(60, 60)).ConvertAll(g => g.gameObject.Name);
        Assert.Equal(new[] { "overlay-box", "child-of-front", "main-front", "main-back" }, names);

        // With order -1 the overlay falls below the main canvas at 0, so the deepest child there
        // becomes the first hit.
        overlay.SortingOrder = -1;
        Host.Step(1);
        Assert.Equal("child-of-front", Ui.Raycast(new Vector2(60, 60))?.gameObject.Name);
    }

    [Fact]
    public void Mask_clips_hits_of_its_children()
    {
        var canvas = NewCanvas();
        var view = Box("view", canvas, 0, 0, 200, 100);
        view.gameObject.AddComponent<RectMask>();
        ImageBox("row", view, 0, 0, 200, 300);
        Host.Step(1);

        Assert.Equal("row", Ui.Raycast(new Vector2(50, 50))?.gameObject.Name);
        // The row reaches down to y 300 but the mask ends at 100, so this point is on the row and
        // still hits nothing.
        Assert.Null(Ui.Raycast(new Vector2(50, 150)));
    }

    [Fact]
    public void Scaled_and_rotated_elements_are_hit_where_they_are_drawn()
    {
        var canvas = NewCanvas();
        var image = ImageBox("box", canvas, 100, 100, 100, 20);
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.RectTransform.AnchoredPosition = new Vector2(150, 110);
        Host.Step(1);
        // Unrotated, the box covers y 100 to 120 only, so this point misses until the quarter turn
        // stretches it to y 60 to 160.
        Assert.Null(Ui.Raycast(new Vector2(150, 140)));

        image.transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Host.Step(1);
        // Turned a quarter: now tall and thin about its centre (150, 110).
        Assert.NotNull(Ui.Raycast(new Vector2(150, 140)));
        Assert.Null(Ui.Raycast(new Vector2(190, 110)));

        image.transform.LocalEulerAngles = Vector3.Zero;
        image.transform.LocalScale = new Vector3(2, 2, 1);
        Host.Step(1);
        // Doubled about its centre, the box spans x 50 to 250: 60 is now inside and 40 is still
        // outside.
        Assert.NotNull(Ui.Raycast(new Vector2(60, 110)));
        Assert.Null(Ui.Raycast(new Vector2(40, 110)));
    }
}
