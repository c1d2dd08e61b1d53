namespace Quorlin.Runner.Autoplay;

/// <summary>What the bot asks of the main page it sits beside: whether the menu waits for a tap, and the taps.</summary>
public interface IAutoplayPage
{
    /// <summary>The menu's panel is on screen (or the page has none).</summary>
    bool MenuShown { get; }

    /// <summary>No message box of the menu is open.</summary>
    bool CheckNoMessageShow();

    /// <summary>The menu's tap that starts a run.</summary>
    void ClickPlayGame(bool playAudio);

    /// <summary>Closes the first-game bonus box, if it is open.</summary>
    void CloseBonusFirst();
}
