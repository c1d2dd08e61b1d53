using System.Numerics;

namespace Quorlin.Core;

/// <summary>What the main page and the revive ask of the chaser that follows the hero.</summary>
public interface IRunChaser
{
    /// <summary>Standing pose where the menu places it.</summary>
    void PlayIdleStart();

    /// <summary>Starts its run animation for the walk-in and returns where the walk-in ends.</summary>
    Vector3 PlayRunStart();

    /// <summary>Back to its stage behind the hero; a revive passes false (no start animation).</summary>
    void ReStart(bool firstStart);
}
