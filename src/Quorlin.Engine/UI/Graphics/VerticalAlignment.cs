namespace Quorlin.Engine.UI;

/// <summary>Where a label's text block sits inside its rectangle vertically.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
