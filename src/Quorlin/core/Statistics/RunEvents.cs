namespace Quorlin.Core.Statistics;

/// <summary>
/// What the hero tells whoever keeps count of a run: each crash with its kind, each power-up or boost taken
/// into use. Set by the run's tally at start-up; unset, nothing is counted.
/// </summary>
public static class RunEvents
{
    public static Action<RunEndKind>? crashed;

    public static Action<TypeItems>? powerUpUsed;

    public static void Crash(RunEndKind kind) => crashed?.Invoke(kind);

    public static void PowerUp(TypeItems kind) => powerUpUsed?.Invoke(kind);
}
