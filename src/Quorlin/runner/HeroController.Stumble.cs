using Quorlin.Core;

namespace Quorlin.Runner;

// A stumble brings the chaser one stage closer and stops the track until the hero finishes its next action;
// the chaser falls back one stage timeFarEnemy seconds after each stumble, so two stumbles inside that time
// are the catch.
public sealed partial class HeroController
{
    public void ColliderObjectSlowSpeed()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == GuideOn)
            return;
        Modules.distanceEnemy--;
        if (Modules.distanceEnemy <= 0)
        {
            if (Modules.useSkis)
            {
                // The board takes the catch: the chaser is thrown back and the run goes on.
                UseUpHoverboard();
                Modules.distanceEnemy = 2;
                statusHero = StatusHero.run;
            }
            else
            {
                ColliderWithBarrier(TypeFalling.policeCatch);
            }
        }
        else if (!IsFlightUp)
        {
            Modules.speedAddMoreUse = Modules.speedSlowCollider;
            Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        }
        Modules.PlayAudioClipFree(Modules.audioCollider, false);
    }
}
