namespace Quorlin.Engine.Text;

/// <summary>The text engine labels measure and draw with; the host sets the platform's, an estimate otherwise.</summary>
public static class TextSystem
{
    public static ITextEngine Engine { get; set; } = new EstimatingTextEngine();
}
