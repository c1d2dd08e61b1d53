using Quorlin.Core;
using Quorlin.Meta.Online;
using Quorlin.Screens;

namespace Quorlin.Desktop.Stages;

// Moments of the rankings: the rival marker and its passing card in a run (rivals come from the score service
// the game is pointed at), the opponent search, the lobby and its ranking tab.
internal sealed partial class StageDirector
{
    public const string Rival = "rival";
    public const string Passing = "passing";
    public const string FindOpponent = "find-opponent";
    public const string Lobby = "lobby";
    public const string LobbyRanking = "lobby-ranking";

    private void StepOnline(PageMainGame page)
    {
        switch (stage)
        {
            case Rival: StepRival(page, passing: false); break;
            case Passing: StepRival(page, passing: true); break;
            default: StepLobby(page); break;
        }
    }

    // A run against the rivals fetched at the menu; the moment is the marker with the nearest rival's face,
    // or the card flying off just after passing them.
    private void StepRival(PageMainGame page, bool passing)
    {
        switch (step)
        {
            case 0 when Modules.statusGame == StatusGame.menu && waited > 120:
                Play(page, "NO");
                break;
            case 1 when Modules.panelHighScoreNow is { ActiveSelf: true } && waited > 60 * 4:
                if (!passing)
                {
                    Moment();
                    break;
                }
                Modules.scorePlayer = Modules.totalScoreNow;
                step = 2;
                waited = 0;
                break;
            case 2 when waited > 12:
                framesAfter = 0;
                Moment();
                break;
        }
    }

    private void StepLobby(PageMainGame page)
    {
        switch (step)
        {
            case 0 when Modules.statusGame == StatusGame.menu && waited > 60:
                page.ButtonOnlineClick();
                step = 1;
                waited = 0;
                if (stage == FindOpponent)
                {
                    framesAfter = 40;
                    Moment();
                }
                break;
            case 1 when waited > 30:
                page.findOpponentsBox!.GetComponent<MessageFindOpponent>()!.ButtonLobbyClick();
                step = 2;
                waited = 0;
                if (stage == Lobby)
                {
                    framesAfter = 220;
                    Moment();
                }
                break;
            case 2 when waited > 30:
                page.networkBox!.GetComponent<MessageNetwork>()!.ButtonRanking();
                step = 3;
                waited = 0;
                break;
            case 3 when page.networkBox!.GetComponent<MessageNetwork>()!.contentFullB is { ActiveSelf: true }:
                framesAfter = 30;
                Moment();
                break;
        }
    }
}
