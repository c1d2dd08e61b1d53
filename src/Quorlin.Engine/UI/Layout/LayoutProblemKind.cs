namespace Quorlin.Engine.UI;

/// <summary>What the layout check found wrong with an element.</summary>
public enum LayoutProblemKind
{
    /// <summary>Two texts, or a text and a picture that is not behind it, cover each other.</summary>
    Overlap,

    /// <summary>Drawn outside the rectangle of the element it belongs to.</summary>
    OutsideParent,

    /// <summary>The text does not fit its label even at the smallest size it may shrink to.</summary>
    TextCut,

    /// <summary>A plain white square where a picture belongs.</summary>
    Placeholder,
}
