using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Runner;

/// <summary>Moves the preview track towards the hero and wraps it, so the run looks endless.</summary>
public sealed class PreviewScroller : Behaviour
{
    public const float Loop = 126f;
    public const float Speed = 14f;

    public HeroController? hero;
    private bool started;

    protected override void Update()
    {
        if (!started && hero != null)
        {
            hero.ReStart();
            started = true;
        }
        if (Modules.statusGame != StatusGame.play) return;
        Vector3 p = transform.Position;
        p.Z -= Speed * Modules.speedAddMoreUse * Time.deltaTime;
        if (p.Z < -Loop) p.Z += Loop;
        transform.Position = p;
    }
}
