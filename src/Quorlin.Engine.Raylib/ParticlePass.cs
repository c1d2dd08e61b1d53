using System.Numerics;
using Quorlin.Engine.Rendering;
using Raylib_cs;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Draws live particles as small squares facing the camera, bent and fogged on the CPU exactly as the world
/// shader would, through raylib's immediate batch (one draw call for many particles).
/// </summary>
internal sealed class ParticlePass
{
    private const int Quads = 7;

    public int Drawn { get; private set; }

    public void Draw(ParticleSimulation? simulation, Camera camera, in HorizonBend bend, RenderSettings settings)
    {
        Drawn = 0;
        if (simulation == null || simulation.Systems.Count == 0) return;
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
        var systems = simulation.Systems;
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var particles = system.Particles;
            if (particles.Length == 0) continue;
            bool local = !system.WorldSpace;
            var toWorld = local ? system.transform.LocalToWorld : Matrix4x4.Identity;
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
                var dx = right * h;
                var dy = up * h;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Rlgl.Begin(Quads);
                Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
                Vertex(pos - dx - dy);
                Vertex(pos + dx - dy);
                Vertex(pos + dx + dy);
                Vertex(pos - dx + dy);
                Rlgl.End();
                Drawn++;
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
