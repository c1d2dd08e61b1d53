namespace Quorlin.Meta.Content;

/// <summary>One authored challenge: spell <see cref="word"/> in a run for a prize drawn in [min, max).</summary>
public sealed class ChallengeData
{
    public string id { get; set; } = "";
    public string word { get; set; } = "";
    public string prize { get; set; } = "";
    public int min { get; set; }
    public int max { get; set; }
}
