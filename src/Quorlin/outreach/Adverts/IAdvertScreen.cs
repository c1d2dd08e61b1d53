namespace Quorlin.Outreach.Adverts;

/// <summary>
/// Where adverts are drawn: the banner strip of the menu and the full-window advert. The advert services talk
/// to this, so they work the same without a window (the tests) and with one.
/// </summary>
public interface IAdvertScreen
{
    /// <summary>Puts an advert in the menu's banner strip.</summary>
    void ShowBanner(string title, string text, Engine.Mathematics.Color accent);

    /// <summary>
    /// A full-window advert. An interstitial (<paramref name="rewarded"/> false) can be closed after
    /// <paramref name="seconds"/>; a rewarded break counts <paramref name="seconds"/> down and closes itself.
    /// <paramref name="picture"/>, when there is one, fills the poster; otherwise the poster is drawn in
    /// <paramref name="accent"/>. <paramref name="closed"/> is called once when it goes.
    /// </summary>
    void ShowFull(string title, string text, Engine.Mathematics.Color accent, Engine.UI.Sprite? picture, bool rewarded, int seconds, Action closed);
}
