namespace Quorlin.Core;

/// <summary>Where the game is: menu, the walk to the start, a run, paused, a flight scene, over, a bonus effect, stopped.</summary>
public enum StatusGame
{
    menu = 0,
    start = 1,
    play = 2,
    pause = 3,
    flyScene = 4,
    over = 5,
    bonusEffect = 6,
    stop = 7,
}
