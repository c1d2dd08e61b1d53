namespace Quorlin.Engine.UI;

/// <summary>Clips everything below this element to its on-screen rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : UiBehaviour
{
}
