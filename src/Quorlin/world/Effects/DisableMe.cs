using Quorlin.Engine.Scene;

namespace Quorlin.World.Effects;

/// <summary>Lets an animation event or a button switch the object off when it is done with it.</summary>
public sealed class DisableMe : Behaviour
{
    public void DisableObjects() => gameObject.SetActive(false);
}
