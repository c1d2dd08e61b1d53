namespace Quorlin.Text.FlagPainting;

/// <summary>A region of the flag in pixel coordinates (origin top-left, y down).</summary>
internal interface IFlagArea
{
    bool Contains(float x, float y);
}
