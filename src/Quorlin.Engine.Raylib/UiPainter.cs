/*
 * Walks a UiDrawList once per frame and turns its commands into rlgl quads. Draw sets the blend,
 * culling and depth state, then sends each command to a rectangle, sprite, view or text routine.
 * Shapes are built as contours around a centre, while pictures go through Quad, or Radial for a
 * pie cut. The clip stack and its depth are the state that lasts from one command to the next, so
 * pushes and pops take effect in list order. Pictures of 3D views are only looked up here, so the
 * view pass must have rendered before Draw runs.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Draws the UI's command list in screen pixels, back to front, with premultiplied blending (pictures and
/// label images arrive premultiplied; plain colours are premultiplied here). Text commands use only the
/// command colour's alpha: the label's own colours are already in its picture.
/// </summary>
/// <remarks>
/// Everything goes to rlgl as quads (a triangle repeats its last corner): rlgl drops the bound texture
/// whenever the primitive kind changes, and raylib's own textured drawing is all quads.
/// </remarks>
internal sealed class UiPainter : IDisposable
{
    /// <summary>
    /// The primitive mode given to Rlgl.Begin; the vertices that follow are taken in groups of
    /// four.
    /// </summary>
    private const int Quads = 7;
    private const int MaxClipDepth = 32;

    private readonly TextureCache textures;
    private readonly LiveTextPainter liveText = new();
    /// <summary>
    /// Each stored rectangle is already intersected with the clips around it, so returning to an
    /// outer clip needs no recomputing.
    /// </summary>
    private readonly RectF[] clips = new RectF[MaxClipDepth];
    private int clipDepth;

    public UiPainter(TextureCache textures)
    {
        this.textures = textures;
    }

    /// <summary>
    /// DrawText takes its glyph-by-glyph path only when this is the HarfBuzz engine; with another
    /// engine, live text is rendered as a whole picture.
    /// </summary>
    public ITextEngine Text { get; set; } = new EstimatingTextEngine();

    /// <summary>
    /// Length of the last list drawn, counting clip commands and commands that turn out to draw
    /// nothing.
    /// </summary>
    public int Commands { get; private set; }

    /// <summary>The pictures of the frame's 3D views, drawn before the painter runs.</summary>
    public ViewPass? Views { get; set; }

    /// <summary>
    /// The frame number is passed on to the texture cache, which stamps the textures used so that
    /// they do not count as idle.
    /// </summary>
    public void Draw(UiDrawList list, int frame)
    {
        // Flushes what was queued earlier, because rlgl batches vertices and they would otherwise
        // be drawn under the state set below.
        Rlgl.DrawRenderBatchActive();
        // Quad winds its corners counter-clockwise on screen while Fan and Radial wind clockwise,
        // so culling would drop one of the two kinds.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        // Starts from an empty stack, whatever the previous list left behind.
        clipDepth = 0;
        var items = list.AsSpan();
        Commands = items.Length;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var cmd = ref items[i];
            switch (cmd.Kind)
            {
                // Clip commands leave the loop body before the rotation is applied: scissor
                // rectangles are aligned to the screen and cannot turn.
                case UiCommandKind.PushClip:
                    PushClip(cmd.Rect);
                    continue;
                case UiCommandKind.PopClip:
                    PopClip();
                    continue;
            }
            bool rotated = cmd.Rotation != 0f;
            if (rotated)
            {
                // The matrix call nearest the vertices acts first: pivot to the origin, rotate,
                // then back. With pivot (100, 50) and 90 degrees, the point (110, 50) becomes (10,
                // 0), then (0, 10), then (100, 60), which is clockwise on screen.
                Rlgl.PushMatrix();
                Rlgl.Translatef(cmd.Pivot.X, cmd.Pivot.Y, 0f);
                Rlgl.Rotatef(cmd.Rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-cmd.Pivot.X, -cmd.Pivot.Y, 0f);
            }
            switch (cmd.Kind)
            {
                case UiCommandKind.Rect:
                    DrawRect(cmd);
                    break;
                case UiCommandKind.Sprite:
                    DrawSprite(cmd, frame);
                    break;
                case UiCommandKind.Text:
                    DrawText(cmd, frame);
                    break;
                case UiCommandKind.View:
                    DrawView(cmd);
                    break;
            }
            if (rotated) Rlgl.PopMatrix();
        }
        // The last quads must be drawn while the scissor and blend mode still hold and before
        // culling returns.
        Rlgl.DrawRenderBatchActive();
        // A list that ends with a clip still pushed would otherwise keep clipping whatever is
        // drawn next.
        if (clipDepth > 0) EndScissorMode();
        clipDepth = 0;
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    // --- rectangles --------------------------------------------------------------------------------

    private static void DrawRect(in UiDrawCommand cmd)
    {
        var r = cmd.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        // From 0.999 up the shape counts as full and takes the normal path, which also draws its
        // corners and border.
        if (cmd.Fill == FillMethod.Radial360 && cmd.FillAmount < 0.999f)
        {
            RadialRect(cmd);
            return;
        }
        // Half the shorter side is the limit, so opposite arcs meet but never cross. A 100 by 20
        // rectangle asking for radius 50 gets 10, hence 4 segments per corner and 20 points.
        float radius = Math.Clamp(cmd.CornerRadius, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        float border = Math.Clamp(cmd.BorderWidth, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        int segments = radius <= 0f ? 0 : Math.Clamp((int)(radius / 2.5f), 2, 10);
        int count = (segments + 1) * 4;
        Span<Vector2> outer = stackalloc Vector2[count];
        Contour(r, radius, segments, outer);
        if (border > 0f && cmd.BorderColor.A > 0f)
        {
            // Uses the same segment count as the outer contour, because Ring joins points by
            // index. If the border is as wide as the radius or wider, the inner radius is 0 and
            // each corner's points fall together.
            Span<Vector2> inner = stackalloc Vector2[count];
            var inset = new RectF(r.X + border, r.Y + border, r.Width - 2f * border, r.Height - 2f * border);
            Contour(inset, MathF.Max(0f, radius - border), segments, inner);
            // Fills only inside the border, so a see-through border does not show the fill colour
            // beneath it.
            if (cmd.Color.A > 0f) Fan(inner, inset.Center, cmd.Color.ToPremultiplied());
            Ring(outer, inner, cmd.BorderColor.ToPremultiplied());
        }
        else if (cmd.Color.A > 0f)
        {
            Fan(outer, r.Center, cmd.Color.ToPremultiplied());
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Outline points clockwise on screen from the top-left corner, each corner an arc of <paramref name="segments"/> steps.</summary>
    private static void Contour(RectF r, float radius, int segments, Span<Vector2> points)
    {
        int k = 0;
        Corner(new Vector2(r.X + radius, r.Y + radius), radius, 180f, segments, points, ref k);
        Corner(new Vector2(r.Right - radius, r.Y + radius), radius, 270f, segments, points, ref k);
        Corner(new Vector2(r.Right - radius, r.Bottom - radius), radius, 0f, segments, points, ref k);
        Corner(new Vector2(r.X + radius, r.Bottom - radius), radius, 90f, segments, points, ref k);
    }

    /// <summary>
    /// Writes segments + 1 points and moves k on, so four calls fill (segments + 1) * 4 entries. Y
    /// grows downward, so 180 degrees points left and 270 points up.
    /// </summary>
    private static void Corner(Vector2 center, float radius, float startDegrees, int segments, Span<Vector2> points, ref int k)
    {
        for (int i = 0; i <= segments; i++)
        {
            // With no segments the division would be 0 / 0 and give NaN; the start angle alone is
            // enough, since the radius is then 0.
            float a = (startDegrees + (segments == 0 ? 0f : 90f * i / segments)) * (MathF.PI / 180f);
            points[k++] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }

    /// <summary>
    /// Makes one triangle per contour edge, which covers the shape properly because the contours
    /// are convex around the centre.
    /// </summary>
    private static void Fan(ReadOnlySpan<Vector2> contour, Vector2 center, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(contour.Length * 4);
        // The default texture is a single white pixel, so the vertex colour comes through
        // unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        for (int i = 0; i < contour.Length; i++)
        {
            var a = contour[i];
            // The remainder joins the last point back to the first and closes the shape.
            var b = contour[(i + 1) % contour.Length];
            Rlgl.Vertex2f(center.X, center.Y);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(b.X, b.Y);
        }
        Rlgl.End();
    }

    /// <summary>
    /// A plain shape partly filled clockwise from twelve o'clock (count-down rings): the sweep meets the ellipse
    /// of a fully rounded shape, or the rectangle's edge otherwise. Borders are left to the shape behind.
    /// </summary>
    private static void RadialRect(in UiDrawCommand cmd)
    {
        float amount = Math.Clamp(cmd.FillAmount, 0f, 1f);
        if (amount <= 0f || cmd.Color.A <= 0f) return;
        var r = cmd.Rect;
        var c = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // A radius within half a pixel of half the shorter side counts as fully rounded.
        bool round = cmd.CornerRadius >= MathF.Min(hw, hh) - 0.5f;
        // 64 steps make a full turn, so a quarter takes 16; very small amounts still get 2.
        int steps = Math.Max(2, (int)MathF.Ceiling(64f * amount));
        Span<Vector2> sweep = stackalloc Vector2[steps + 1];
        float end = amount * MathF.Tau;
        for (int i = 0; i <= steps; i++)
        {
            float angle = end * i / steps;
            if (round)
            {
                var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
                // Distance along d to the ellipse. With hw = 20 and hh = 10, straight up gives 1 /
                // sqrt(1 / 100) = 10, the half height.
                float t = 1f / MathF.Sqrt(d.X * d.X / (hw * hw) + d.Y * d.Y / (hh * hh));
                sweep[i] = c + d * t;
            }
            else
            {
                sweep[i] = EdgePoint(c, hw, hh, angle);
            }
        }
        var color = cmd.Color.ToPremultiplied();
        Rlgl.CheckRenderBatchLimit(steps * 4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        for (int i = 0; i < steps; i++)
        {
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(sweep[i].X, sweep[i].Y);
            Rlgl.Vertex2f(sweep[i + 1].X, sweep[i + 1].Y);
            Rlgl.Vertex2f(sweep[i + 1].X, sweep[i + 1].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Both contours must have the same length and starting corner: point i of one is joined to
    /// point i of the other.
    /// </summary>
    private static void Ring(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(outer.Length * 4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        for (int i = 0; i < outer.Length; i++)
        {
            int j = (i + 1) % outer.Length;
            Rlgl.Vertex2f(outer[i].X, outer[i].Y);
            Rlgl.Vertex2f(outer[j].X, outer[j].Y);
            Rlgl.Vertex2f(inner[j].X, inner[j].Y);
            Rlgl.Vertex2f(inner[i].X, inner[i].Y);
        }
        Rlgl.End();
    }

    // --- pictures ----------------------------------------------------------------------------------

    private void DrawSprite(in UiDrawCommand cmd, int frame)
    {
        var sprite = cmd.Sprite;
        if (sprite == null || cmd.Color.A <= 0f) return;
        var tex = textures.Get(sprite.Texture, frame);
        var dest = cmd.Rect;
        var src = sprite.Region;
        float amount = Math.Clamp(cmd.FillAmount, 0f, 1f);
        var tint = cmd.Color.ToPremultiplied();
        switch (cmd.Fill)
        {
            case FillMethod.Horizontal:
                // Cuts the picture and its rectangle by the same share, so it is revealed rather
                // than squeezed: at 0.25, a 200 pixel width and a 64 texel region become 50 and
                // 16. Amount 0 leaves an empty rectangle, which Quad skips.
                dest = dest with { Width = dest.Width * amount };
                src = src with { Width = src.Width * amount };
                break;
            case FillMethod.Vertical:
                // Fills upward from the bottom edge.
                dest = new RectF(dest.X, dest.Bottom - dest.Height * amount, dest.Width, dest.Height * amount);
                src = new RectF(src.X, src.Bottom - src.Height * amount, src.Width, src.Height * amount);
                break;
            case FillMethod.Radial360:
                // Radial draws the picture itself, so the Quad call below is skipped.
                Radial(tex, dest, src, amount, tint);
                return;
        }
        Quad(tex, dest, src, tint);
    }

    private void DrawView(in UiDrawCommand cmd)
    {
        // A view whose camera has no picture draws nothing.
        if (cmd.Camera == null || Views == null || !Views.TryGet(cmd.Camera, out var tex)) return;
        // Render targets come out upside down: read them from the bottom row up. The colour tints (a dimmed thumbnail).
        Quad(tex, cmd.Rect, new RectF(0, tex.Height, tex.Width, -tex.Height), cmd.Color.ToPremultiplied());
    }

    private void DrawText(in UiDrawCommand cmd, int frame)
    {
        if (cmd.Color.A <= 0f || cmd.Text.IsEmpty) return;
        if (cmd.Text.Live != null)
        {
            // Counters that change every frame go glyph by glyph; a text too complex for that is drawn whole.
            if (Text is Text.HarfBuzzTextEngine engine && engine.LiveLine(cmd.Text) is { } line)
            {
                liveText.Draw(line, cmd);
                return;
            }
        }
        // The cache keys on the returned image object, so its texture is reused only while the
        // engine hands back the same object.
        var image = Text.Render(cmd.Text.Frozen());
        if (image.Width <= 0 || image.Height <= 0) return;
        var tex = textures.Get(image, frame);
        var dest = cmd.Rect;
        // A command without a size is drawn at the image's own size from the rectangle's corner.
        if (dest.Width <= 0f || dest.Height <= 0f) dest = new RectF(dest.X, dest.Y, image.Width, image.Height);
        // The picture is premultiplied, so fading has to scale colour and alpha alike; that is why
        // alpha fills all four channels.
        float a = Math.Clamp(cmd.Color.A, 0f, 1f);
        Quad(tex, dest, new RectF(0, 0, image.Width, image.Height), new Mathematics.Color(a, a, a, a).ToRaylib());
    }

    /// <summary>
    /// Only the destination is checked for size, because DrawView passes a source of negative
    /// height to flip its picture.
    /// </summary>
    private static void Quad(RlTexture tex, RectF dest, RectF src, RlColor tint)
    {
        if (dest.Width <= 0f || dest.Height <= 0f) return;
        // Source rectangles are in texels; dividing by the texture's size gives the 0 to 1
        // coordinates rlgl expects.
        float u0 = src.X / tex.Width, v0 = src.Y / tex.Height;
        float u1 = src.Right / tex.Width, v1 = src.Bottom / tex.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(dest.X, dest.Y, u0, v0);
        Vertex(dest.X, dest.Bottom, u0, v1);
        Vertex(dest.Right, dest.Bottom, u1, v1);
        Vertex(dest.Right, dest.Y, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A pie of the picture, clockwise from twelve o'clock, cut where the sweep meets the rectangle's edge.</summary>
    private static void Radial(RlTexture tex, RectF dest, RectF src, float amount, RlColor tint)
    {
        if (amount <= 0f || dest.Width <= 0f || dest.Height <= 0f) return;
        var c = dest.Center;
        float hw = dest.Width * 0.5f, hh = dest.Height * 0.5f;
        // Angle from twelve o'clock to the top-right corner; the other three follow by symmetry.
        // For 200 by 100 it is about 63.4 degrees, so a half fill stops at 0, 63.4, 116.6 and 180
        // and makes three triangles.
        float cornerAngle = MathF.Atan2(hw, hh);
        float end = amount * MathF.Tau;
        // Sweep stops: the start at the top, each corner passed, and the end.
        Span<float> stops = stackalloc float[6];
        int n = 0;
        stops[n++] = 0f;
        float c1 = cornerAngle, c2 = MathF.PI - cornerAngle, c3 = MathF.PI + cornerAngle, c4 = MathF.Tau - cornerAngle;
        // Corners have to be stops, or a triangle spanning one would cut it off. The strict
        // comparison avoids an empty slice when the sweep ends exactly on a corner.
        if (c1 < end) stops[n++] = c1;
        if (c2 < end) stops[n++] = c2;
        if (c3 < end) stops[n++] = c3;
        if (c4 < end) stops[n++] = c4;
        stops[n++] = end;

        Rlgl.CheckRenderBatchLimit(n * 4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < n; i++)
        {
            var a = EdgePoint(c, hw, hh, stops[i]);
            var b = EdgePoint(c, hw, hh, stops[i + 1]);
            MappedVertex(c, dest, src, tex);
            MappedVertex(a, dest, src, tex);
            MappedVertex(b, dest, src, tex);
            MappedVertex(b, dest, src, tex);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Finds where a ray from the centre leaves the rectangle, with angles clockwise from straight
    /// up. The nearer of the vertical and horizontal edges wins: for hw = 100, hh = 50 at 45
    /// degrees the distances are 141.4 and 70.7, so it leaves through the top.
    /// </summary>
    private static Vector2 EdgePoint(Vector2 c, float hw, float hh, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // A ray almost parallel to an edge would divide by nearly zero; the huge value makes the
        // other edge win.
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return c + d * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Turns a screen point into its share of dest and takes the same share of src. Dest must not
    /// be empty, which Radial checks first.
    /// </summary>
    private static void MappedVertex(Vector2 p, RectF dest, RectF src, RlTexture tex)
    {
        float s = (p.X - dest.X) / dest.Width;
        float t = (p.Y - dest.Y) / dest.Height;
        Vertex(p.X, p.Y, (src.X + s * src.Width) / tex.Width, (src.Y + t * src.Height) / tex.Height);
    }

    private static void Vertex(float x, float y, float u, float v)
    {
        // rlgl stores the current texture coordinate with each vertex as it is added, so it must
        // be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>
    /// Releases only the live text painter created here; the texture cache is handed in and stays
    /// with its owner.
    /// </summary>
    public void Dispose() => liveText.Dispose();

    // --- clipping ----------------------------------------------------------------------------------

    private void PushClip(RectF rect)
    {
        // Intersecting with the enclosing clip keeps a child from drawing outside its parent.
        var clip = clipDepth > 0 ? clips[clipDepth - 1].Intersect(rect) : rect;
        if (clipDepth < MaxClipDepth) clips[clipDepth] = clip;
        clipDepth++;
        Scissor(clip);
    }

    private void PopClip()
    {
        // A pop without a matching push is ignored.
        if (clipDepth == 0) return;
        clipDepth--;
        if (clipDepth == 0) EndScissorMode();
        else Scissor(clips[Math.Min(clipDepth, MaxClipDepth) - 1]);
    }

    /// <summary>
    /// Rounds outward so partly covered edge pixels stay visible: 10.4 to 20.2 gives x = 10 and
    /// width 11. Negative sizes become 0, which hides everything. BeginScissorMode flushes the
    /// batch first, so quads already queued keep their earlier clip.
    /// </summary>
    private static void Scissor(RectF r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.Right) - x), h = Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y);
        BeginScissorMode(x, y, w, h);
    }
}
