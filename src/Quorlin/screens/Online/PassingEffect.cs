using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Online;

/// <summary>The overtaken target's card swells towards the middle of the screen and fades within its second.</summary>
public sealed class PassingEffect : Behaviour
{
    public const float duration = 0.9f;
    private static readonly Vector2 travel = new(-120f, 120f);

    private float age;
    private Vector2 start;
    private RectTransform? rect;
    private CanvasGroup? group;

    protected override void Start()
    {
        rect = gameObject.GetComponent<RectTransform>();
        group = gameObject.GetComponent<CanvasGroup>();
        if (rect != null) start = rect.AnchoredPosition;
    }

    // A card shown again starts its flight over from where it was built.
    protected override void OnEnable()
    {
        age = 0f;
        if (rect != null)
        {
            rect.AnchoredPosition = start;
            transform.LocalScale = Vector3.One;
        }
        if (group != null) group.Alpha = 1f;
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        float t = Math.Clamp(age / duration, 0f, 1f);
        float ease = 1f - (1f - t) * (1f - t);
        if (rect != null)
        {
            rect.AnchoredPosition = start + travel * ease;
            float scale = 1f + 0.6f * ease;
            transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (group != null) group.Alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
    }
}
