using System.Numerics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// Keeps the camera's subject in view. Renderers marked <see cref="MeshRenderer.CutAwayWhenInTheWay"/> (roofs,
/// beams, the posts under them) are left out of a frame while the camera is inside their box or they stand
/// between the camera and one of its sight points; and anyone can ask what, if anything, hides a point.
/// </summary>
public static class LineOfSight
{
    /// <summary>
    /// Marks the cut-away renderers of this frame for the main camera; run after the last camera move and
    /// before drawing. Without a sight target nothing is cut away.
    /// </summary>
    public static void Apply(RenderRegistry registry)
    {
        var camera = registry.MainCamera;
        var list = registry.Renderers;
        bool active = camera != null && camera.SightTarget != null && camera.SightTarget.gameObject.IsAlive;
        Vector3 eye = active ? camera!.transform.Position : default;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.CutAwayWhenInTheWay)
            {
                r.IsCutAway = false;
                continue;
            }
            r.IsCutAway = active && InTheWay(r, eye, camera!);
        }
    }

    private static bool InTheWay(MeshRenderer r, Vector3 eye, Camera camera)
    {
        if (!r.Enabled) return false;
        var bounds = r.WorldBounds;
        if (bounds.Contains(eye)) return true;
        var points = camera.SightPoints;
        for (int p = 0; p < points.Count; p++)
        {
            if (MeshRaycast.Segment(r, eye, camera.SightPoint(p), out _)) return true;
        }
        return false;
    }

    /// <summary>
    /// The first drawn renderer (enabled, not cut away) that the segment from <paramref name="from"/> to
    /// <paramref name="to"/> crosses, nearest to <paramref name="from"/>; null when the way is clear.
    /// <paramref name="ignore"/> leaves renderers out (the subject itself, small pickups).
    /// </summary>
    public static MeshRenderer? FirstBlocker(RenderRegistry registry, Vector3 from, Vector3 to, Func<MeshRenderer, bool>? ignore = null)
    {
        MeshRenderer? nearest = null;
        float best = float.MaxValue;
        var list = registry.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.Visible || (ignore != null && ignore(r))) continue;
            if (MeshRaycast.Segment(r, from, to, out float fraction) && fraction < best)
            {
                best = fraction;
                nearest = r;
            }
        }
        return nearest;
    }
}
