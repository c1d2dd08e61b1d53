namespace Quorlin.World.Content;

/// <summary>The shape of track.json: which scene files, in index order, which of them run and which are bonus roads.</summary>
public sealed class TrackManifestData
{
    public List<string> scenes { get; set; } = new();

    public List<int> normalScenes { get; set; } = new();

    public List<int> bonusScenes { get; set; } = new();

    public TrackTuningData tuning { get; set; } = new();
}
