using Quorlin.Engine.UI;

namespace Quorlin.World;

/// <summary>
/// The run's rival marker as the track sees it: the "Avatar" image and "TextHighScore" text of the marker
/// panel and the countdown label. The HUD implements it once its labels and images exist.
/// </summary>
public interface IRivalMarkerView
{
    Sprite? Avatar { get; set; }

    string RivalName { get; set; }

    /// <summary>Points still missing to pass the target, already rounded.</summary>
    void ShowPointsToGo(int points);

    /// <summary>Fills a fresh copy of the passing effect with the passed target's picture and name.</summary>
    void FillPassingEffect(Engine.Scene.GameObject effect, Sprite? avatar, string name);
}
