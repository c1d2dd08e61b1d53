namespace Quorlin.Engine.Hosting;

/// <summary>The window of the platform in use; none on a headless platform unless a test puts one here.</summary>
public static class WindowControl
{
    public static IWindowControl? Current { get; set; }
}
