using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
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

    /// <summary>
    /// Creates a page root. A page whose widgets leave the character less room than the others takes its own
    /// camera point (further back, lower) so that the stand clears them.
    /// </summary>
    public static GameObject Create<T>(string name, out T page, out Canvas canvas, Vector3? cameraPoint = null) where T : Behaviour, new()
    {
        var root = new GameObject(name);
        root.transform.Position = Vector3.Zero;
        var cameraObject = new GameObject(Modules.pageCameraName, root.transform);
        cameraObject.transform.LocalPosition = cameraPoint ?? CameraPoint;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = UiStyle.SkyTop;
        camera.FieldOfView = 60f;
        cameraObject.Tag = Camera.MainCameraTag;
        page = cameraObject.AddComponent<T>();
        canvas = new GameObject("Canvas", cameraObject.transform).AddComponent<Canvas>();
        var podium = new GameObject("Podium", root.transform);
        podium.AddComponent<MeshFilter>().Mesh = PodiumMesh;
        podium.AddComponent<MeshRenderer>().Material = new Material(Color.White, "Podium");
        root.SetActive(false);
        return root;
    }

    private static Mesh? podiumMesh;

    // A round stage the character stands on: a wide dark base and a lighter top, flush with the stage point.
    private static Mesh PodiumMesh => podiumMesh ??= new MeshBuilder { TextureCoordinates = false }
        .AddCylinder(MeshBuilder.Trs(StagePoint + new Vector3(0f, -0.12f, 0f), Vector3.Zero, new Vector3(1.9f, 0.2f, 1.9f)), UiStyle.Panel.WithAlpha(1f), 24)
        .AddCylinder(MeshBuilder.Trs(StagePoint + new Vector3(0f, -0.03f, 0f), Vector3.Zero, new Vector3(1.6f, 0.06f, 1.6f)), UiStyle.Secondary, 24)
        .ToMesh("Podium");
}
