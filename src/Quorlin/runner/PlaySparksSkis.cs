using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner;

/// <summary>On a hoverboard model: the sparks that fly on the wall's side while it rides along a wall.</summary>
public sealed class PlaySparksSkis : Behaviour
{
    public ParticleSystem? parLeft;
    public ParticleSystem? parRight;

    public void PlayParticle(bool leftSide)
    {
        var sparks = leftSide ? parLeft : parRight;
        if (sparks == null)
            return;
        sparks.Stop(true);
        sparks.Play();
    }
}
