using Quorlin.Engine.UI;

namespace Quorlin.Core;

// HUD labels the track writes during a run; set by the main game page's wake-up like the other scene references.
public static partial class Modules
{
    /// <summary>The run's score, seven digits.</summary>
    public static Label? textScorePlay;

    /// <summary>Points still missing to pass the next rival or the own best score.</summary>
    public static Label? textHighScore;
}
