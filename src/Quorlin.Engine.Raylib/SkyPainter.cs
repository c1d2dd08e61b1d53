using System.Numerics;
using Quorlin.Engine.Input;
using Quorlin.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Paints the sky material's clouds over the gradient: each cloud hangs at a fixed direction on a far dome
/// (turned by the material's rotation), is projected through the camera and drawn as a row of round puffs
/// with a shaded underside. Flat 2D shapes, so they cost next to nothing under software GL.
/// </summary>
internal static class SkyPainter
{
    private const float DomeDistance = 1000f;
    private const int Segments = 20;

    public static void DrawClouds(SkyMaterial sky, Camera camera)
    {
        var clouds = sky.Clouds;
        if (clouds.Count == 0) return;
        var eye = camera.transform.Position;
        float pixelsPerRadian = Screen.Height * 0.5f / MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        var light = sky.CloudColor.ToRaylib();
        var shade = sky.CloudShadeColor.ToRaylib();
        for (int i = 0; i < clouds.Count; i++)
        {
            var c = clouds[i];
            float az = (c.Azimuth + sky.Rotation) * (MathF.PI / 180f);
            float el = c.Elevation * (MathF.PI / 180f);
            var dir = new Vector3(MathF.Sin(az) * MathF.Cos(el), MathF.Sin(el), MathF.Cos(az) * MathF.Cos(el));
            var p = camera.WorldToScreenPoint(eye + dir * DomeDistance);
            if (p.Z <= 0f) continue;
            float width = c.Width * (MathF.PI / 180f) * pixelsPerRadian;
            if (p.X < -width || p.X > Screen.Width + width || p.Y < -width || p.Y > Screen.Height + width) continue;
            int puffs = Math.Max(1, c.Puffs);
            float step = width / (puffs + 1);
            float x0 = p.X - width * 0.5f + step;
            // Shaded underside first, then the sunlit tops over it.
            for (int pass = 0; pass < 2; pass++)
            {
                var colour = pass == 0 ? shade : light;
                float lift = pass == 0 ? 0f : step * 0.18f;
                for (int k = 0; k < puffs; k++)
                {
                    // Middle puffs are the biggest: the cloud domes up in its centre.
                    float t = puffs == 1 ? 0.5f : k / (float)(puffs - 1);
                    float r = step * (0.75f + 0.55f * MathF.Sin(t * MathF.PI)) * (pass == 0 ? 1f : 0.92f);
                    DrawCircleSector(new Vector2(x0 + step * k, p.Y - lift - r * 0.35f), r, 0f, 360f, Segments, colour);
                }
                DrawRectangleRounded(new Raylib_cs.Rectangle(p.X - width * 0.5f + step * 0.4f, p.Y - lift - step * 0.5f, width - step * 0.8f, step * 0.8f), 1f, 8, colour);
            }
        }
    }
}
