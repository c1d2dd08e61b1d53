namespace Quorlin.World.Content;

/// <summary>The controller's tunables as authored in track.json; anything left out keeps the controller's own start value.</summary>
public sealed class TrackTuningData
{
    public int? maxShowTerrainFront { get; set; }
    public int? maxShowTerrainBack { get; set; }
    public float? numEditSpeed { get; set; }
    public float? pointBySpeed { get; set; }
    public float? timeChangeSpeed { get; set; }
    public float? stepSpeedMove { get; set; }
    public float? destanShowMore { get; set; }
    public float? distanEffect { get; set; }
    public float? speedEffect { get; set; }
}
