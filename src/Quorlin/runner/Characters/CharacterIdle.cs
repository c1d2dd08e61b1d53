namespace Quorlin.Runner.Characters;

/// <summary>How a character idles on the menu and the character page: the pose it sways between, how fast, how far it looks round.</summary>
public sealed class CharacterIdle
{
    public const string Breathe = "breathe";
    public const string HandsOnHips = "handsOnHips";
    public const string Bounce = "bounce";
    public const string ArmsFolded = "armsFolded";

    public static readonly string[] Poses = [Breathe, HandsOnHips, Bounce, ArmsFolded];

    public string pose { get; set; } = Breathe;

    /// <summary>Speed of the idle clip (1 = a 4.8-second sway).</summary>
    public float pace { get; set; } = 1f;

    /// <summary>Degrees the head turns at each end of the sway.</summary>
    public float look { get; set; } = 14f;
}
