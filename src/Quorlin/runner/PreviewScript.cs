using Quorlin.Engine.Scene;

namespace Quorlin.Runner;

/// <summary>Plays a fixed sequence of moves in the preview: right, jump, left, roll, jump, each at a set frame.</summary>
public sealed class PreviewScript : Behaviour
{
    public const int RightFrame = 40;
    public const int JumpFrame = 90;
    public const int LeftFrame = 160;
    public const int RollFrame = 200;
    public const int SecondJumpFrame = 260;

    private HeroController? hero;
    private int frame;

    protected override void Awake() => hero = GetComponent<HeroController>();

    protected override void Update()
    {
        if (hero == null) return;
        frame++;
        switch (frame)
        {
            case RightFrame: hero.MoveRight(true); break;
            case JumpFrame: hero.MoveUp(true); break;
            case LeftFrame: hero.MoveLeft(true); break;
            case RollFrame: hero.MoveDown(true); break;
            case SecondJumpFrame: hero.MoveUp(true); break;
        }
    }
}
