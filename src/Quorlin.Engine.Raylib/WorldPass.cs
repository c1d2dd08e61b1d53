using System.Numerics;
using Quorlin.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Draws the registered mesh renderers seen by one camera: culls each against the view (where the bent
/// horizon puts it), groups the rest by mesh and material, and draws every group as instances.
/// Solid groups first, then see-through ones without depth writes.
/// </summary>
internal sealed unsafe class WorldPass : IDisposable
{
    private const int BatchIdleFrames = 300;

    // Meshes stay on the GPU through long stretches off screen (a pooled prop waiting for its next turn).
    private const int MeshIdleFrames = 1800;

    private readonly WorldShader single = new(instanced: false);
    private readonly WorldShader instanced = new(instanced: true);
    private readonly GpuMeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly Dictionary<BatchKey, InstanceBatch> batches = new();
    private readonly List<InstanceBatch> active = new(128);
    private readonly Shader defaultShader;
    private readonly RlTexture defaultTexture;
    private RlMaterial material;

    public WorldPass(TextureCache textures)
    {
        this.textures = textures;
        material = LoadMaterialDefault();
        defaultShader = material.Shader;
        defaultTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public int DrawCalls { get; private set; }

    public int Instances { get; private set; }

    public int Culled { get; private set; }

    public int UploadedMeshes => meshes.Count;

    private int pass;

    /// <summary>Draws what one camera sees; several cameras may draw in one frame (the screen, then page views).</summary>
    public void Draw(RenderRegistry registry, in Matrix4x4 viewProjection, Vector3 cameraPosition, in HorizonBend bend, RenderSettings settings, int frame, int cullingMask = ~0)
    {
        pass++;
        Collect(registry, viewProjection, bend, frame, cullingMask);
        single.SetFrame(viewProjection, cameraPosition, bend, settings);
        instanced.SetFrame(viewProjection, cameraPosition, bend, settings);
        DrawCalls = 0;
        for (int i = 0; i < active.Count; i++)
            if (!active[i].Transparent) DrawBatch(active[i], frame);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < active.Count; i++)
            if (active[i].Transparent) DrawBatch(active[i], frame);
        Rlgl.EnableDepthMask();

        if (frame % 120 == 0)
        {
            meshes.Evict(frame, MeshIdleFrames);
            foreach (var (key, b) in batches)
                if (frame - b.LastFrame > BatchIdleFrames) batches.Remove(key);
        }
    }

    private void Collect(RenderRegistry registry, in Matrix4x4 viewProjection, in HorizonBend bend, int frame, int cullingMask)
    {
        active.Clear();
        Instances = 0;
        Culled = 0;
        var frustum = Frustum.FromViewProjection(viewProjection);
        var list = registry.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.Visible) continue;
            int layer = r.gameObject.Layer;
            if ((uint)layer < 32u && (cullingMask & (1 << layer)) == 0) continue;
            var mesh = r.Mesh;
            if (mesh == null || !r.TryGetWorldSphere(out var center, out float radius)) continue;
            if (!bend.IsFlat)
            {
                // The bend moves the far side of a long mesh more than its centre: widen the sphere by the difference.
                float ahead = Vector3.Dot(center - bend.Origin, bend.Forward);
                var mid = bend.OffsetAt(ahead);
                float spread = MathF.Max((bend.OffsetAt(ahead - radius) - mid).Length(), (bend.OffsetAt(ahead + radius) - mid).Length());
                center = bend.Apply(center);
                radius += spread;
            }
            if (!frustum.Intersects(center, radius))
            {
                Culled++;
                continue;
            }
            var m = r.Material;
            var key = new BatchKey(mesh, m.Color, m.Unlit, m.Texture);
            if (!batches.TryGetValue(key, out var batch))
            {
                batch = new InstanceBatch(key);
                batches[key] = batch;
            }
            if (batch.LastPass != pass)
            {
                batch.LastPass = pass;
                batch.LastFrame = frame;
                batch.Count = 0;
                active.Add(batch);
            }
            batch.Add(Matrix4x4.Transpose(r.transform.LocalToWorld));
            Instances++;
        }
    }

    private void DrawBatch(InstanceBatch batch, int frame)
    {
        if (batch.Count == 0 || !meshes.TryGet(batch.Key.Mesh, frame, out var gpu)) return;
        var shader = batch.Count == 1 ? single : instanced;
        shader.SetUnlit(batch.Key.Unlit);
        material.Shader = shader.Shader;
        ref var map = ref material.Maps[(int)MaterialMapIndex.Albedo];
        map.Color = batch.Key.Color.ToRaylib();
        map.Texture = batch.Key.Texture is { } t ? textures.Get(t, frame) : defaultTexture;
        if (batch.Count == 1) DrawMesh(gpu, material, batch.Transforms[0]);
        else DrawMeshInstanced(gpu, material, batch.Transforms, batch.Count);
        DrawCalls++;
    }

    public void Dispose()
    {
        material.Shader = defaultShader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = defaultTexture;
        UnloadMaterial(material);
        meshes.Dispose();
        single.Dispose();
        instanced.Dispose();
    }
}
