using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;

namespace Quorlin.Screens;

/// <summary>
/// A "+N" that rises towards a counter from just below it and fades before it gets there, then removes itself:
/// the counter's own digits stay readable while it plays (the menu's counters sit at the window's top edge, so
/// there is no room above them).
/// </summary>
public sealed class RisingNumber : Behaviour
{
    public float lifeTime = 0.3f;
    public float rise = 28f;

    /// <summary>How far under the counter's lower edge the number starts: more than <see cref="rise"/>, so it never reaches the digits.</summary>
    private const float StartBelow = 34f;
    private static readonly Vector2 BottomMiddle = new(0.5f, 1f);
    private static readonly Vector2 TopMiddle = new(0.5f, 0f);

    private Label? label;
    private float age;
    private Vector2 origin;

    /// <summary>Creates the effect under <paramref name="anchor"/>; a loss shows as "-N".</summary>
    public static RisingNumber Create(Transform anchor, int gain, float lifeTime)
    {
        var go = new GameObject("AddPoint", anchor);
        var text = go.AddComponent<Label>();
        text.RectTransform.Place(BottomMiddle, new Vector2(0f, StartBelow), new Vector2(96f, 32f), TopMiddle);
        text.Text = (gain >= 0 ? "+" : "") + gain.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.FontSize = MainGameCanvas.counterTextSize;
        text.Alignment = Engine.Text.TextAlignment.Center;
        text.Color = UiStyle.Text;
        text.OutlineWidth = UiStyle.HudOutlineWidth;
        text.OutlineColor = UiStyle.PanelBorder;
        text.RaycastTarget = false;
        var effect = go.AddComponent<RisingNumber>();
        effect.lifeTime = lifeTime;
        return effect;
    }

    protected override void Awake()
    {
        label = GetComponent<Label>();
        origin = label?.RectTransform.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        float t = Mathf.Clamp(age / lifeTime, 0f, 1f);
        if (label != null)
        {
            label.RectTransform.AnchoredPosition = origin - new Vector2(0f, rise * t);
            label.Color = UiStyle.Text.WithAlpha(1f - t * t);
        }
        if (age >= lifeTime) Destroy(gameObject);
    }
}
