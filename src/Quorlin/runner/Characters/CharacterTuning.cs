/*
 * Holds one character's movement settings and copies them onto a HeroController in a single pass.
 * The initial values stand for whatever the character data leaves out. ApplyTo copies plain
 * numbers and keeps no link to the hero, so a later change here reaches the hero only when ApplyTo
 * runs again.
 */
using Quorlin.Core;

namespace Quorlin.Runner.Characters;

/// <summary>
/// How a character moves. Names and defaults are the hero's own; the character data overrides them. Move
/// speeds are multiplied by <see cref="numSpeedAct"/>, so a lane change takes
/// moveLeftRight / (numSpeedAct × speedMoveLeftRight) seconds.
/// </summary>
public sealed class CharacterTuning
{
    /// <summary>
    /// Base animation speed. The clip library is given such a speed too, and its clips last their
    /// intended time only if it equals the one the hero plays with.
    /// </summary>
    public float numSpeedAni { get; set; } = 3f;
    public float numSpeedAct { get; set; } = 2f;
    /// <summary>
    /// Follows the track's lane width, so a default lane change covers exactly one lane. With the
    /// default speeds the divisor is 2 × 1 = 2, so it takes Width / 2 seconds.
    /// </summary>
    public float moveLeftRight { get; set; } = TrackLanes.Width;
    public float speedMoveLeftRight { get; set; } = 1f;
    public float speedMoveBack { get; set; } = 1f;
    public float jumpNormalHeight { get; set; } = 5f;
    public float speedJumpNormal { get; set; } = 1f;
    public float jumpPowerHeight { get; set; } = 7f;
    public float speedJumpPower { get; set; } = 1f;
    public float jumpRocketHeight { get; set; } = 20f;
    public float speedJumpRocket { get; set; } = 1f;
    public float jumpJumperHeight { get; set; } = 20f;
    public float speedJumpJumper { get; set; } = 1f;
    public float jumpCableHeight { get; set; } = 20f;
    public float speedJumpCable { get; set; } = 1f;
    public float jumpBonusHeight { get; set; } = 10f;
    public float speedJumpBonus { get; set; } = 1f;
    public float balloonHeight { get; set; } = 100f;
    public float speedBalloonFly { get; set; } = 1f;
    public float timeFallJumper { get; set; } = 2f;
    public float timeFallPower { get; set; } = 0.3f;
    public float timeFallNormal { get; set; } = 0.2f;
    public float timeFlying { get; set; } = 8f;

    /// <summary>
    /// The values are copied as they are, with no range check. A setting added above has no effect
    /// on the hero until it gets its own line here.
    /// </summary>
    public void ApplyTo(HeroController hero)
    {
        hero.numSpeedAni = numSpeedAni;
        hero.numSpeedAct = numSpeedAct;
        hero.moveLeftRight = moveLeftRight;
        hero.speedMoveLeftRight = speedMoveLeftRight;
        hero.speedMoveBack = speedMoveBack;
        hero.jumpNormalHeight = jumpNormalHeight;
        hero.speedJumpNormal = speedJumpNormal;
        hero.jumpPowerHeight = jumpPowerHeight;
        hero.speedJumpPower = speedJumpPower;
        hero.jumpRocketHeight = jumpRocketHeight;
        hero.speedJumpRocket = speedJumpRocket;
        hero.jumpJumperHeight = jumpJumperHeight;
        hero.speedJumpJumper = speedJumpJumper;
        hero.jumpCableHeight = jumpCableHeight;
        hero.speedJumpCable = speedJumpCable;
        hero.jumpBonusHeight = jumpBonusHeight;
        hero.speedJumpBonus = speedJumpBonus;
        hero.balloonHeight = balloonHeight;
        hero.speedBalloonFly = speedBalloonFly;
        hero.timeFallJumper = timeFallJumper;
        hero.timeFallPower = timeFallPower;
        hero.timeFallNormal = timeFallNormal;
        hero.timeFlying = timeFlying;
    }
}
