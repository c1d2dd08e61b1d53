using System.Numerics;
using Quorlin.Engine.Input;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// A perspective view from its object's transform: forward is the object's +Z, right its +X, up its +Y.
/// Screen points are window pixels with the origin at the top left, like <see cref="Input.MousePosition"/>.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private RenderRegistry? registry;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main => World.Current.GetSystem<RenderRegistry>().MainCamera;

    public bool Enabled { get; set; } = true;

    private readonly List<Vector3> sightPoints = new();

    /// <summary>What the camera must always show; renderers marked to cut away get out of its way. Null: nothing is kept in sight.</summary>
    public Transform? SightTarget { get; set; }

    /// <summary>Points, as offsets in world axes from the sight target's position, that must stay visible.</summary>
    public IReadOnlyList<Vector3> SightPoints => sightPoints;

    public void SetSightPoints(params Vector3[] offsets)
    {
        sightPoints.Clear();
        sightPoints.AddRange(offsets);
    }

    /// <summary>The world position of sight point <paramref name="index"/>.</summary>
    public Vector3 SightPoint(int index) => (SightTarget?.Position ?? Vector3.Zero) + sightPoints[index];

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Fills the screen before drawing when the sky gradient is off.</summary>
    public Color BackgroundColor { get; set; } = new(0.557f, 0.788f, 0.961f);

    /// <summary>
    /// Layers this camera draws, one bit per layer (all by default). A page that shows a model in a window of
    /// its own keeps that model's layer out of the main camera and gives the window's camera only that layer.
    /// </summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>
    /// Set for a camera that draws into a UI rectangle (<see cref="UI.ModelView"/>) rather than the screen: it is
    /// never the main camera, and its aspect is the rectangle's.
    /// </summary>
    public bool DrawsIntoView { get; set; }

    /// <summary>Width over height of what the camera fills: the screen, or the rectangle of its view.</summary>
    public float Aspect => AspectOverride > 0f ? AspectOverride : Screen.Width / (float)Screen.Height;

    /// <summary>The aspect of the rectangle a view camera fills, set by its view each frame; 0 means the screen's.</summary>
    public float AspectOverride { get; set; }

    /// <summary>True when objects on <paramref name="layer"/> (0..31) are drawn by this camera.</summary>
    public bool Draws(int layer) => (uint)layer < 32u && (CullingMask & (1 << layer)) != 0;

    /// <summary>World to view space (row vectors), looking down −Z as the GPU expects.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = transform;
            var p = t.Position;
            var r = t.Right;
            var u = t.Up;
            var f = t.Forward;
            return new Matrix4x4(
                r.X, u.X, -f.X, 0f,
                r.Y, u.Y, -f.Y, 0f,
                r.Z, u.Z, -f.Z, 0f,
                -Vector3.Dot(p, r), -Vector3.Dot(p, u), Vector3.Dot(p, f), 1f);
        }
    }

    /// <summary>View to clip space, depth −1..1 (OpenGL's range).</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * (MathF.PI / 360f));
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>Pixel position of a world point (x right, y down) and its distance in front of the camera as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        float w = MathF.Abs(clip.W) > 1e-6f ? clip.W : 1e-6f;
        float x = (clip.X / w + 1f) * 0.5f * Screen.Width;
        float y = (1f - clip.Y / w) * 0.5f * Screen.Height;
        return new Vector3(x, y, clip.W);
    }

    /// <summary>The world point at pixel (x, y) that lies z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var dir = ViewDirection(new Vector2(screen.X, screen.Y));
        return transform.Position + dir * screen.Z;
    }

    /// <summary>A ray from the near plane through a pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var dir = ViewDirection(screen);
        return new Ray(transform.Position + dir * NearClipPlane, Vector3.Normalize(dir));
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>Direction through a pixel, scaled so that its forward component is exactly 1.</summary>
    private Vector3 ViewDirection(Vector2 screen)
    {
        float ndcX = screen.X / Screen.Width * 2f - 1f;
        float ndcY = 1f - screen.Y / Screen.Height * 2f;
        float tan = MathF.Tan(FieldOfView * (MathF.PI / 360f));
        var t = transform;
        return t.Forward + t.Right * (ndcX * tan * Aspect) + t.Up * (ndcY * tan);
    }

    internal override void OnActivationChanged(bool active)
    {
        registry ??= gameObject.World?.GetSystem<RenderRegistry>();
        if (registry == null) return;
        if (active) registry.Add(this);
        else registry.Remove(this);
    }

    internal override void OnDestroyed() => registry?.Remove(this);
}
