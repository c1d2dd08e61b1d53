using System.Numerics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner.Characters;

/// <summary>
/// Builds a character's model: a skeleton of named bones (see <see cref="HeroBones"/>) with flat-coloured
/// boxes and spheres hung on them, facing +z. Meshes and materials are made once per character and shared.
/// </summary>
public sealed class CharacterModelBuilder
{
    public const string ModelName = "Model";
    public const string ShadowName = "Shadow";

    private readonly CharacterData data;
    private readonly FigureParts parts;

    public CharacterModelBuilder(CharacterData data)
    {
        this.data = data;
        parts = new FigureParts("Hero" + data.idHero);
    }

    /// <summary>Where the hips bone rests below the model object.</summary>
    public Vector3 HipsRest => new(0f, data.build.legLength, 0f);

    /// <summary>A fresh model object under <paramref name="parent"/>; the caller adds the clip player.</summary>
    public GameObject Build(Transform parent)
    {
        var b = data.build;
        var c = data.colors;
        var model = new GameObject(ModelName, parent);

        var hips = Bone(HeroBones.Hips, model.transform, HipsRest);
        Part(hips, new Vector3(b.hipWidth, 0.18f, b.bodyDepth), Vector3.Zero, c.trousers);

        var spine = Bone(HeroBones.Spine, hips, new Vector3(0f, 0.06f, 0f));
        Part(spine, new Vector3(b.shoulderWidth, b.torsoLength, b.bodyDepth), new Vector3(0f, b.torsoLength * 0.5f, 0f), c.shirt);
        Part(spine, new Vector3(b.shoulderWidth + 0.01f, 0.07f, b.bodyDepth + 0.01f), new Vector3(0f, b.torsoLength * 0.58f, 0f), c.accent);
        Part(spine, new Vector3(b.shoulderWidth * 0.92f, 0.06f, b.bodyDepth + 0.005f), new Vector3(0f, 0.02f, 0f), c.trousers);

        BuildHead(Bone(HeroBones.Head, spine, new Vector3(0f, b.torsoLength + CharacterBuild.NeckGap, 0f)));

        var back = Bone(HeroBones.Back, spine, new Vector3(0f, b.torsoLength * 0.52f, -b.bodyDepth * 0.5f));
        if (b.backpack)
        {
            Part(back, new Vector3(b.shoulderWidth * 0.7f, b.torsoLength * 0.62f, 0.16f), new Vector3(0f, 0f, -0.08f), c.accent);
            Part(back, new Vector3(b.shoulderWidth * 0.5f, 0.08f, 0.05f), new Vector3(0f, -b.torsoLength * 0.18f, -0.17f), c.trousers);
        }

        BuildArm(spine, -1f, HeroBones.ArmLeft, HeroBones.ForearmLeft, HeroBones.HandLeft);
        BuildArm(spine, 1f, HeroBones.ArmRight, HeroBones.ForearmRight, HeroBones.HandRight);
        BuildLeg(hips, -1f, HeroBones.LegLeft, HeroBones.ShinLeft, HeroBones.FootLeft);
        BuildLeg(hips, 1f, HeroBones.LegRight, HeroBones.ShinRight, HeroBones.FootRight);
        return model;
    }

    /// <summary>A soft dark disc on the ground under the character.</summary>
    public GameObject BuildShadow(Transform parent) => parts.Shadow(parent, ShadowName, data.build.shoulderWidth * 2.1f);

    private void BuildHead(Transform head)
    {
        var b = data.build;
        var c = data.colors;
        float h = b.headSize;
        Part(head, new Vector3(h * 0.4f, CharacterBuild.NeckGap + 0.02f, h * 0.4f), new Vector3(0f, 0f, 0f), c.skin);
        Part(head, new Vector3(h, h * 1.05f, h * 0.95f), new Vector3(0f, h * 0.56f, 0f), c.skin);
        Part(head, new Vector3(h * 0.14f, h * 0.16f, 0.03f), new Vector3(-h * 0.2f, h * 0.62f, h * 0.48f), c.eyes);
        Part(head, new Vector3(h * 0.14f, h * 0.16f, 0.03f), new Vector3(h * 0.2f, h * 0.62f, h * 0.48f), c.eyes);
        Part(head, new Vector3(h * 0.12f, h * 0.12f, 0.06f), new Vector3(0f, h * 0.46f, h * 0.5f), c.skin);
        Part(head, new Vector3(h * 1.04f, h * 0.5f, h * 0.35f), new Vector3(0f, h * 0.8f, -h * 0.33f), c.hair);
        switch (b.hair)
        {
            case "cap":
                Part(head, new Vector3(h * 1.08f, h * 0.3f, h * 1.0f), new Vector3(0f, h * 1.05f, 0f), c.accent);
                Part(head, new Vector3(h * 0.9f, h * 0.06f, h * 0.45f), new Vector3(0f, h * 0.93f, h * 0.62f), c.accent);
                break;
            case "puff":
                Sphere(head, h * 1.25f, new Vector3(0f, h * 1.08f, -h * 0.05f), c.hair);
                break;
            default:
                Part(head, new Vector3(h * 1.04f, h * 0.18f, h * 0.98f), new Vector3(0f, h * 1.08f, 0f), c.hair);
                break;
        }
    }

    private void BuildArm(Transform spine, float side, string armPath, string forearmPath, string handPath)
    {
        var b = data.build;
        var c = data.colors;
        var arm = Bone(armPath, spine, new Vector3(side * (b.shoulderWidth * 0.5f + b.limb * 0.55f), b.torsoLength - b.limb * 0.6f, 0f));
        Part(arm, new Vector3(b.limb * 1.15f, b.upperArm, b.limb * 1.15f), new Vector3(0f, -b.upperArm * 0.5f, 0f), c.shirt);
        var forearm = Bone(forearmPath, arm, new Vector3(0f, -b.upperArm, 0f));
        Part(forearm, new Vector3(b.limb * 0.9f, b.forearm, b.limb * 0.9f), new Vector3(0f, -b.forearm * 0.5f, 0f), c.skin);
        var hand = Bone(handPath, forearm, new Vector3(0f, -b.forearm, 0f));
        Part(hand, new Vector3(b.limb * 1.05f, b.limb * 1.1f, b.limb * 1.05f), new Vector3(0f, -b.limb * 0.5f, 0f), c.skin);
    }

    private void BuildLeg(Transform hips, float side, string legPath, string shinPath, string footPath)
    {
        var b = data.build;
        var c = data.colors;
        float thick = b.limb * 1.3f;
        var leg = Bone(legPath, hips, new Vector3(side * b.hipWidth * 0.27f, -CharacterBuild.HipJointDrop, 0f));
        Part(leg, new Vector3(thick, b.Thigh, thick), new Vector3(0f, -b.Thigh * 0.5f, 0f), c.trousers);
        var shin = Bone(shinPath, leg, new Vector3(0f, -b.Thigh, 0f));
        Part(shin, new Vector3(thick * 0.9f, b.Shin, thick * 0.9f), new Vector3(0f, -b.Shin * 0.5f, 0f), c.trousers);
        var foot = Bone(footPath, shin, new Vector3(0f, -b.Shin, 0f));
        Part(foot, new Vector3(thick * 1.05f, CharacterBuild.SoleHeight, 0.27f), new Vector3(0f, -CharacterBuild.SoleHeight * 0.5f, 0.05f), c.shoes);
        Part(foot, new Vector3(thick * 1.07f, 0.03f, 0.28f), new Vector3(0f, -CharacterBuild.SoleHeight + 0.015f, 0.05f), c.accent);
    }

    private static Transform Bone(string path, Transform parent, Vector3 localPosition) => FigureParts.Bone(path, parent, localPosition);

    private void Part(Transform bone, Vector3 size, Vector3 center, string color) => parts.Box(bone, size, center, color);

    private void Sphere(Transform bone, float diameter, Vector3 center, string color) => parts.Sphere(bone, diameter, center, color);
}
