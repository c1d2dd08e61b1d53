using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Tests.Runner.Contacts;

/// <summary>Carries an object towards the hero along −z each physics step, as the track carries its barriers.</summary>
public sealed class TrackMover : Behaviour
{
    public float speed = 8f;

    protected override void FixedUpdate()
    {
        transform.Position += new Vector3(0f, 0f, -speed * Time.deltaTime);
    }
}
