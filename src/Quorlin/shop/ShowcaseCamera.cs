using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Shop;

/// <summary>The camera of a page's model view: it films a showcase spot from an offset, level with a slight look down.</summary>
public static class ShowcaseCamera
{
    public static Camera Film(Transform parent, ModelView view, Vector3 target, Vector3 offset, float fieldOfView, string name)
    {
        var go = new GameObject(name, parent);
        go.transform.Position = target + offset;
        var aim = target + new Vector3(0f, offset.Y * 0.85f, 0f) - go.transform.Position;
        go.transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, -MathF.Atan2(-aim.Y, aim.Z), 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 20f;
        camera.CullingMask = GameLayers.ShowcaseMask;
        view.ViewCamera = camera;
        return camera;
    }
}
