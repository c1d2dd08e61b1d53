using System.Diagnostics.CodeAnalysis;
using Quorlin.Engine.UI;

namespace Quorlin.Core;

// The player's online identity and the rivals fetched from the score service. Only the picture's choice is saved.
public static partial class Modules
{
    /// <summary>The player's display name; "Null" means none and is replaced at load by the no-name text.</summary>
    public static string fbName;
    public static string fbLinkAvatar;
    /// <summary>The built-in picture the player picked, -1 for none picked yet (saved, <see cref="SavedValues.avatarPlayer"/>).</summary>
    public static int indexAvatarPlayer;
    public static Sprite? fbMyAvatar;
    public static Sprite? fbEnemyAvatar;
    /// <summary>Rivals' avatar addresses, parallel to <see cref="fbNameEnemy"/> and <see cref="fbHighScore"/>.</summary>
    public static List<string> fbAvatarEnemy;
    public static List<string> fbNameEnemy;
    public static List<float> fbHighScore;
    /// <summary>Player names in an online room.</summary>
    public static List<string> listNamePlayer;

    [MemberNotNull(nameof(fbName), nameof(fbLinkAvatar), nameof(fbAvatarEnemy), nameof(fbNameEnemy),
        nameof(fbHighScore), nameof(listNamePlayer))]
    private static void InitialiseOnline()
    {
        fbName = "Null";
        fbLinkAvatar = "Null";
        indexAvatarPlayer = -1;
        fbMyAvatar = null;
        fbEnemyAvatar = null;
        fbAvatarEnemy = [];
        fbNameEnemy = [];
        fbHighScore = [];
        listNamePlayer = [];
    }
}
