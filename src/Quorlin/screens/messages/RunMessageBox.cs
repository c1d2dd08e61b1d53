using Quorlin.Engine.Scene;

namespace Quorlin.Screens.Messages;

/// <summary>A message box of the run: its buttons go on through the run's life (revive, end, results).</summary>
public abstract class RunMessageBox : Behaviour
{
    public IRunLifecycle? Run { get; set; }
}
