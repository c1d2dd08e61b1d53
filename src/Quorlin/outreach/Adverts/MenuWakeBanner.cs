using Quorlin.Engine.Scene;

namespace Quorlin.Outreach.Adverts;

/// <summary>On the menu's root: each time the menu wakes, the house service is asked for a new banner.</summary>
public sealed class MenuWakeBanner : Behaviour
{
    protected override void OnEnable() => NewBehaviourScript.Instance?.ShowBanner();
}
