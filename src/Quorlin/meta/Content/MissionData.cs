namespace Quorlin.Meta.Content;

/// <summary>One authored mission: collect <see cref="count"/> items of <see cref="kind"/> in a run for a prize.</summary>
public sealed class MissionData
{
    public string id { get; set; } = "";
    public string kind { get; set; } = "";
    public int count { get; set; }
    public string prize { get; set; } = "";
    public int amount { get; set; }
}
