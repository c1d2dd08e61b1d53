namespace Quorlin.Runner.Characters;

/// <summary>One character as the content describes it: who it is, its build, its colours and how it moves.</summary>
public sealed class CharacterData
{
    public string idHero { get; set; } = "";
    public string codeBody { get; set; } = "N01";
    public string name { get; set; } = "";
    public float costHero { get; set; } = 10000f;
    public int noteHero { get; set; }
    public CharacterBuild build { get; set; } = new();
    public CharacterColors colors { get; set; } = new();
    public CharacterTuning tuning { get; set; } = new();
    public CharacterIdle idle { get; set; } = new();
}
