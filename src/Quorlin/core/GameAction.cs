namespace Quorlin.Core;

/// <summary>The six things a player does with the keyboard during a run, each on keys the player may change.</summary>
public enum GameAction
{
    MoveLeft,
    MoveRight,
    Jump,
    Roll,
    Hoverboard,
    Pause,
}
