using System.Numerics;
using Quorlin.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// The sun's depth picture of the shadow casters near the camera: an orthographic view along the sun's
/// direction over a square in front of the camera, drawn into a depth texture that the world shader
/// reads. Only renderers marked to cast are drawn, grouped by mesh and instanced.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    // 512 texels over the 60-unit square: about 0.12 units a texel, enough for low-poly figures, and a quarter of
    // the depth clearing and filling a 1024 map costs under software GL.
    public const int Size = 512;

    private const float LightDistance = 70f;
    private const float DepthRange = 150f;

    // Casters come round again with their pooled blocks; their batches wait as long as the meshes do.
    private const int BatchIdleFrames = 1800;

    private readonly Shader single, instanced;
    private readonly int singleLight, instancedLight;
    private readonly Dictionary<Rendering.Mesh, InstanceBatch> batches = new();
    private readonly InstanceBatchPool idleBatches = new();
    private readonly List<InstanceBatch> active = new(32);
    private RenderTexture2D target;
    private RlMaterial material;
    private readonly Shader defaultShader;

    public ShadowMap()
    {
        single = LoadShaderFromMemory(WorldShaderSource.DepthVertex(false), WorldShaderSource.DepthFragment);
        instanced = LoadShaderFromMemory(WorldShaderSource.DepthVertex(true), WorldShaderSource.DepthFragment);
        if (!IsShaderValid(single) || !IsShaderValid(instanced)) throw new InvalidOperationException("The shadow shader did not compile.");
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(instanced, "instanceTransform");
        singleLight = GetShaderLocation(single, "lightViewProj");
        instancedLight = GetShaderLocation(instanced, "lightViewProj");

        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth = new RlTexture { Id = Rlgl.LoadTextureDepth(Size, Size, false), Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19 };
        target.Texture = new RlTexture { Width = Size, Height = Size };
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("The shadow framebuffer is not complete.");

        material = LoadMaterialDefault();
        defaultShader = material.Shader;
    }

    /// <summary>The depth texture, as a texture the world material can bind.</summary>
    public RlTexture Texture => target.Depth;

    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;

    public int Casters { get; private set; }

    /// <summary>The middle of the ground the map covers this frame.</summary>
    public Vector3 Focus { get; private set; }

    /// <summary>How far from <see cref="Focus"/> (level distance) the map reaches.</summary>
    public float Reach { get; private set; }

    /// <summary>Whether a sphere can fall inside the map: only such receivers need the shadow lookup.</summary>
    public bool Covers(Vector3 center, float radius)
    {
        float dx = center.X - Focus.X, dz = center.Z - Focus.Z;
        float r = Reach + radius;
        return dx * dx + dz * dz <= r * r;
    }

    /// <summary>Draws this frame's casters. Returns false (and draws nothing) when none is in the area.</summary>
    public bool Render(RenderRegistry registry, RenderSettings settings, Vector3 eye, Vector3 forward, int frame)
    {
        float area = MathF.Max(5f, settings.ShadowArea);
        var level = new Vector3(forward.X, 0f, forward.Z);
        level = level.LengthSquared() > 1e-6f ? Vector3.Normalize(level) : Vector3.UnitZ;
        var focus = new Vector3(eye.X, 0f, eye.Z) + level * (area * 0.6f);
        Focus = focus;
        // The circle round the light's square, corners included.
        Reach = area * 1.42f;
        LightViewProjection = LightMatrix(settings.SunDirection, focus, area);

        Collect(registry, focus, area * 1.5f, frame);
        if (Casters == 0) return false;

        BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        var light = Matrix4x4.Transpose(LightViewProjection);
        SetShaderValueMatrix(single, singleLight, light);
        SetShaderValueMatrix(instanced, instancedLight, light);
        for (int i = 0; i < active.Count; i++)
        {
            var b = active[i];
            if (!GpuMeshes!.TryGet(b.Key.Mesh, frame, out var gpu)) continue;
            material.Shader = b.Count == 1 ? single : instanced;
            if (b.Count == 1) DrawMesh(gpu, material, b.Transforms[0]);
            else DrawMeshInstanced(gpu, material, b.Transforms, b.Count);
        }
        Rlgl.DrawRenderBatchActive();
        EndTextureMode();
        return true;
    }

    /// <summary>The meshes uploaded for the main pass, shared so a caster is uploaded once.</summary>
    public GpuMeshCache? GpuMeshes { get; set; }

    private void Collect(RenderRegistry registry, Vector3 focus, float reach, int frame)
    {
        active.Clear();
        Casters = 0;
        var list = registry.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.CastShadows || !r.Visible) continue;
            var mesh = r.Mesh;
            if (mesh == null || !r.TryGetWorldSphere(out var center, out float radius)) continue;
            var d = new Vector2(center.X - focus.X, center.Z - focus.Z);
            if (d.Length() > reach + radius) continue;
            if (!batches.TryGetValue(mesh, out var batch))
            {
                batch = idleBatches.Take(new BatchKey(mesh, Mathematics.Color.White, false, null));
                batches[mesh] = batch;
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

    // An orthographic view along the sun, snapped to whole texels so edges do not crawl as the camera moves.
    private static Matrix4x4 LightMatrix(Vector3 sunDirection, Vector3 focus, float area)
    {
        var dir = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(focus - dir * LightDistance, focus, up);
        float texel = area * 2f / Size;
        var f = Vector3.Transform(focus, view);
        var snapped = new Vector3(MathF.Round(f.X / texel) * texel, MathF.Round(f.Y / texel) * texel, f.Z);
        view *= Matrix4x4.CreateTranslation(snapped.X - f.X, snapped.Y - f.Y, 0f);
        var projection = Matrix4x4.CreateOrthographic(area * 2f, area * 2f, 1f, DepthRange);
        return view * projection;
    }

    public void Dispose()
    {
        material.Shader = defaultShader;
        UnloadMaterial(material);
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        UnloadShader(single);
        UnloadShader(instanced);
    }
}
