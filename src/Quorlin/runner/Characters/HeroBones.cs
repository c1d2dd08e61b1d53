namespace Quorlin.Runner.Characters;

/// <summary>
/// The skeleton every character shares, as paths below the model object. Equipment hangs on these bones
/// (shoes on the feet, the jetpack on the back, the magnet in the right hand), so the names are fixed.
/// </summary>
public static class HeroBones
{
    public const string Hips = "hips";
    public const string Spine = "hips/spine";
    public const string Head = "hips/spine/head";
    public const string Back = "hips/spine/back";
    public const string ArmLeft = "hips/spine/armLeft";
    public const string ForearmLeft = "hips/spine/armLeft/forearmLeft";
    public const string HandLeft = "hips/spine/armLeft/forearmLeft/handLeft";
    public const string ArmRight = "hips/spine/armRight";
    public const string ForearmRight = "hips/spine/armRight/forearmRight";
    public const string HandRight = "hips/spine/armRight/forearmRight/handRight";
    public const string LegLeft = "hips/legLeft";
    public const string ShinLeft = "hips/legLeft/shinLeft";
    public const string FootLeft = "hips/legLeft/shinLeft/footLeft";
    public const string LegRight = "hips/legRight";
    public const string ShinRight = "hips/legRight/shinRight";
    public const string FootRight = "hips/legRight/shinRight/footRight";

    /// <summary>Every bone a clip may turn, in a fixed order so clips are built the same way each time.</summary>
    public static readonly string[] Rotated =
    [
        Hips, Spine, Head, ArmLeft, ForearmLeft, HandLeft, ArmRight, ForearmRight, HandRight,
        LegLeft, ShinLeft, FootLeft, LegRight, ShinRight, FootRight,
    ];

    /// <summary>The last part of a bone path: the bone object's own name.</summary>
    public static string NameOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
