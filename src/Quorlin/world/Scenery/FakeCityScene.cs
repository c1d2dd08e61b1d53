using Quorlin.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Scenery;

/// <summary>
/// Keeps the skyline in step with the track: under the city backdrop (<see cref="Modules.panelFakeCity"/>)
/// the normal scene's own skyline shows; while the track hides that backdrop (the bonus road) the bonus
/// skyline shows instead, so the horizon is never empty.
/// </summary>
public sealed class FakeCityScene : Behaviour
{
    public TerrainController? terrain;

    /// <summary>Skylines by scene index (null where a scene has none).</summary>
    public List<GameObject?> listBackdrops = new();

    public GameObject? fakeCity;

    public GameObject? backdropBonus;

    private int shownScene = -1;

    protected override void LateUpdate()
    {
        bool city = fakeCity != null && fakeCity.ActiveSelf;
        if (backdropBonus != null && backdropBonus.ActiveSelf == city) backdropBonus.SetActive(!city);
        int scene = terrain?.indexScenesNow ?? 0;
        if (scene == shownScene) return;
        shownScene = scene;
        for (int i = 0; i < listBackdrops.Count; i++) listBackdrops[i]?.SetActive(i == scene);
    }
}
