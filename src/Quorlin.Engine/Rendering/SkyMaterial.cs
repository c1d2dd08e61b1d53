using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// The sky behind the world: a gradient from <see cref="RenderSettings.SkyTopColor"/> to the horizon colour
/// with clouds on a dome far away, turned about the vertical axis by <see cref="Rotation"/>.
/// </summary>
public sealed class SkyMaterial
{
    private readonly List<SkyCloud> clouds = new();

    /// <summary>Degrees the cloud dome is turned about the vertical axis.</summary>
    public float Rotation { get; set; }

    public Color CloudColor { get; set; } = new(1f, 1f, 1f, 0.95f);

    /// <summary>The shaded underside of each puff.</summary>
    public Color CloudShadeColor { get; set; } = new(0.8f, 0.87f, 0.95f, 0.95f);

    public IReadOnlyList<SkyCloud> Clouds => clouds;

    public void SetClouds(IEnumerable<SkyCloud> list)
    {
        clouds.Clear();
        clouds.AddRange(list);
    }
}
