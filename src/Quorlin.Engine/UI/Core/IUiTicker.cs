namespace Quorlin.Engine.UI;

/// <summary>A widget that moves by itself between pointer events (a scroll view's inertia and elastic return).</summary>
internal interface IUiTicker
{
    void UiTick(float unscaledDeltaTime);
}
