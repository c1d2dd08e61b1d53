namespace Quorlin.Engine.Rendering;

/// <summary>
/// Makes a texture's pixels whenever they are needed, so a picture the game can paint again (an icon drawn from
/// shapes) needs no copy in memory once the GPU has it: the backend paints it into a buffer of its own for each
/// upload. Painting the same texture twice gives the same bytes.
/// </summary>
public interface ITexturePainter
{
    /// <summary>
    /// Writes every pixel of the texture (premultiplied RGBA8, rows top to bottom) into <paramref name="rgba"/>,
    /// which holds exactly width × height × 4 bytes and may hold anything before the call.
    /// </summary>
    void Paint(Span<byte> rgba);
}
