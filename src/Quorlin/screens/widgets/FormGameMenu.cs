using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Tweening;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Widgets;

/// <summary>
/// The menu's coin counter: it shows the balance, counts up to it after a gain, and sends a few coins flying
/// from <see cref="posStart"/> through <see cref="posMid"/> onto the coin icon, which bumps as each lands.
/// The three markers and the coins share one parent, so their anchored positions are in one frame.
/// </summary>
public sealed class FormGameMenu : Behaviour
{
    public const float flightSeconds = 0.5f;
    public const float coinGap = 0.1f;
    public const int countUpFrom = 200;

    public static FormGameMenu? instance;

    public RectTransform? posStart;
    public RectTransform? posMid;
    public RectTransform? posEnd;
    public Label? textCoin;
    public readonly List<RectTransform> listCoin = new();

    /// <summary>The coin icon that bumps when a coin lands (the end marker stands on it).</summary>
    public Transform? iconCoin;

    /// <summary>Coins that have landed (each bumps the icon).</summary>
    public int landed;

    protected override void Awake()
    {
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetTextCoin()
    {
        if (textCoin != null) textCoin.Text = SavedValueFormat.Whole(Modules.totalCoin);
    }

    public void SetTextCoinAnim()
    {
        var label = textCoin;
        if (label == null) return;
        int to = Modules.totalCoin;
        Tween.Value(Math.Max(0, to - countUpFrom), to, 0.6f, v => label.Text = SavedValueFormat.Whole((int)MathF.Round(v)));
    }

    public void StartAnimationCoin() => StartCoroutine(FlyCoins());

    private System.Collections.IEnumerator FlyCoins()
    {
        if (posStart == null || posMid == null || posEnd == null) yield break;
        for (int i = 0; i < listCoin.Count; i++)
        {
            Fly(listCoin[i]);
            yield return new Engine.Timing.WaitForSeconds(coinGap);
        }
    }

    // Along the curve start → middle → icon; a quadratic curve through the middle's pull.
    private void Fly(RectTransform coin)
    {
        var a = Centre(posStart!);
        var b = Centre(posMid!);
        var c = Centre(posEnd!);
        coin.gameObject.SetActive(true);
        Tween.Value(0f, 1f, flightSeconds, t =>
        {
            float u = 1f - t;
            var p = u * u * a + 2f * u * t * b + t * t * c;
            coin.AnchoredPosition = p;
        }).OnComplete(() =>
        {
            coin.gameObject.SetActive(false);
            ScaleIconCoin();
        });
    }

    private static Vector2 Centre(RectTransform r) => r.AnchoredPosition;

    public void ScaleIconCoin()
    {
        landed++;
        var icon = iconCoin ?? posEnd?.transform;
        if (icon == null) return;
        Tween.Scale(icon, 1.1f, 0.1f).OnComplete(() => Tween.Scale(icon, 1f, 0.1f));
    }
}
