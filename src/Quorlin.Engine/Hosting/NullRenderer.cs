using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Hosting;

/// <summary>Draws nothing; counts frames so tests can see the render stage ran.</summary>
public sealed class NullRenderer : IRenderer
{
    public int FramesRendered { get; private set; }

    public void Render(World world) => FramesRendered++;

    public bool SaveScreenshot(string path) => false;
}
