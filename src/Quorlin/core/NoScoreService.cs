namespace Quorlin.Core;

/// <summary>No score service connected: a post goes nowhere and reports nothing.</summary>
public sealed class NoScoreService : IScoreService
{
    public static readonly NoScoreService Instance = new();

    private NoScoreService()
    {
    }

    public void PostScore(Action<bool> finished)
    {
    }
}
