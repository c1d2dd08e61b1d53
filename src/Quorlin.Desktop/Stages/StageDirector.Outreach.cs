using Quorlin.Core;
using Quorlin.Engine.Storage;
using Quorlin.Screens;

namespace Quorlin.Desktop.Stages;

// Moments of the boxes that reach outside the game: the quit box with its pages, the rating box on the menu
// and on the results page, and the spare board carried on the runner's back.
internal sealed partial class StageDirector
{
    public const string Quit = "quit";
    public const string QuitPage = "quit-page";
    public const string Rate = "rate";
    public const string RateResults = "rate-results";
    public const string CarryBoard = "carry-board";

    private bool StepOutreach(PageMainGame page)
    {
        switch (stage)
        {
            case Quit: StepMenuButton(page.BackKey); return true;
            case QuitPage: StepQuitPage(page); return true;
            case Rate: StepMenuButton(page.ButtonRateClick); return true;
            case RateResults: StepRateResults(); return true;
            case CarryBoard: StepCarryBoard(page); return true;
            default: return false;
        }
    }

    // The quit box a moment after its second page slid in.
    private void StepQuitPage(PageMainGame page)
    {
        switch (step)
        {
            case 0 when Modules.statusGame == StatusGame.menu && waited > 30:
                page.BackKey();
                step = 1;
                waited = 0;
                break;
            case 1 when waited > 20:
                page.quitBox?.GetComponent<Outreach.MoreGames.PopMoreGame>()?.AutoChangeMoreGame();
                step = 2;
                waited = 0;
                break;
            case 2 when waited > 30:
                MomentNow();
                break;
        }
    }

    // A run that set a new best and has not been rated: the results page asks for a rating.
    private void StepRateResults()
    {
        if (step == 0 && Modules.statusGame == StatusGame.menu && waited > 30)
        {
            Prefs.SetInt(PageMainGame.SaveGameKey, 0);
            Modules.checkHighScore = true;
        }
        StepRunEnd(beatBest: false);
    }

    // A run with spare boards: the one on the runner's back shows while none is ridden.
    private void StepCarryBoard(PageMainGame page)
    {
        if (step < 2)
        {
            if (step == 0) Modules.totalSkis = Math.Max(Modules.totalSkis, 3);
            Started(page);
            return;
        }
        if (waited > 20) MomentNow();
    }
}
