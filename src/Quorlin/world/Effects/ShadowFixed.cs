using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Effects;

/// <summary>
/// A soft round shadow that stays on the ground under a character while it jumps, flies or stands on a
/// page: a ray straight down finds the ground and the shadow sits just above it. It belongs to the page
/// that shows the character (the main page or the high-score page) and hides during the bonus road's
/// transition or when nothing is below.
/// </summary>
public sealed class ShadowFixed : Behaviour
{
    public const float RayLength = 50f;
    public const float Lift = 0.1f;

    public Prefab? fakeShadow;

    /// <summary>Where the ray starts (the character's own position, a little raised, when unset).</summary>
    public Transform? pointRaycast;

    /// <summary>Layers the ray may hit.</summary>
    public int colliderAllow = -1;

    public GameObject? shadowShow;

    public Engine.Physics.RaycastHit lastHit;

    public static readonly Vector3 DefaultRayStart = new(0f, 1f, 0f);

    protected override void Update()
    {
        bool mainShown = Modules.containMainGame is { ActiveInHierarchy: true };
        bool highScoreShown = Modules.containHighScore is { ActiveInHierarchy: true };
        if (!mainShown && !highScoreShown) return;
        var origin = pointRaycast != null ? pointRaycast.Position : transform.Position + DefaultRayStart;
        if (Modules.statusGame == StatusGame.bonusEffect
            || !Engine.Physics.Physics.Raycast(origin, -Vector3.UnitY, out lastHit, RayLength, colliderAllow))
        {
            SetActiveShadow(false);
            return;
        }
        if (shadowShow == null || !shadowShow.IsAlive)
        {
            if (fakeShadow == null) return;
            var page = highScoreShown ? Modules.containHighScore : Modules.containMainGame;
            shadowShow = Instantiate(fakeShadow, page!.transform);
        }
        shadowShow.SetActive(true);
        shadowShow.transform.Position = lastHit.Point + new Vector3(0f, Lift, 0f);
    }

    public void RemoveShadow()
    {
        if (shadowShow != null && shadowShow.IsAlive) Destroy(shadowShow);
        shadowShow = null;
    }

    public void SetActiveShadow(bool show)
    {
        if (shadowShow != null && shadowShow.IsAlive) shadowShow.SetActive(show);
    }

    protected override void OnDestroy() => RemoveShadow();
}
