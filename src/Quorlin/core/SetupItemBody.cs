using System.Numerics;

namespace Quorlin.Core;

/// <summary>Where one equipment model sits on one body type: the bone it hangs on and its placement there.</summary>
public sealed class SetupItemBody
{
    public string codeBody;
    public string nameBoneAdd;
    public Vector3 localPoint;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 localAngle;
    /// <summary>Per-axis factors applied to the model's own scale.</summary>
    public Vector3 localScale;

    public SetupItemBody(string codeBody, string nameBoneAdd, Vector3 localPoint, Vector3 localAngle, Vector3 localScale)
    {
        this.codeBody = codeBody;
        this.nameBoneAdd = nameBoneAdd;
        this.localPoint = localPoint;
        this.localAngle = localAngle;
        this.localScale = localScale;
    }
}
