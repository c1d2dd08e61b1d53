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

    /// <summary>Closes the panel at the next physics step; false leaves the power-up itself running.</summary>
    void RemovePanel(bool handleContentInput);
}
