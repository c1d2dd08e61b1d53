using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Tweening;
using Quorlin.Engine.UI;

namespace Quorlin.Runner.PowerUps;

/// <summary>
/// A decorative coin flying across a screen to a counter, which pulses when it lands. On a UI element the
/// points are anchored positions (x, y); on a scene object they are world positions.
/// </summary>
public sealed class EffectCoin : Behaviour
{
    public const float FlightTime = 0.5f;
    public const float FirstLegTime = 0.15f;
    public const float SecondLegTime = 0.35f;

    /// <summary>Pulses the coin icon of the results page; set by that page.</summary>
    public static Action? scaleIconCoinResults;

    /// <summary>Pulses the coin icon of the menu form; set by that form.</summary>
    public static Action? scaleIconCoinMenu;

    private Vector3 from;
    private Vector3 mid;
    private Vector3 to;
    private bool viaMid;
    private Tween flight;

    /// <summary>Straight to <paramref name="posEnd"/> in 0.5 s; the results page's coin icon pulses.</summary>
    public void SetUp(Vector3 posEnd)
    {
        viaMid = false;
        Launch(posEnd, posEnd);
        flight = Tween.Value(0f, 1f, FlightTime, StepStraight).SetLink(this).OnComplete(ArriveResults);
    }

    /// <summary>Through <paramref name="posMid"/> (0.15 s) to <paramref name="posEnd"/> (0.35 s); the menu's coin icon pulses.</summary>
    public void SetUp(Vector3 posMid, Vector3 posEnd)
    {
        viaMid = true;
        Launch(posMid, posEnd);
        flight = Tween.Value(0f, 1f, FirstLegTime, StepFirstLeg).SetLink(this).OnComplete(SecondLeg);
    }

    private void Launch(Vector3 middle, Vector3 end)
    {
        flight.Kill();
        gameObject.SetActive(true);
        from = Where();
        mid = middle;
        to = end;
    }

    private void SecondLeg()
    {
        from = Where();
        flight = Tween.Value(0f, 1f, SecondLegTime, StepStraight).SetLink(this).OnComplete(ArriveMenu);
    }

    private void StepStraight(float t) => Put(Vector3.Lerp(from, to, t));

    private void StepFirstLeg(float t) => Put(Vector3.Lerp(from, mid, t));

    private void ArriveResults() => Arrive(scaleIconCoinResults);

    private void ArriveMenu() => Arrive(scaleIconCoinMenu);

    private void Arrive(Action? pulse)
    {
        gameObject.SetActive(false);
        Modules.PlayAudioClipFree(Modules.audioCoin, false);
        pulse?.Invoke();
    }

    /// <summary>Whether the last flight went through a middle point.</summary>
    public bool WentViaMiddle => viaMid;

    private Vector3 Where()
    {
        var rect = gameObject.GetComponent<RectTransform>();
        return rect != null ? new Vector3(rect.AnchoredPosition, 0f) : transform.Position;
    }

    private void Put(Vector3 p)
    {
        var rect = gameObject.GetComponent<RectTransform>();
        if (rect != null)
            rect.AnchoredPosition = new Vector2(p.X, p.Y);
        else
            transform.Position = p;
    }
}
