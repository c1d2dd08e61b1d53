namespace Quorlin.Core;

/// <summary>The track's three lanes, −1 (left), 0 and 1 (right), with their centres <see cref="Width"/> apart along x.</summary>
public static class TrackLanes
{
    /// <summary>
    /// Distance between lane centres. Blocks, barriers, coins and items are laid out on it, the bot looks
    /// down it, and the characters' lane change (moveLeftRight in characters.json) must cover exactly it.
    /// </summary>
    public const float Width = 5f;

    public const int Left = -1;
    public const int Right = 1;
}
