/*
 * Turns a laid-out line and a UI draw command into textured quads in raylib's current render
 * batch. Draw derives the scale, origin, baseline and opacity from the command, then runs Pass
 * with the outline's stroke if there is one, and again with stroke 0 for the fill. Pass looks each
 * glyph up in the atlas, which this painter owns and disposes.
 */
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.UI;
using Raylib_cs;
using Color = Quorlin.Engine.Mathematics.Color;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Draws a live label glyph by glyph from the <see cref="GlyphAtlas"/>: the outline of every glyph first, then the
/// fills over them, as the label pictures are painted. At its natural size each glyph lands on whole pixels.
/// </summary>
internal sealed class LiveTextPainter : IDisposable
{
    private const int Quads = 7;

    private readonly GlyphAtlas atlas = new();

    public GlyphAtlas Atlas => atlas;

    public void Draw(LiveLine line, in UiDrawCommand cmd)
    {
        var extent = line.Extent;
        var dest = cmd.Rect;
        // Width alone sets the scale, and the rectangle's height is not used: an extent of 200
        // drawn 300 wide gives 1.5. A width of zero on either side falls back to 1, which avoids
        // dividing by zero.
        float scale = dest.Width > 0f && extent.X > 0f ? dest.Width / extent.X : 1f;
        bool natural = MathF.Abs(scale - 1f) < 0.001f;
        float originX = dest.X + line.Padding * scale;
        float baseline = dest.Y + (line.Padding + line.Ascent) * scale;
        if (natural)
        {
            originX = MathF.Round(originX);
            baseline = MathF.Round(baseline);
        }
        float alpha = Math.Clamp(cmd.Color.A, 0f, 1f);
        var request = cmd.Text;
        if (line.Padding > 0f && request.OutlineColor.A > 0f)
            Pass(line, line.Padding, Tint(request.OutlineColor, alpha), originX, baseline, scale, natural);
        Pass(line, 0f, Tint(request.Color, alpha), originX, baseline, scale, natural);
        Rlgl.SetTexture(0);
    }

    private void Pass(LiveLine line, float stroke, Color tint, float originX, float baseline, float scale, bool natural)
    {
        var glyphs = line.Glyphs;
        var penX = line.PenX;
        var penY = line.PenY;
        var rl = tint.ToPremultiplied();
        for (int i = 0; i < glyphs.Length; i++)
        {
            // Stroke is part of the key, so a glyph's outline and fill are separate atlas entries.
            var slot = atlas.Get(new GlyphKey(line.Face, glyphs[i], line.Size, line.Embolden, stroke));
            // Skipping leaves later glyphs in place, because pen positions come from the line and
            // are not accumulated here.
            if (slot.Width == 0) continue;
            float x = originX + penX[i] * scale;
            float y = baseline + penY[i] * scale;
            if (natural)
            {
                x = MathF.Round(x);
                y = MathF.Round(y);
            }
            x += slot.Left * scale;
            y += slot.Top * scale;
            float w = slot.Width * scale, h = slot.Height * scale;
            const float texel = 1f / GlyphAtlas.PageSize;
            float u0 = slot.X * texel, v0 = slot.Y * texel;
            float u1 = (slot.X + slot.Width) * texel, v1 = (slot.Y + slot.Height) * texel;
            // Flushes a batch without room for four more vertices; it comes before Begin so that
            // no quad is split.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(atlas.Texture(slot.Page).Id);
            Rlgl.Begin(Quads);
            Rlgl.Color4ub(rl.R, rl.G, rl.B, rl.A);
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(x, y);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(x, y + h);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(x + w, y + h);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(x + w, y);
            Rlgl.End();
        }
    }

    /// <summary>
    /// Opacities multiply: a colour at 0.8 under a command at 0.5 draws at 0.4.
    /// </summary>
    private static Color Tint(Color color, float alpha) => color.WithAlpha(color.A * alpha);

    public void Dispose() => atlas.Dispose();
}
