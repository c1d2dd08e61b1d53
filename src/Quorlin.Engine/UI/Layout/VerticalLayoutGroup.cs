namespace Quorlin.Engine.UI;

/// <summary>Children in a column from the top down.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}
