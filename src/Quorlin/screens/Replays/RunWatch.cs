using Quorlin.Core;
using Quorlin.Core.Replays;

namespace Quorlin.Screens.Replays;

/// <summary>
/// Follows a run frame by frame, recorded or replayed alike: the frame of its first crash and the score and
/// coins last seen in play (a return to the menu clears them before the run is known to be over).
/// </summary>
internal struct RunWatch
{
    private int crashFrame;
    private float score;
    private int coins;
    private bool underway;

    /// <summary>True once the run got going and the menu is back: it was left without results.</summary>
    public readonly bool BackAtMenu => underway && Modules.statusGame == StatusGame.menu;

    public void Reset()
    {
        crashFrame = -1;
        score = 0f;
        coins = 0;
        underway = false;
    }

    /// <summary>Called at the end of each frame of the run, with the frames played so far.</summary>
    public void See(int frame)
    {
        if (Modules.statusGame == StatusGame.menu) return;
        underway = true;
        if (crashFrame < 0 && Modules.statusGame == StatusGame.over) crashFrame = frame;
        score = Modules.scorePlayer;
        coins = Modules.coinPlayer;
    }

    public readonly RunOutcome Outcome(RunEnding ending) => new(score, coins, crashFrame, ending);
}
