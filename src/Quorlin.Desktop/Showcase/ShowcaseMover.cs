using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Desktop.Showcase;

/// <summary>Drives a box toward the camera and sends it back into the fog once it has passed.</summary>
internal sealed class ShowcaseMover : Behaviour
{
    private const float Speed = 18f;
    private const float BehindCamera = -14f;
    private const float LoopLength = 198f;

    protected override void Update()
    {
        var p = transform.LocalPosition;
        p.Z -= Speed * Time.deltaTime;
        if (p.Z < BehindCamera) p.Z += LoopLength;
        transform.LocalPosition = p;
    }
}
