using System.Numerics;

namespace Quorlin.Core;

/// <summary>
/// What the run's life and the main page ask of the hero on the track. The hero behaviour implements it;
/// the page and the revive find it with GetComponent on <see cref="Modules.mainCharacter"/>.
/// </summary>
public interface IRunHero
{
    /// <summary>Lane change, jump and roll; <paramref name="checkMoreMove"/> is true for the first swipe of a touch.</summary>
    void MoveLeft(bool checkMoreMove);

    void MoveRight(bool checkMoreMove);

    void MoveUp(bool checkMoreMove);

    void MoveDown(bool checkMoreMove);

    /// <summary>Rides a hoverboard if one is owned (double tap, Space).</summary>
    void UseHoverboard();

    /// <summary>Puts the hero on the middle lane running: the start of play and every revive.</summary>
    void ReStart(bool firstStart);

    /// <summary>Ends every active power-up at once (a revive).</summary>
    void ClearPowerUps();

    /// <summary>Sets the coarse state to running.</summary>
    void SetStatusRun();

    /// <summary>0 playable, 1 menu display copy; 1 or more takes the body out of physics.</summary>
    void SetupShowMenu(int indexValue);

    /// <summary>Idle loop while the menu shows.</summary>
    void PlayMenuAnimation();

    /// <summary>The startled turn of the start sequence; returns its length in seconds.</summary>
    float PlayStartAnimation();

    /// <summary>Where the hero stands while the start sequence runs, before it walks to its lane.</summary>
    Vector3 ShowPoint { get; }

    /// <summary>Hides the objects only the menu shows (the board under the idle pose and the like).</summary>
    void HideMenuObjects();

    /// <summary>Detaches the hoverboard model worn in the menu.</summary>
    void RemoveSkisModel();
}
