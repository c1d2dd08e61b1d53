using Quorlin.Engine.Scene;

namespace Quorlin.Shop.Equipment;

/// <summary>Gives its object a child built from <see cref="objectCheck"/> when it starts (a board's look changer).</summary>
public sealed class AddChangeMesh : Behaviour
{
    public Prefab? objectCheck;

    protected override void Start()
    {
        if (objectCheck != null)
            Instantiate(objectCheck, transform);
    }
}
