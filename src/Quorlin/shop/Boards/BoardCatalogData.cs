namespace Quorlin.Shop.Boards;

/// <summary>The boards file: every hoverboard in shop order.</summary>
public sealed class BoardCatalogData
{
    public List<BoardData> boards { get; set; } = new();
}
