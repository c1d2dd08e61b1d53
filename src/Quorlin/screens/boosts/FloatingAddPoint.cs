using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Boosts;

/// <summary>The "+N" of a gain: it drifts up while it lasts, then hides and waits under its parent for the next gain.</summary>
public sealed class FloatingAddPoint : Behaviour
{
    public float lifeTime = 0.3f;
    public float rise = 30f;

    private RectTransform? rect;
    private Vector2 origin;
    private float age;
    private bool placed;

    /// <summary>A "+N" under <paramref name="parent"/> that is done and hidden, to show the next gain; null when none is.</summary>
    public static FloatingAddPoint? Waiting(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).gameObject;
            if (child.ActiveSelf)
                continue;
            var label = child.GetComponent<FloatingAddPoint>();
            if (label != null)
                return label;
        }
        return null;
    }

    /// <summary>Starts the life of the label from where it stands now.</summary>
    public void Begin(float seconds)
    {
        lifeTime = seconds;
        age = 0f;
        rect = GetComponent<RectTransform>();
        origin = rect?.AnchoredPosition ?? Vector2.Zero;
        placed = true;
    }

    protected override void Update()
    {
        if (!placed)
            Begin(lifeTime);
        age += Time.unscaledDeltaTime;
        float t = lifeTime > 0f ? Math.Clamp(age / lifeTime, 0f, 1f) : 1f;
        if (rect != null)
            rect.AnchoredPosition = origin - new Vector2(0f, rise * t);
        if (age >= lifeTime)
        {
            placed = false;
            gameObject.SetActive(false);
        }
    }
}
