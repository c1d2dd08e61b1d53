using System.Numerics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Draws the world as each UI view's camera sees it into a picture of the view's size, before the UI is
/// painted; the painter then lays the picture into the view's rectangle like any sprite, so the UI's order
/// and clips hold for it. One picture per camera, remade only when the view's pixel size changes.
/// </summary>
internal sealed class ViewPass : IDisposable
{
    private const int IdleFrames = 120;

    private readonly Dictionary<Camera, Target> targets = new();
    private readonly List<Camera> stale = new();

    public int Drawn { get; private set; }

    /// <summary>Renders every view of <paramref name="list"/>; <paramref name="drawWorld"/> draws one camera's meshes.</summary>
    public void Render(UiDrawList list, World world, int frame, Action<Camera, HorizonBend> drawWorld, Action<Matrix4x4, Matrix4x4> begin3D, Action end3D)
    {
        Drawn = 0;
        var items = list.AsSpan();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var cmd = ref items[i];
            if (cmd.Kind != UiCommandKind.View || cmd.Camera == null) continue;
            var camera = cmd.Camera;
            int w = Math.Max(1, (int)MathF.Round(cmd.Rect.Width));
            int h = Math.Max(1, (int)MathF.Round(cmd.Rect.Height));
            var target = Ensure(camera, w, h);
            if (target.LastFrame == frame) continue;
            target.LastFrame = frame;

            BeginTextureMode(target.Texture);
            ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            var view = camera.ViewMatrix;
            var projection = camera.ProjectionMatrix;
            begin3D(view, projection);
            // A model on a page stands straight: no bent horizon in a view.
            drawWorld(camera, new HorizonBend(camera.transform.Position, camera.transform.Forward, 0f, 0f, 0f, 0f));
            end3D();
            EndTextureMode();
            Drawn++;
        }
        if (frame % IdleFrames == 0) Evict(frame);
    }

    /// <summary>The picture drawn for <paramref name="camera"/> this frame, if any.</summary>
    public bool TryGet(Camera camera, out RlTexture texture)
    {
        if (targets.TryGetValue(camera, out var t))
        {
            texture = t.Texture.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    private Target Ensure(Camera camera, int w, int h)
    {
        if (targets.TryGetValue(camera, out var t))
        {
            if (t.Width == w && t.Height == h) return t;
            UnloadRenderTexture(t.Texture);
        }
        t = new Target { Texture = LoadRenderTexture(w, h), Width = w, Height = h, LastFrame = -1 };
        SetTextureFilter(t.Texture.Texture, TextureFilter.Bilinear);
        targets[camera] = t;
        return t;
    }

    private void Evict(int frame)
    {
        stale.Clear();
        foreach (var (camera, t) in targets)
            if (frame - t.LastFrame > IdleFrames || !camera.IsAlive) stale.Add(camera);
        foreach (var camera in stale)
        {
            UnloadRenderTexture(targets[camera].Texture);
            targets.Remove(camera);
        }
    }

    public void Dispose()
    {
        foreach (var t in targets.Values) UnloadRenderTexture(t.Texture);
        targets.Clear();
    }

    private sealed class Target
    {
        public RenderTexture2D Texture;
        public int Width;
        public int Height;
        public int LastFrame;
    }
}
