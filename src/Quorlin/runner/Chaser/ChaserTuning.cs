namespace Quorlin.Runner.Chaser;

/// <summary>How the chaser follows; the names and defaults are its behaviour's own, the content overrides them.</summary>
public sealed class ChaserTuning
{
    public float numEditSpeed { get; set; } = 0.75f;
    public int timeDelayFollow { get; set; } = 10;
    public int speedMoveNearFar { get; set; } = 15;
    /// <summary>
    /// z of the close place behind the hero: far enough back that, seen from the run camera, the chaser stays
    /// below the line to the hero's feet instead of standing in front of the whole figure.
    /// </summary>
    public float pointZNear { get; set; } = -5.5f;
    /// <summary>z of the far place, where it drops back out of sight.</summary>
    public float pointZFar { get; set; } = -14f;
    /// <summary>x at which a run starts.</summary>
    public float pointX { get; set; }
    public bool playAudio { get; set; } = true;

    public void ApplyTo(EnemyController enemy)
    {
        enemy.numEditSpeed = numEditSpeed;
        enemy.timeDelayFollow = timeDelayFollow;
        enemy.speedMoveNearFar = speedMoveNearFar;
        enemy.pointZNear = pointZNear;
        enemy.pointZFar = pointZFar;
        enemy.pointX = pointX;
        enemy.playAudio = playAudio;
    }
}
