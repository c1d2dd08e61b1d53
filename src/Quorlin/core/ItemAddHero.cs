using Quorlin.Engine.Scene;

namespace Quorlin.Core;

/// <summary>
/// Sits on an equipment template: the table of body types it fits, and the builder of the model that is
/// hung on the character. Templates are never shown themselves; a model taken off waits here, inactive, for the
/// next attachment, so only the first of each is built.
/// </summary>
public sealed class ItemAddHero : Behaviour
{
    public List<SetupItemBody> setupItem = new();

    /// <summary>Builds the worn model.</summary>
    public Prefab? model;

    /// <summary>Models taken off and waiting to be worn again (inactive, at the scene's root).</summary>
    public readonly Stack<GameObject> parked = new();

    /// <summary>The first row for <paramref name="codeBody"/>, or null when the equipment does not fit that body.</summary>
    public SetupItemBody? RowFor(string codeBody)
    {
        for (int i = 0; i < setupItem.Count; i++)
            if (string.Equals(setupItem[i].codeBody, codeBody, StringComparison.Ordinal))
                return setupItem[i];
        return null;
    }
}
