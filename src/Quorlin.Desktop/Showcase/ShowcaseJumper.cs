using System.Numerics;
using Quorlin.Engine.Input;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;

namespace Quorlin.Desktop.Showcase;

/// <summary>Jumps its rigid body on Space (or a gamepad A) when it is resting on something.</summary>
internal sealed class ShowcaseJumper : Behaviour
{
    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (body == null) return;
        bool pressed = Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.GamepadA);
        if (pressed && MathF.Abs(body.Velocity.Y) < 0.05f)
            body.AddForce(new Vector3(0f, 9f, 0f), ForceMode.VelocityChange);
    }
}
