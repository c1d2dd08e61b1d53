namespace Quorlin.Meta.Content;

/// <summary>One authored mission item kind: its name, the shape of its model and icon, and its colour.</summary>
public sealed class MissionKindData
{
    public string name { get; set; } = "";
    public string shape { get; set; } = "";
    public string color { get; set; } = "";
}
