using System.Diagnostics.CodeAnalysis;

namespace Quorlin.Core;

// Paths of the score service; all on the one host of GameSettings.scoreServiceHost.
public static partial class Modules
{
    public static string linkPost;
    public static string linkGetCountry;
    public static string linkGetDataMultiplayer;

    [MemberNotNull(nameof(linkPost), nameof(linkGetCountry), nameof(linkGetDataMultiplayer))]
    private static void InitialiseLinks()
    {
        linkPost = "/PostScoreQN.php";
        linkGetCountry = "/GetScoreCountryQN.php";
        linkGetDataMultiplayer = "/GetDataMultiplayerQN.php";
    }
}
