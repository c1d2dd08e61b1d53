using System.Numerics;
using Quorlin.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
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

    // Compiled on first use: a frame without shadows or pictures never builds those variants.
    private readonly WorldShader?[] shaders = new WorldShader?[(int)WorldShaderFeatures.All + 1];
    private readonly GpuMeshCache meshes = new();
    private readonly TextureCache textures;
    // More combinations of mesh and material than a run shows at once (about 120 in a long run, measured).
    private const int BatchesAhead = 192;

    private readonly Dictionary<BatchKey, InstanceBatch> batches = new(BatchesAhead);
    private readonly InstanceBatchPool idleBatches = new(BatchesAhead, roomy: BatchesAhead / 6);
    private readonly List<InstanceBatch> active = new(BatchesAhead);
    private readonly uint defaultTexture = Rlgl.GetTextureIdDefault();
    private readonly InstanceStream stream = new(BatchesAhead * 4);
    private ShadowMap? shadowMap;
    private bool shadowsThisFrame;

    public WorldPass(TextureCache textures)
    {
        this.textures = textures;
    }

    public int DrawCalls { get; private set; }

    public int Instances { get; private set; }

    public int Culled { get; private set; }

    public int UploadedMeshes => meshes.Count;

    public long UploadedMeshBytes => meshes.Bytes;

    /// <summary>The most batches (keys of mesh and material) this pass has held at once.</summary>
    public int MostBatches { get; private set; }

    /// <summary>The shadow pass's most batches at once (0 before shadows were first drawn).</summary>
    public int MostShadowBatches => shadowMap?.MostBatches ?? 0;

    /// <summary>Shadow casters drawn into this frame's shadow map (0 with shadows off).</summary>
    public int ShadowCasters { get; private set; }

    /// <summary>
    /// Draws the sun's depth picture when the world's shadows are on. Call before the 3D view is set up:
    /// drawing into the shadow target resets raylib's matrices and viewport.
    /// </summary>
    public void PrepareShadows(RenderRegistry registry, RenderSettings settings, Camera? camera, int frame)
    {
        shadowsThisFrame = false;
        ShadowCasters = 0;
        if (!settings.ShadowsEnabled || camera == null) return;
        shadowMap ??= new ShadowMap { GpuMeshes = meshes };
        shadowsThisFrame = shadowMap.Render(registry, settings, camera, frame);
        ShadowCasters = shadowMap.Casters;
    }

    private int pass;

    /// <summary>Draws what one camera sees; several cameras may draw in one frame (the screen, then page views).</summary>
    public void Draw(RenderRegistry registry, in Matrix4x4 viewProjection, Vector3 cameraPosition, in HorizonBend bend, RenderSettings settings, int frame, int cullingMask = ~0)
    {
        pass++;
        Collect(registry, viewProjection, cameraPosition, bend, frame, cullingMask);
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(active).Sort(DrawOrder.Compare);
        stream.Write(active);
        for (int i = 0; i < shaders.Length; i++)
        {
            var shader = shaders[i];
            if (shader == null) continue;
            shader.SetFrame(viewProjection, cameraPosition, bend, settings);
            if (shadowsThisFrame && (shader.Features & WorldShaderFeatures.Shadows) != 0)
                shader.SetShadows(shadowMap!.LightViewProjection, settings.ShadowStrength, shadowMap.TexelSize, shadowMap.DepthRange, ShadowMap.Size);
        }
        this.viewProjection = viewProjection;
        this.cameraPosition = cameraPosition;
        this.bend = bend;
        this.settings = settings;
        DrawCalls = 0;
        // Solid surfaces replace what is behind them: blending them would only cost a read of every pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (int i = 0; i < active.Count; i++)
            if (!active[i].Transparent) DrawBatch(active[i], frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < active.Count; i++)
            if (active[i].Transparent) DrawBatch(active[i], frame);
        Rlgl.EnableDepthMask();
        Rlgl.ActiveTextureSlot(WorldShader.ShadowUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(WorldShader.PictureUnit);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();

        if (frame % 120 == 0)
        {
            meshes.Evict(frame, MeshIdleFrames);
            foreach (var (key, b) in batches)
            {
                if (frame - b.LastFrame <= BatchIdleFrames) continue;
                batches.Remove(key);
                idleBatches.Give(b);
            }
        }
    }

    private void Collect(RenderRegistry registry, in Matrix4x4 viewProjection, Vector3 eye, in HorizonBend bend, int frame, int cullingMask)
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
            var m = r.Material;
            // Only lit surfaces near the camera, where the shadow map reaches, pay for its lookup.
            bool shadowed = shadowsThisFrame && !m.Unlit && !m.Backdrop && shadowMap!.Covers(center, radius);
            if (!bend.IsFlat && !m.Backdrop)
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
            var key = new BatchKey(mesh, m.Color, m.Unlit, m.Texture, m.Backdrop);
            if (!batches.TryGetValue(key, out var batch))
            {
                batch = idleBatches.Take(key);
                batches[key] = batch;
                if (batches.Count > MostBatches) MostBatches = batches.Count;
            }
            batch.Add(Matrix4x4.Transpose(r.transform.LocalToWorld), pass, frame, active);
            if (shadowed) batch.Shadowed = true;
            // Distance to the sphere's near side: a long track piece under the camera counts as near.
            float near = MathF.Max(0f, Vector3.Distance(center, eye) - radius);
            if (near * near < batch.Nearest) batch.Nearest = near * near;
            Instances++;
        }
    }

    // This pass's frame values, for variants compiled in the middle of it.
    private Matrix4x4 viewProjection;
    private Vector3 cameraPosition;
    private HorizonBend bend;
    private RenderSettings? settings;

    private WorldShader ShaderFor(WorldShaderFeatures features)
    {
        var shader = shaders[(int)features];
        if (shader != null) return shader;
        shader = new WorldShader(features);
        shaders[(int)features] = shader;
        shader.SetFrame(viewProjection, cameraPosition, bend, settings!);
        if ((features & WorldShaderFeatures.Shadows) != 0)
            shader.SetShadows(shadowMap!.LightViewProjection, settings!.ShadowStrength, shadowMap.TexelSize, shadowMap.DepthRange, ShadowMap.Size);
        return shader;
    }

    private void DrawBatch(InstanceBatch batch, int frame)
    {
        if (batch.Count == 0 || !meshes.TryGet(batch.Key.Mesh, frame, out var gpu)) return;
        bool shadowed = batch.Shadowed;
        var features = (shadowed ? WorldShaderFeatures.Shadows : WorldShaderFeatures.None)
            | (batch.Key.Texture != null ? WorldShaderFeatures.Textured : WorldShaderFeatures.None);
        var shader = ShaderFor(features);
        Rlgl.EnableShader(shader.Shader.Id);
        shader.SetUnlit(batch.Key.Unlit);
        shader.SetBackdrop(batch.Key.Backdrop);
        shader.SetColor(batch.Key.Color);
        Rlgl.ActiveTextureSlot(WorldShader.PictureUnit);
        Rlgl.EnableTexture(batch.Key.Texture is { } t ? textures.Get(t, frame).Id : defaultTexture);
        if (shadowed)
        {
            Rlgl.ActiveTextureSlot(WorldShader.ShadowUnit);
            Rlgl.EnableTexture(shadowMap!.Texture.Id);
        }
        MeshDrawing.Draw(gpu, stream.Buffer, batch.First, batch.Count);
        DrawCalls++;
    }

    public void Dispose()
    {
        shadowMap?.Dispose();
        stream.Dispose();
        meshes.Dispose();
        foreach (var shader in shaders) shader?.Dispose();
    }
}
