using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Pages;

/// <summary>
/// The frame every full-screen page after a run shares: a hidden root named after the page, its "MainCamera"
/// child with a sky background looking at a small stage where the character stands, and a canvas over it.
/// </summary>
public static class PageRoot
{
    /// <summary>Where the page camera stands, looking along +z at the stage's middle.</summary>
    public static readonly Vector3 CameraPoint = new(0f, 0.8f, -4.6f);

    /// <summary>The stage's middle, where the character ends up facing the camera.</summary>
    public static readonly Vector3 StagePoint = Vector3.Zero;

    public static GameObject Create<T>(string name, out T page, out Canvas canvas) where T : Behaviour, new()
    {
        var root = new GameObject(name);
        root.transform.Position = Vector3.Zero;
        var cameraObject = new GameObject(Modules.pageCameraName, root.transform);
        cameraObject.transform.LocalPosition = CameraPoint;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = UiStyle.SkyTop;
        camera.FieldOfView = 60f;
        cameraObject.Tag = Camera.MainCameraTag;
        page = cameraObject.AddComponent<T>();
        canvas = new GameObject("Canvas", cameraObject.transform).AddComponent<Canvas>();
        root.SetActive(false);
        return root;
    }
}
