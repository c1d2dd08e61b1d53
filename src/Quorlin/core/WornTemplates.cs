using Quorlin.Engine.Scene;

namespace Quorlin.Core;

/// <summary>
/// The equipment templates the registry has no field for: the hoverboard, the parasol of a fall from the
/// sky and the balloon of a lost hoverbike. The shop's equipment start-up fills them with the registry's ones.
/// </summary>
public static class WornTemplates
{
    /// <summary>The hoverboard template ("Skis"); it takes the look of the selected board.</summary>
    public static GameObject? board;
    public static GameObject? parasol;
    public static GameObject? balloon;
}
