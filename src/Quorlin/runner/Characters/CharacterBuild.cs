namespace Quorlin.Runner.Characters;

/// <summary>Body proportions in world units; the skeleton and every part are sized from these.</summary>
public sealed class CharacterBuild
{
    /// <summary>Height of the hips above the soles.</summary>
    public float legLength { get; set; } = 0.86f;
    public float torsoLength { get; set; } = 0.58f;
    public float shoulderWidth { get; set; } = 0.44f;
    public float hipWidth { get; set; } = 0.32f;
    public float bodyDepth { get; set; } = 0.24f;
    /// <summary>Thickness of the arms; legs are a little thicker.</summary>
    public float limb { get; set; } = 0.12f;
    public float upperArm { get; set; } = 0.3f;
    public float forearm { get; set; } = 0.27f;
    public float headSize { get; set; } = 0.3f;
    /// <summary>"cap", "puff" or "none".</summary>
    public string hair { get; set; } = "none";
    public bool backpack { get; set; } = true;

    public const float NeckGap = 0.05f;
    public const float SoleHeight = 0.09f;
    public const float HipJointDrop = 0.06f;

    public float Thigh => (legLength - SoleHeight - HipJointDrop) * 0.5f;

    public float Shin => Thigh;

    /// <summary>From the soles to the top of the head.</summary>
    public float Height => legLength + 0.06f + torsoLength + NeckGap + headSize * 1.1f;
}
