namespace Quorlin.Core.Statistics;

/// <summary>
/// Counts one run as it is played: its time and distance frame by frame, its last crash and the power-ups
/// taken into use. Nothing is allocated per frame.
/// </summary>
public sealed class RunTally
{
    private readonly int[] powerUps = new int[PlayStatistics.powerUpKinds.Length];
    private double seconds;
    private double distance;
    private RunEndKind? ending;

    public RunTally()
    {
        crashHook = Crash;
        powerUpHook = PowerUp;
    }

    private readonly Action<RunEndKind> crashHook;
    private readonly Action<TypeItems> powerUpHook;

    /// <summary>A run starts: the counts start from nothing and the hero's events come here.</summary>
    public void Begin()
    {
        Array.Clear(powerUps);
        seconds = 0;
        distance = 0;
        ending = null;
        RunEvents.crashed = crashHook;
        RunEvents.powerUpUsed = powerUpHook;
    }

    /// <summary>One frame of the run: its game time counts while the run is under way, and the track's travel.</summary>
    public void Frame(float gameSeconds)
    {
        if (Modules.statusGame is StatusGame.menu) return;
        seconds += gameSeconds;
        distance = Modules.distanceRun;
    }

    /// <summary>
    /// The run is over: what it came to, and the hero's events are counted no more. Its last crash is how it
    /// ended only when it ended at the results; one revived and then left has no ending.
    /// </summary>
    public RunSummary End(float score, int coins, bool atResults)
    {
        if (!atResults) ending = null;
        if (RunEvents.crashed == crashHook) RunEvents.crashed = null;
        if (RunEvents.powerUpUsed == powerUpHook) RunEvents.powerUpUsed = null;
        return new RunSummary(score, coins, seconds, distance, ending, (int[])powerUps.Clone());
    }

    private void Crash(RunEndKind kind) => ending = kind;

    private void PowerUp(TypeItems kind)
    {
        int i = PlayStatistics.PowerUpIndex(kind);
        if (i >= 0) powerUps[i]++;
    }
}
