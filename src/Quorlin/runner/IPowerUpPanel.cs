using Quorlin.Core;

namespace Quorlin.Runner;

/// <summary>
/// A power-up's timer panel as the hero sees it: which power-up it times and whether its time still runs.
/// The jetpack and the hoverbike keep the hero at flight height for as long as their panel runs.
/// </summary>
public interface IPowerUpPanel
{
    TypeItems codeItemNow { get; }

    bool IsRunning { get; }
}
