using System.Numerics;
using Quorlin.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// The sun's depth picture of the shadow casters near the camera: an orthographic view along the sun's
/// direction over the ground the camera sees out to the shadow distance (<see cref="SunShadowFit"/>), drawn
/// into a depth texture that the world shader reads. Only renderers marked to cast, and only those that reach
/// into that view, are drawn, grouped by mesh and instanced.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    // 768 texels over the seen ground (about 30 by 44 units for the run's camera): some 0.05 units a texel, so a
    // figure's shadow keeps its arms and legs. 1024 is a little crisper still but costs some 0.4 ms more a frame
    // under software GL; 512 blurs a figure's shadow into a blob.
    public const int Size = 768;

    // Casters come round again with their pooled blocks; their batches wait as long as the meshes do.
    private const int BatchIdleFrames = 1800;

    private readonly Shader depth;
    private readonly int light;
    private readonly InstanceStream stream = new(BatchesAhead * 4);
    // More casting meshes than a run shows at once (about 80 in a long run, measured).
    private const int BatchesAhead = 128;

    private readonly Dictionary<Rendering.Mesh, InstanceBatch> batches = new(BatchesAhead);
    private readonly InstanceBatchPool idleBatches = new(BatchesAhead, roomy: BatchesAhead / 4);
    private readonly List<InstanceBatch> active = new(BatchesAhead);

    /// <summary>The most casters' batches held at once.</summary>
    public int MostBatches { get; private set; }
    private RenderTexture2D target;

    public ShadowMap()
    {
        depth = LoadShaderFromMemory(WorldShaderSource.DepthVertex, WorldShaderSource.DepthFragment);
        if (!IsShaderValid(depth)) throw new InvalidOperationException("The shadow shader did not compile.");
        light = GetShaderLocation(depth, "lightViewProj");

        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth = new RlTexture { Id = DepthTexture.Load(Size), Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19 };
        target.Texture = new RlTexture { Width = Size, Height = Size };
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("The shadow framebuffer is not complete.");
    }

    /// <summary>The depth texture, as a texture the world material can bind.</summary>
    public RlTexture Texture => target.Depth;

    /// <summary>This frame's sun view; empty before the first map or when nothing near is seen.</summary>
    public SunShadowView View { get; private set; } = SunShadowView.Empty;

    public Matrix4x4 LightViewProjection => View.ViewProjection;

    /// <summary>World units one texel spans, the larger of its two sides.</summary>
    public float TexelSize => MathF.Max(View.Size.X, View.Size.Y) / Size;

    public float DepthRange => View.Far - View.Near;

    public int Casters { get; private set; }

    /// <summary>Whether a sphere can fall inside the map: only such receivers need the shadow lookup.</summary>
    public bool Covers(Vector3 center, float radius) => View.Contains(center, radius);

    /// <summary>Draws this frame's casters. Returns false (and draws nothing) when none reaches into the view.</summary>
    public bool Render(RenderRegistry registry, RenderSettings settings, Camera camera, int frame)
    {
        Matrix4x4.Invert(camera.ViewMatrix, out var cameraToWorld);
        var heights = settings.ShadowHeights;
        var request = new SunShadowFit.Request(settings.ShadowDistance, heights.Min, heights.Max, Size);
        View = SunShadowFit.Fit(settings.SunDirection, cameraToWorld, camera.FieldOfView, camera.Aspect, camera.NearClipPlane, request);
        Casters = 0;
        if (View.IsEmpty) return false;

        Collect(registry, frame);
        if (Casters == 0) return false;

        BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.DrawRenderBatchActive();
        SetShaderValueMatrix(depth, light, Matrix4x4.Transpose(LightViewProjection));
        stream.Write(active);
        Rlgl.EnableShader(depth.Id);
        for (int i = 0; i < active.Count; i++)
        {
            var b = active[i];
            if (GpuMeshes!.TryGet(b.Key.Mesh, frame, out var gpu)) MeshDrawing.Draw(gpu, stream.Buffer, b.First, b.Count);
        }
        Rlgl.DisableShader();
        EndTextureMode();
        return true;
    }

    /// <summary>The meshes uploaded for the main pass, shared so a caster is uploaded once.</summary>
    public GpuMeshCache? GpuMeshes { get; set; }

    private void Collect(RenderRegistry registry, int frame)
    {
        active.Clear();
        var view = View;
        var list = registry.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.CastShadows || !r.Visible) continue;
            var mesh = r.Mesh;
            if (mesh == null || !r.TryGetWorldSphere(out var center, out float radius)) continue;
            if (!view.Contains(center, radius)) continue;
            if (!batches.TryGetValue(mesh, out var batch))
            {
                batch = idleBatches.Take(new BatchKey(mesh, Mathematics.Color.White, false, null));
                batches[mesh] = batch;
                if (batches.Count > MostBatches) MostBatches = batches.Count;
            }
            batch.Add(Matrix4x4.Transpose(r.transform.LocalToWorld), frame, frame, active);
            Casters++;
        }
        if (frame % 300 == 0)
            foreach (var (key, b) in batches)
            {
                if (frame - b.LastFrame <= BatchIdleFrames) continue;
                batches.Remove(key);
                idleBatches.Give(b);
            }
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        UnloadShader(depth);
        stream.Dispose();
    }
}
