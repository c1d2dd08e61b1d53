using Quorlin.Runner.Characters;

namespace Quorlin.Runner.Chaser;

/// <summary>The chaser as content/characters/chaser.json describes it: its build, uniform colours and tuning.</summary>
public sealed class ChaserData
{
    public CharacterBuild build { get; set; } = new();
    public ChaserColors colors { get; set; } = new();
    public ChaserTuning tuning { get; set; } = new();
}
