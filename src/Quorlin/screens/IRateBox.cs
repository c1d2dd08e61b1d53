namespace Quorlin.Screens;

/// <summary>On the rate box: fills it for the current language before the menu shows it.</summary>
public interface IRateBox
{
    void PrepareRateBox();
}
