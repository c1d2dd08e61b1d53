namespace Quorlin.Core;

/// <summary>The score service the pages post to; the online start-up replaces the silent default.</summary>
public static class ScoreServiceLink
{
    public static IScoreService service = NoScoreService.Instance;
}
