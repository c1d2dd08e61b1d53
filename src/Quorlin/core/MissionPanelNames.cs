namespace Quorlin.Core;

/// <summary>Names of the children the mission, challenge and prize panels are looked up by.</summary>
public static class MissionPanelNames
{
    public const string iconMissions = "IconMissions";
    /// <summary>Both the holder and, under it, the count label carry this name.</summary>
    public const string textMissions = "TextMissions";
    public const string barMissions = "BarMissions";
    public const string content = "Content";
    /// <summary>The first letter's label under "Content"; the others are copies of it.</summary>
    public const string text = "Text";
    public const string letter = "Letter";
}
