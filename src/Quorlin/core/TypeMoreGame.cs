namespace Quorlin.Core;

/// <summary>Why the more-games panel opens: by the player, on its own, or on the way out of the game.</summary>
public enum TypeMoreGame
{
    Normal = 0,
    Auto = 1,
    QuitGame = 2,
}
