using Quorlin.Engine.Rendering;
using Quorlin.Engine.UI;

namespace Quorlin.Core;

// The run HUD's labels and the particle effects the main page hands over at wake-up. Never saved.
public static partial class Modules
{
    public static Label? textCoinPlay;
    public static Label? textScorePlay;
    /// <summary>The multiplier label: "x" and <see cref="xPointPlayer"/>.</summary>
    public static Label? textXPointPlay;
    public static Label? textHighScore;

    public static ParticleSystem? parSpeedFly;
    /// <summary>Played on the hero at a revive.</summary>
    public static ParticleSystem? parReborn;
    public static ParticleSystem? parSkisCollider;

    private static void InitialiseSceneLabels()
    {
        textCoinPlay = null;
        textScorePlay = null;
        textXPointPlay = null;
        textHighScore = null;
        parSpeedFly = null;
        parReborn = null;
        parSkisCollider = null;
    }
}
