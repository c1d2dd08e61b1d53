/*
 * Receives the three lists parsed from missions.json; a list the JSON omits stays empty, not null.
 */
namespace Quorlin.Meta.Content;

/// <summary>missions.json as written.</summary>
public sealed class MissionsFileData
{
    public List<MissionKindData> itemKinds { get; set; } = [];
    public List<MissionData> missions { get; set; } = [];
    public List<ChallengeData> challenges { get; set; } = [];
}
