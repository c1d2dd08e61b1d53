using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Barriers;

/// <summary>
/// Builds one barrier: a root with its <see cref="GameBarrierController"/>, the shared model, the headlights
/// of an oncoming train, and its colliders on the barrier layer, each with the <see cref="BarrierInformation"/>
/// the hero's contacts read. Built while the pool loads; a run only shows, moves and hides it.
/// </summary>
public static class BarrierFactory
{
    public const string BarrierLayerName = "QRL-Barrier";

    /// <summary>Where the barrier layer goes when start-up has not named it yet.</summary>
    public const int BarrierLayerFallback = 9;

    public static int BarrierLayer
    {
        get
        {
            int layer = Layers.NameToLayer(BarrierLayerName);
            if (layer >= 0) return layer;
            Layers.Define(BarrierLayerFallback, BarrierLayerName);
            return BarrierLayerFallback;
        }
    }

    /// <summary>A barrier of <paramref name="kind"/> whose body is centred at <paramref name="bodyCentre"/> (parent space).</summary>
    public static GameBarrierController Create(BarrierKind kind, Transform parent, Vector3 bodyCentre, float bodyLength,
        Color color, string name = "", float? speedMove = null)
    {
        var model = BarrierModels.Get(kind, bodyLength, color);
        float total = BarrierKinds.TotalLength(kind, bodyLength);
        var root = new GameObject(name.Length > 0 ? name : kind.Name, parent);
        // The root sits at the middle of the whole piece: a ramp reaches out in front of the body.
        root.transform.LocalPosition = bodyCentre - new Vector3(0f, 0f, (total - bodyLength) * 0.5f);

        var controller = root.AddComponent<GameBarrierController>();
        controller.lengthBarrier = total;
        if (kind.Moving)
        {
            controller.speedMove = speedMove ?? BarrierKinds.DefaultTrainSpeed;
            controller.hornFromLibrary = true;
            controller.audioHorn = Modules.audioPoStart;
        }

        var body = AddMesh(root, "Model", model.Body, BarrierModels.BodyMaterial);
        // Trains and tall barriers throw real-time shadows; low ones would only cost without showing.
        var bodyRenderer = body.GetComponent<MeshRenderer>();
        if (bodyRenderer != null) bodyRenderer.CastShadows = model.Body.Bounds.Extents.Y * 2f >= ShadowCasterHeight;
        var glow = AddMesh(root, "Windows", model.Glow, BarrierModels.GlowMaterial);
        if (!kind.IsTrain)
        {
            // A sign just rolled under, or a wall just jumped, stands right behind the hero at the camera's eye
            // line: it steps aside while it would hide the hero. Trains are too big to vanish and sit lower than the view.
            CutAwayWhenInTheWay(body);
            CutAwayWhenInTheWay(glow);
        }
        if (model.Lights.VertexCount > 0)
        {
            var lights = AddMesh(root, "Lights", model.Lights, BarrierModels.GlowMaterial);
            lights.SetActive(false);
            controller.listLights = lights;
        }

        int layer = BarrierLayer;
        foreach (var c in model.Colliders)
        {
            var go = new GameObject(c.Name, root.transform) { Layer = layer };
            go.transform.LocalPosition = c.Center;
            if (c.PitchDegrees != 0f) go.transform.LocalRotation = Mathf.Euler(c.PitchDegrees, 0f, 0f);
            go.AddComponent<BoxCollider>().Size = c.Size;
            var info = go.AddComponent<BarrierInformation>();
            Describe(info, kind, c.Name, bodyCentre.X);
            info.parentBarrier = root;
        }
        return controller;
    }

    /// <summary>What a collider tells the hero: a ramp is always stood on, a sign post is only a side bump, a side wall marks its side.</summary>
    public static void Describe(BarrierInformation info, BarrierKind kind, string colliderName, float x)
    {
        info.typeFalling = kind.TypeFalling;
        info.isTrain = kind.IsTrain;
        switch (colliderName)
        {
            case BarrierModels.RampCollider:
                info.typeBarrier = TypeBarrier.neverFall;
                return;
            case BarrierModels.PostCollider:
                info.typeBarrier = TypeBarrier.normal;
                return;
        }
        info.typeBarrier = kind.TypeBarrier;
        if (!kind.SideWall) return;
        info.supportSkis = true;
        info.isWallLeft = x < 0f;
        info.isWallRight = x > 0f;
    }

    /// <summary>Barriers at least this tall cast real-time shadows.</summary>
    public const float ShadowCasterHeight = 1.2f;

    private static void CutAwayWhenInTheWay(GameObject part)
    {
        var renderer = part.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.CutAwayWhenInTheWay = true;
    }

    private static GameObject AddMesh(GameObject root, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, root.transform);
        if (mesh.VertexCount == 0) return go;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }
}
