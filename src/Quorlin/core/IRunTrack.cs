using System.Numerics;

namespace Quorlin.Core;

/// <summary>What the run's end asks of the track: where it stands, to be saved as the next run's resume point.</summary>
public interface IRunTrack
{
    /// <summary>Kind, run index, run point and hero point of the block under the hero (run index −1: none).</summary>
    Vector4 GetPointRunTerrain();

    /// <summary>The codes of the blocks on show, joined by ";".</summary>
    string CodeRunTerrain { get; }
}
