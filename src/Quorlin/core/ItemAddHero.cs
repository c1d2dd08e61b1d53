using Quorlin.Engine.Scene;

namespace Quorlin.Core;

/// <summary>
/// Sits on an equipment template: the table of body types it fits, and the builder of the model that is
/// hung on the character. Templates are never shown themselves; each attachment builds a fresh model.
/// </summary>
public sealed class ItemAddHero : Behaviour
{
    public List<SetupItemBody> setupItem = new();

    /// <summary>Builds the worn model.</summary>
    public Prefab? model;

    /// <summary>The first row for <paramref name="codeBody"/>, or null when the equipment does not fit that body.</summary>
    public SetupItemBody? RowFor(string codeBody)
    {
        for (int i = 0; i < setupItem.Count; i++)
            if (string.Equals(setupItem[i].codeBody, codeBody, StringComparison.Ordinal))
                return setupItem[i];
        return null;
    }
}
