using System.Numerics;
using Quorlin.Engine.Rendering;
using Raylib_cs;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Draws the live particles a camera sees (squares, shards or stars facing it), bent and fogged on the CPU
/// exactly as the world shader would, through raylib's immediate batch (one draw call for many particles).
/// Used for the screen's camera and for every page view's camera.
/// </summary>
internal sealed class ParticlePass
{
    private const int Quads = 7;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    // A shard is half as wide as it is tall; a star's arms are this share of its size across.
    private const float ShardWidth = 0.5f;
    private const float StarArm = 0.2f;

    private readonly List<ParticleSystem> seen = new(32);

    public int Drawn { get; private set; }

    public void Draw(ParticleSimulation? simulation, Camera camera, in HorizonBend bend, RenderSettings settings)
    {
        Drawn = 0;
        if (simulation == null || simulation.Systems.Count == 0) return;
        simulation.CollectSeenBy(camera, seen);
        if (seen.Count == 0) return;
        var t = camera.transform;
        var right = t.Right;
        var up = t.Up;
        var eye = t.Position;
        bool fog = settings.FogEnabled && settings.FogEndDistance > settings.FogStartDistance;
        float fogStart = settings.FogStartDistance;
        float fogSpan = settings.FogEndDistance - settings.FogStartDistance;
        var fogColor = settings.FogColor;

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Colour blends as usual, but coverage adds up ("over"): a page view's picture starts clear, and its
        // particles must leave it as opaque as they look, for the painter lays it in premultiplied.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int s = 0; s < seen.Count; s++)
        {
            var system = seen[s];
            var particles = system.Particles;
            bool local = !system.WorldSpace;
            var toWorld = local ? system.transform.LocalToWorld : Matrix4x4.Identity;
            var sprite = system.Sprite;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                var c = system.ColorOf(p);
                if (fog)
                {
                    float f = Math.Clamp((Vector3.Distance(pos, eye) - fogStart) / fogSpan, 0f, 1f);
                    c = new Mathematics.Color(c.R + (fogColor.R - c.R) * f, c.G + (fogColor.G - c.G) * f, c.B + (fogColor.B - c.B) * f, c.A);
                }
                pos = bend.Apply(pos);
                float h = system.SizeOf(p) * 0.5f;
                var across = right;
                var along = up;
                if (p.Rotation != 0f)
                {
                    float a = p.Rotation * (MathF.PI / 180f);
                    float cos = MathF.Cos(a), sin = MathF.Sin(a);
                    across = right * cos + up * sin;
                    along = up * cos - right * sin;
                }
                var dx = across * h;
                var dy = along * h;
                Rlgl.CheckRenderBatchLimit(8);
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Rlgl.Begin(Quads);
                Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
                switch (sprite)
                {
                    case ParticleSprite.Shard:
                        Diamond(pos, dx * ShardWidth, dy);
                        break;
                    case ParticleSprite.Star:
                        Diamond(pos, dx * StarArm, dy);
                        Diamond(pos, dx, dy * StarArm);
                        break;
                    default:
                        Vertex(pos - dx - dy);
                        Vertex(pos + dx - dy);
                        Vertex(pos + dx + dy);
                        Vertex(pos - dx + dy);
                        break;
                }
                Rlgl.End();
                Drawn++;
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        seen.Clear();
    }

    private static void Diamond(Vector3 centre, Vector3 halfWidth, Vector3 halfHeight)
    {
        Vertex(centre - halfHeight);
        Vertex(centre + halfWidth);
        Vertex(centre + halfHeight);
        Vertex(centre - halfWidth);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
