namespace Quorlin.Core;

/// <summary>An item's part in the revive clearing.</summary>
public interface IRebornItem
{
    TypeItems ItemKind { get; }

    /// <summary>Back to its placed state, before it is hidden.</summary>
    void ResetItem();
}
