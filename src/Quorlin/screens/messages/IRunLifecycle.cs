namespace Quorlin.Screens.Messages;

/// <summary>
/// The run operations the in-run message boxes hand their decision to: revive or end the run, and the return
/// to the menu. The main page provides them (the registry's run operations and its own menu reset), so a box
/// never needs to know which page or hero it sits over.
/// </summary>
public interface IRunLifecycle
{
    /// <summary>Pays 2 to the power <c>timeSaveMe</c> keys and revives; false (nothing changed) when the keys do not suffice.</summary>
    bool HandleReborn();

    /// <summary>Revives the hero at once without payment (after a rewarded advert).</summary>
    void RebornInstance();

    /// <summary>Ends the run: pays out the coins, keeps a beaten high score and opens the results.</summary>
    void HandleGameOver();

    /// <summary>Interstitial pacing, asked at every run end.</summary>
    void CheckShowAds();

    /// <summary>Saves where the track stands so the next run continues from there.</summary>
    void UpdateIndexRunTerrain();

    /// <summary>The main page's return to the menu.</summary>
    void ResetGame(bool checkShowMoreGame);
}
