using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner;

/// <summary>
/// A developer's stand-in for the main page's swipe handling: arrow keys and WASD call the hero's moves
/// directly, so a run can be played in the window before the real input mapping exists. Put it on the hero;
/// remove it once the main page drives the moves.
/// </summary>
public sealed class HeroDebugKeys : Behaviour
{
    private HeroController? hero;

    protected override void Awake()
    {
        hero = GetComponent<HeroController>();
    }

    protected override void Update()
    {
        if (hero == null || Modules.statusGame != StatusGame.play)
            return;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A))
            hero.MoveLeft(true);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D))
            hero.MoveRight(true);
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W))
            hero.MoveUp(true);
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S))
            hero.MoveDown(true);
    }
}
