/*
 * Gives UI tests a sized screen, element builders and scripted pointer gestures. The builders only
 * create objects, so a test must step the host before it reads rectangles or the draw list.
 * SetScreen and the pointer helpers queue their input and then step one frame themselves, so their
 * effect can be checked on return.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Engine.Tests.UI;

/// <summary>A headless host with a screen size and small builders for UI trees.</summary>
public abstract class UiFixture : HostFixture
{
    /// <summary>
    /// Runs before a derived constructor's body, so a canvas created there already finds the screen
    /// size set.
    /// </summary>
    protected UiFixture(float width = 480, float height = 800)
    {
        SetScreen(width, height);
    }

    protected UiSystem Ui => Host.World.GetSystem<UiSystem>();

    protected void SetScreen(float width, float height)
    {
        InputScript.ScreenSize = new Vector2(width, height);
        Host.Step(1);
    }

    protected static Canvas NewCanvas(string name = "Canvas", int order = 0) => Canvas.Create(name, order);

    /// <summary>An element with both anchors and the pivot at the top-left: position and size in canvas units.</summary>
    protected static RectTransform Box(string name, Component parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent.transform);
        var rt = go.AddComponent<RectTransform>();
        // No pivot is passed, so it follows the anchor, here the top-left corner.
        rt.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rt;
    }

    protected static Image ImageBox(string name, Component parent, float x, float y, float w, float h, Color? color = null)
    {
        var image = Box(name, parent, x, y, w, h).gameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    protected static Button ButtonBox(string name, Component parent, float x, float y, float w, float h)
    {
        // The button shares the image's object, so the image's rectangle is its press area.
        var image = ImageBox(name, parent, x, y, w, h, UiStyle.Primary);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>Press at a screen point for one frame, then keep it held.</summary>
    protected void Press(Vector2 screen)
    {
        InputScript.PointerDown(screen);
        Host.Step(1);
    }

    protected void MoveTo(Vector2 screen)
    {
        InputScript.PointerTo(screen);
        Host.Step(1);
    }

    protected void Release()
    {
        InputScript.PointerUp();
        Host.Step(1);
    }

    /// <summary>
    /// Takes two frames, because press and release must each be seen by a step of their own.
    /// </summary>
    protected void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>
    /// The comparison is strict and per component; a NaN in either rectangle makes it false and
    /// fails the test.
    /// </summary>
    protected static void AssertRect(RectF expected, RectF actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
