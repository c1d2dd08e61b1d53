using System.Numerics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Runner.Characters;

namespace Quorlin.Runner.Chaser;

/// <summary>
/// Builds the chaser's model on the characters' skeleton (<see cref="HeroBones"/>), so the same pose clips
/// drive it: a guard in a buttoned uniform with a tie, chest badge, belt and boots, and a peaked cap with a
/// visor and a cap badge. It faces +z. Meshes and materials are made once and shared by every copy.
/// </summary>
public sealed class ChaserModelBuilder
{
    public const string ModelName = "Model";
    public const string ShadowName = "Shadow";
    public const string CapName = "Cap";

    // One set of meshes and materials for every chaser ever built: they differ only by where they stand.
    private static readonly FigureParts Parts = new("Chaser");

    private readonly ChaserData data;

    public ChaserModelBuilder(ChaserData data) => this.data = data;

    public Vector3 HipsRest => new(0f, data.build.legLength, 0f);

    public float Height => data.build.Height + data.build.headSize * 0.35f;

    public GameObject Build(Transform parent)
    {
        var b = data.build;
        var c = data.colors;
        var model = new GameObject(ModelName, parent);

        var hips = Bone(HeroBones.Hips, model.transform, HipsRest);
        Part(hips, new Vector3(b.hipWidth, 0.2f, b.bodyDepth), Vector3.Zero, c.trousers);
        Part(hips, new Vector3(b.hipWidth + 0.03f, 0.08f, b.bodyDepth + 0.03f), new Vector3(0f, 0.08f, 0f), c.belt);
        Part(hips, new Vector3(0.08f, 0.06f, 0.02f), new Vector3(0f, 0.08f, b.bodyDepth * 0.5f + 0.02f), c.badge);

        var spine = Bone(HeroBones.Spine, hips, new Vector3(0f, 0.08f, 0f));
        float t = b.torsoLength;
        float front = b.bodyDepth * 0.5f;
        Part(spine, new Vector3(b.shoulderWidth, t, b.bodyDepth), new Vector3(0f, t * 0.5f, 0f), c.uniform);
        // The tie down the middle, two pocket flaps and the badge over the heart.
        Part(spine, new Vector3(0.07f, t * 0.55f, 0.02f), new Vector3(0f, t * 0.62f, front + 0.01f), c.trim);
        Part(spine, new Vector3(0.12f, 0.04f, 0.02f), new Vector3(-b.shoulderWidth * 0.26f, t * 0.64f, front + 0.01f), c.trim);
        Part(spine, new Vector3(0.12f, 0.04f, 0.02f), new Vector3(b.shoulderWidth * 0.26f, t * 0.64f, front + 0.01f), c.trim);
        Part(spine, new Vector3(0.08f, 0.1f, 0.025f), new Vector3(b.shoulderWidth * 0.26f, t * 0.74f, front + 0.015f), c.badge);
        // Shoulder boards with a button each.
        Part(spine, new Vector3(0.14f, 0.03f, b.bodyDepth * 0.8f), new Vector3(-b.shoulderWidth * 0.4f, t + 0.01f, 0f), c.trim);
        Part(spine, new Vector3(0.14f, 0.03f, b.bodyDepth * 0.8f), new Vector3(b.shoulderWidth * 0.4f, t + 0.01f, 0f), c.trim);
        Part(spine, new Vector3(0.035f, 0.02f, 0.035f), new Vector3(-b.shoulderWidth * 0.34f, t + 0.03f, 0f), c.badge);
        Part(spine, new Vector3(0.035f, 0.02f, 0.035f), new Vector3(b.shoulderWidth * 0.34f, t + 0.03f, 0f), c.badge);

        BuildHead(Bone(HeroBones.Head, spine, new Vector3(0f, t + CharacterBuild.NeckGap, 0f)));
        Bone(HeroBones.Back, spine, new Vector3(0f, t * 0.52f, -b.bodyDepth * 0.5f));

        BuildArm(spine, -1f, HeroBones.ArmLeft, HeroBones.ForearmLeft, HeroBones.HandLeft);
        BuildArm(spine, 1f, HeroBones.ArmRight, HeroBones.ForearmRight, HeroBones.HandRight);
        BuildLeg(hips, -1f, HeroBones.LegLeft, HeroBones.ShinLeft, HeroBones.FootLeft);
        BuildLeg(hips, 1f, HeroBones.LegRight, HeroBones.ShinRight, HeroBones.FootRight);
        return model;
    }

    public GameObject BuildShadow(Transform parent) => Parts.Shadow(parent, ShadowName, data.build.shoulderWidth * 2.1f);

    private void BuildHead(Transform head)
    {
        var c = data.colors;
        float h = data.build.headSize;
        Part(head, new Vector3(h * 0.45f, CharacterBuild.NeckGap + 0.02f, h * 0.45f), Vector3.Zero, c.skin);
        Part(head, new Vector3(0.1f, 0.05f, 0.02f), new Vector3(0f, 0.005f, h * 0.22f), c.uniform);
        Part(head, new Vector3(h, h * 1.05f, h * 0.95f), new Vector3(0f, h * 0.56f, 0f), c.skin);
        Part(head, new Vector3(h * 0.14f, h * 0.12f, 0.03f), new Vector3(-h * 0.2f, h * 0.64f, h * 0.48f), c.eyes);
        Part(head, new Vector3(h * 0.14f, h * 0.12f, 0.03f), new Vector3(h * 0.2f, h * 0.64f, h * 0.48f), c.eyes);
        Part(head, new Vector3(h * 0.13f, h * 0.14f, 0.07f), new Vector3(0f, h * 0.48f, h * 0.5f), c.skin);
        Part(head, new Vector3(h * 0.5f, h * 0.08f, 0.04f), new Vector3(0f, h * 0.36f, h * 0.49f), c.hair);
        Part(head, new Vector3(h * 1.04f, h * 0.42f, h * 0.3f), new Vector3(0f, h * 0.74f, -h * 0.35f), c.hair);

        // The peaked cap: crown, band, visor tilted down over the eyes, badge on the front.
        var cap = new GameObject(CapName, head);
        cap.transform.LocalPosition = new Vector3(0f, h * 1.02f, 0f);
        Part(cap.transform, new Vector3(h * 1.16f, h * 0.26f, h * 1.12f), new Vector3(0f, h * 0.2f, -h * 0.02f), c.cap);
        Part(cap.transform, new Vector3(h * 1.06f, h * 0.14f, h * 1.02f), Vector3.Zero, c.trim);
        var visor = new GameObject("Visor", cap.transform);
        visor.transform.LocalPosition = new Vector3(0f, -h * 0.05f, h * 0.6f);
        visor.transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        Part(visor.transform, new Vector3(h * 0.96f, h * 0.05f, h * 0.4f), Vector3.Zero, c.trim);
        Part(cap.transform, new Vector3(h * 0.2f, h * 0.18f, 0.02f), new Vector3(0f, h * 0.16f, h * 0.57f), c.badge);
    }

    private void BuildArm(Transform spine, float side, string armPath, string forearmPath, string handPath)
    {
        var b = data.build;
        var c = data.colors;
        var arm = Bone(armPath, spine, new Vector3(side * (b.shoulderWidth * 0.5f + b.limb * 0.55f), b.torsoLength - b.limb * 0.6f, 0f));
        Part(arm, new Vector3(b.limb * 1.2f, b.upperArm, b.limb * 1.2f), new Vector3(0f, -b.upperArm * 0.5f, 0f), c.uniform);
        var forearm = Bone(forearmPath, arm, new Vector3(0f, -b.upperArm, 0f));
        Part(forearm, new Vector3(b.limb * 1.1f, b.forearm * 0.8f, b.limb * 1.1f), new Vector3(0f, -b.forearm * 0.4f, 0f), c.uniform);
        Part(forearm, new Vector3(b.limb * 1.14f, 0.035f, b.limb * 1.14f), new Vector3(0f, -b.forearm * 0.78f, 0f), c.trim);
        Part(forearm, new Vector3(b.limb * 0.85f, b.forearm * 0.2f, b.limb * 0.85f), new Vector3(0f, -b.forearm * 0.9f, 0f), c.skin);
        var hand = Bone(handPath, forearm, new Vector3(0f, -b.forearm, 0f));
        Part(hand, new Vector3(b.limb * 1.1f, b.limb * 1.15f, b.limb * 1.1f), new Vector3(0f, -b.limb * 0.5f, 0f), c.skin);
    }

    private void BuildLeg(Transform hips, float side, string legPath, string shinPath, string footPath)
    {
        var b = data.build;
        var c = data.colors;
        float thick = b.limb * 1.35f;
        var leg = Bone(legPath, hips, new Vector3(side * b.hipWidth * 0.27f, -CharacterBuild.HipJointDrop, 0f));
        Part(leg, new Vector3(thick, b.Thigh, thick), new Vector3(0f, -b.Thigh * 0.5f, 0f), c.trousers);
        Part(leg, new Vector3(0.02f, b.Thigh, thick * 0.5f), new Vector3(side * thick * 0.5f, -b.Thigh * 0.5f, 0f), c.trim);
        var shin = Bone(shinPath, leg, new Vector3(0f, -b.Thigh, 0f));
        Part(shin, new Vector3(thick * 0.92f, b.Shin * 0.6f, thick * 0.92f), new Vector3(0f, -b.Shin * 0.3f, 0f), c.trousers);
        Part(shin, new Vector3(thick * 1.0f, b.Shin * 0.42f, thick * 1.0f), new Vector3(0f, -b.Shin * 0.79f, 0f), c.boots);
        var foot = Bone(footPath, shin, new Vector3(0f, -b.Shin, 0f));
        Part(foot, new Vector3(thick * 1.1f, CharacterBuild.SoleHeight, 0.3f), new Vector3(0f, -CharacterBuild.SoleHeight * 0.5f, 0.06f), c.boots);
    }

    private static Transform Bone(string path, Transform parent, Vector3 localPosition) => FigureParts.Bone(path, parent, localPosition);

    private static void Part(Transform bone, Vector3 size, Vector3 center, string color) => Parts.Box(bone, size, center, color);
}
