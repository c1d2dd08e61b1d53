namespace Quorlin.Shop.Boards;

/// <summary>One hoverboard as authored: its code, its price in coins and the colours of its deck.</summary>
public sealed class BoardData
{
    public string idSkis { get; set; } = "";
    public float costSkis { get; set; } = 10000f;
    public string deck { get; set; } = "";
    public string stripe { get; set; } = "";

    /// <summary>The outline: one of <see cref="Equipment.EquipmentModels.BoardShapes"/>.</summary>
    public string shape { get; set; } = "classic";

    /// <summary>Wears the sale badge on its thumbnail.</summary>
    public bool sale { get; set; }
}
