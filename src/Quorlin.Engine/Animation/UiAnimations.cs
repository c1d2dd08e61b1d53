namespace Quorlin.Engine.Animation;

/// <summary>Ready-made controllers for the interface's standard movements.</summary>
public static class UiAnimations
{
    public const string Closed = "Closed";
    public const string Opening = "Opening";
    public const string Open = "Open";
    public const string Closing = "Closing";
    public const string OpenTrigger = "TriOpen";
    public const string CloseTrigger = "TriClose";

    /// <summary>
    /// A message box: "TriOpen" grows it from 0.85 to full size with an overshoot while it fades in;
    /// "TriClose" shrinks it to 0.9 while it fades out and then deactivates the object. Opacity goes through
    /// the panel's <see cref="IAlphaTarget"/>; without one the box only scales. Run the animator on unscaled
    /// time so boxes work during a pause.
    /// </summary>
    public static AnimatorController MessageBox(MessageBoxOptions? options = null)
    {
        var o = options ?? new MessageBoxOptions();
        var open = new ClipBuilder("MessageBoxOpen", o.OpenDuration).Once()
            .Scale(o.PanelPath, (0f, o.OpenScaleFrom, o.OpenEase), (o.OpenDuration, 1f, o.OpenEase))
            .Alpha(o.PanelPath, (0f, 0f), (o.OpenDuration * 0.6f, 1f), (o.OpenDuration, 1f));
        if (o.OpenEvent != null) open.Event(0f, o.OpenEvent);

        var close = new ClipBuilder("MessageBoxClose", o.CloseDuration).Once()
            .Scale(o.PanelPath, (0f, 1f, o.CloseEase), (o.CloseDuration, o.CloseScaleTo, o.CloseEase))
            .Alpha(o.PanelPath, (0f, 1f), (o.CloseDuration, 0f));
        if (o.ClosedEvent != null) close.Event(o.CloseDuration, o.ClosedEvent);

        var c = new AnimatorController("MessageBox");
        c.AddState(Closed);
        c.AddState(Opening, open.Build()).Then(Open);
        c.AddState(Open);
        c.AddState(Closing, close.Build()).Then(Closed).DeactivateOnFinish();
        c.DefaultState = Closed;
        // From any state: a panel refreshed while shown replays its entrance, and a panel shown without an
        // entrance (activated, then closed at once) still plays its exit and goes away.
        c.AddAnyStateTransition(Opening).OnTrigger(OpenTrigger);
        c.AddAnyStateTransition(Closing).OnTrigger(CloseTrigger);
        c.Freeze();
        return c;
    }
}
