using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Hosting;

/// <summary>Draws one frame of the world: cameras, meshes, particles, then the UI canvases on top.</summary>
public interface IRenderer
{
    void Render(World world);

    /// <summary>Writes the last drawn frame as a PNG; false when this renderer has no pixels (headless).</summary>
    bool SaveScreenshot(string path);
}
