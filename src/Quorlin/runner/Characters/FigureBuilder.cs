using System.Numerics;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner.Characters;

/// <summary>
/// Builds a figure on the skeleton every figure shares (<see cref="HeroBones"/>), so the same pose clips drive
/// the hero and the chaser: it places the bones from the figure's <see cref="CharacterBuild"/> and lets the
/// figure dress each bone, in the order hips, spine, head, back, left and right arm, left and right leg. The
/// model faces +z; meshes and materials come from the figure's <see cref="FigureParts"/>.
/// </summary>
public abstract class FigureBuilder
{
    public const string ModelName = "Model";
    public const string ShadowName = "Shadow";

    private readonly CharacterBuild build;
    private readonly FigureParts parts;

    protected FigureBuilder(CharacterBuild build, FigureParts parts)
    {
        this.build = build;
        this.parts = parts;
    }

    /// <summary>Where the hips bone rests below the model object.</summary>
    public Vector3 HipsRest => new(0f, build.legLength, 0f);

    /// <summary>How far above the hips bone the spine bone sits.</summary>
    protected abstract float SpineRise { get; }

    /// <summary>A fresh model object under <paramref name="parent"/>; the caller adds the clip player.</summary>
    public GameObject Build(Transform parent)
    {
        var b = build;
        var model = new GameObject(ModelName, parent);
        var hips = Bone(HeroBones.Hips, model.transform, HipsRest);
        DressHips(hips);
        var spine = Bone(HeroBones.Spine, hips, new Vector3(0f, SpineRise, 0f));
        DressSpine(spine);
        DressHead(Bone(HeroBones.Head, spine, new Vector3(0f, b.torsoLength + CharacterBuild.NeckGap, 0f)));
        DressBack(Bone(HeroBones.Back, spine, new Vector3(0f, b.torsoLength * 0.52f, -b.bodyDepth * 0.5f)));
        BuildArm(spine, -1f, HeroBones.ArmLeft, HeroBones.ForearmLeft, HeroBones.HandLeft);
        BuildArm(spine, 1f, HeroBones.ArmRight, HeroBones.ForearmRight, HeroBones.HandRight);
        BuildLeg(hips, -1f, HeroBones.LegLeft, HeroBones.ShinLeft, HeroBones.FootLeft);
        BuildLeg(hips, 1f, HeroBones.LegRight, HeroBones.ShinRight, HeroBones.FootRight);
        return model;
    }

    /// <summary>A soft dark disc on the ground under the figure.</summary>
    public GameObject BuildShadow(Transform parent) => parts.Shadow(parent, ShadowName, build.shoulderWidth * 2.1f);

    protected abstract void DressHips(Transform hips);

    protected abstract void DressSpine(Transform spine);

    protected abstract void DressHead(Transform head);

    protected virtual void DressBack(Transform back)
    {
    }

    protected abstract void DressUpperArm(Transform arm);

    protected abstract void DressForearm(Transform forearm);

    protected abstract void DressHand(Transform hand);

    /// <param name="side">−1 for the left leg, 1 for the right.</param>
    protected abstract void DressThigh(Transform leg, float side);

    protected abstract void DressShin(Transform shin);

    protected abstract void DressFoot(Transform foot);

    protected void Part(Transform bone, Vector3 size, Vector3 center, string color) => parts.Box(bone, size, center, color);

    protected void Sphere(Transform bone, float diameter, Vector3 center, string color) => parts.Sphere(bone, diameter, center, color);

    private void BuildArm(Transform spine, float side, string armPath, string forearmPath, string handPath)
    {
        var b = build;
        var arm = Bone(armPath, spine, new Vector3(side * (b.shoulderWidth * 0.5f + b.limb * 0.55f), b.torsoLength - b.limb * 0.6f, 0f));
        DressUpperArm(arm);
        var forearm = Bone(forearmPath, arm, new Vector3(0f, -b.upperArm, 0f));
        DressForearm(forearm);
        DressHand(Bone(handPath, forearm, new Vector3(0f, -b.forearm, 0f)));
    }

    private void BuildLeg(Transform hips, float side, string legPath, string shinPath, string footPath)
    {
        var b = build;
        var leg = Bone(legPath, hips, new Vector3(side * b.hipWidth * 0.27f, -CharacterBuild.HipJointDrop, 0f));
        DressThigh(leg, side);
        var shin = Bone(shinPath, leg, new Vector3(0f, -b.Thigh, 0f));
        DressShin(shin);
        DressFoot(Bone(footPath, shin, new Vector3(0f, -b.Shin, 0f)));
    }

    private static Transform Bone(string path, Transform parent, Vector3 localPosition) => FigureParts.Bone(path, parent, localPosition);
}
