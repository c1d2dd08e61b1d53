namespace Quorlin.Screens;

/// <summary>On the rate box: fills it for the current language before the menu shows it.</summary>
public interface IRateBox
{
    /// <param name="whenClosed">Called once when this opening of the box closes, however it closes; null for nothing.</param>
    void PrepareRateBox(Action? whenClosed);
}
