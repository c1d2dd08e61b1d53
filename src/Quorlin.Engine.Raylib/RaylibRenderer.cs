using System.Numerics;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Draws a world through raylib: the sky, the main camera's meshes (bent, lit, fogged, instanced), its
/// particles, then the UI draw list on top, whose 3D views draw their cameras' meshes and particles. The UI plugs in through <see cref="UiSource"/>, a function
/// that hands over the frame's finished list (null or empty: no UI).
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;
    private const int TextureIdleFrames = 300;

    private readonly TextureCache textures = new();
    private readonly WorldPass worldPass;
    private readonly ParticlePass particlePass = new();
    private readonly UiPainter ui;
    private readonly ViewPass views = new();
    private readonly Action<Camera, HorizonBend> drawViewWorld;
    private readonly Action<Matrix4x4, Matrix4x4> begin3D = static (view, projection) => Begin3D(view, projection);
    private readonly Action end3D = End3D;
    private World? viewWorld;
    private RenderSettings? viewSettings;
    private World? lastWorld;
    private bool drawing;
    private bool drawnSinceBegin;
    private int frame;
    private int viewParticles;

    /// <remarks>Needs an open raylib window (the GL context).</remarks>
    public RaylibRenderer(ITextEngine text, Func<World, UiDrawList?>? uiSource = null)
    {
        worldPass = new WorldPass(textures);
        ui = new UiPainter(textures) { Text = text, Views = views };
        drawViewWorld = DrawViewWorld;
        UiSource = uiSource;
    }

    /// <summary>Gives the frame's UI commands; set by whoever owns the canvas system.</summary>
    public Func<World, UiDrawList?>? UiSource { get; set; }

    public ITextEngine Text
    {
        get => ui.Text;
        set => ui.Text = value;
    }

    public RendererStats Stats { get; private set; }

    public void Render(World world)
    {
        if (!drawing)
        {
            BeginDrawing();
            drawing = true;
        }
        DrawFrame(world);
        lastWorld = world;
        drawnSinceBegin = true;
    }

    /// <summary>Shows the frame (swaps buffers, polls window events, waits for the frame rate).</summary>
    internal void Present()
    {
        if (!drawing) BeginDrawing();
        EndDrawing();
        drawing = false;
        drawnSinceBegin = false;
    }

    public bool SaveScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!drawnSinceBegin)
            {
                // After a swap the back buffer holds nothing reliable: draw the last world again.
                if (lastWorld == null) return false;
                Rlgl.LoadIdentity();
                DrawFrame(lastWorld);
            }
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            bool ok = ExportImage(image, path);
            UnloadImage(image);
            return ok;
        }
        catch (IOException ex)
        {
            Core.Log.Error($"Screenshot '{path}' failed: {ex.Message}");
            return false;
        }
        catch (UnauthorizedAccessException ex)
        {
            Core.Log.Error($"Screenshot '{path}' failed: {ex.Message}");
            return false;
        }
    }

    private void DrawFrame(World world)
    {
        frame++;
        var settings = world.GetSystem<RenderSettings>();
        var registry = world.FindSystem<RenderRegistry>();
        var camera = registry?.MainCamera;
        // The sun's map first: switching targets once the sky is on the screen would make software GL finish
        // the screen's tiles twice in a frame.
        if (registry != null) worldPass.PrepareShadows(registry, settings, camera, frame);
        DrawBackground(settings, camera);

        int particles = 0;
        if (camera != null)
        {
            var view = camera.ViewMatrix;
            var projection = camera.ProjectionMatrix;
            var viewProjection = view * projection;
            var eye = camera.transform.Position;
            var bend = HorizonBend.From(settings, eye, camera.transform.Forward);

            Begin3D(view, projection);
            worldPass.Draw(registry!, viewProjection, eye, bend, settings, frame, camera.CullingMask);
            particlePass.Draw(world.FindSystem<ParticleSimulation>(), camera, bend, settings);
            particles = particlePass.Drawn;
            End3D();
        }

        int uiCommands = 0;
        viewParticles = 0;
        var list = UiSource?.Invoke(world);
        if (list != null && list.Count > 0)
        {
            viewWorld = world;
            viewSettings = settings;
            views.Render(list, world, frame, drawViewWorld, begin3D, end3D);
            ui.Draw(list, frame);
            uiCommands = ui.Commands;
        }

        if (frame % 120 == 0) textures.Evict(frame, TextureIdleFrames);
        Stats = camera == null
            ? new RendererStats(0, 0, 0, 0, uiCommands, worldPass.UploadedMeshes, textures.Count, 0, worldPass.MostBatches, worldPass.MostShadowBatches,
                worldPass.UploadedMeshBytes)
            : new RendererStats(worldPass.DrawCalls, worldPass.Instances, worldPass.Culled, particles + viewParticles, uiCommands, worldPass.UploadedMeshes, textures.Count, worldPass.ShadowCasters,
                worldPass.MostBatches, worldPass.MostShadowBatches, worldPass.UploadedMeshBytes);
    }

    private void DrawViewWorld(Camera camera, HorizonBend bend)
    {
        var registry = viewWorld?.FindSystem<RenderRegistry>();
        if (registry == null || viewSettings == null) return;
        worldPass.Draw(registry, camera.ViewMatrix * camera.ProjectionMatrix, camera.transform.Position, bend, viewSettings, frame, camera.CullingMask);
        // A page's own effects (the mystery box's burst) play in its view, in front of its models.
        particlePass.Draw(viewWorld!.FindSystem<ParticleSimulation>(), camera, bend, viewSettings);
        viewParticles += particlePass.Drawn;
    }

    private static void DrawBackground(RenderSettings settings, Camera? camera)
    {
        if (settings.SkyGradient)
        {
            // The gradient ends at the true horizon; below it the horizon colour meets the fogged far ground.
            ClearBackground(settings.SkyHorizonColor.ToRaylib());
            int horizon = Screen.Height;
            if (camera != null)
            {
                var t = camera.transform;
                var f = t.Forward;
                var level = new Vector3(f.X, 0f, f.Z);
                if (level.LengthSquared() > 1e-6f)
                {
                    var p = camera.WorldToScreenPoint(t.Position + Vector3.Normalize(level) * camera.FarClipPlane);
                    if (p.Z > 0f) horizon = Math.Clamp((int)p.Y, 0, Screen.Height);
                }
            }
            if (horizon > 0) DrawRectangleGradientV(0, 0, Screen.Width, horizon, settings.SkyTopColor.ToRaylib(), settings.SkyHorizonColor.ToRaylib());
            if (camera != null) SkyPainter.DrawClouds(settings.Sky, camera);
        }
        else
        {
            ClearBackground((camera?.BackgroundColor ?? Mathematics.Color.Black).ToRaylib());
        }
        Rlgl.DrawRenderBatchActive();
    }

    private static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // The view keeps +X on the right while looking down +Z, a mirror of GL's frame: front faces arrive clockwise.
        Rlgl.SetCullFace(CullFaceFront);
        Rlgl.EnableBackfaceCulling();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullFaceBack);
    }

    public void Dispose()
    {
        views.Dispose();
        worldPass.Dispose();
        ui.Dispose();
        textures.Dispose();
    }
}
