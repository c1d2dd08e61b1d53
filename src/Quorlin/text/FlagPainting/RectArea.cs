/*
 * Half-open edges give a sample on a shared border to one rectangle only.
 */
namespace Quorlin.Text.FlagPainting;

internal readonly record struct RectArea(float Left, float Top, float Right, float Bottom) : IFlagArea
{
    public bool Contains(float x, float y) => x >= Left && x < Right && y >= Top && y < Bottom;
}
