/*
 * Fills in the body that FigureBuilder leaves open: each Dress override receives one joint and
 * hangs coloured parts from it. Part takes a size and a centre in the joint's own space, so the
 * parts move with the joint. Limbs hang down along -y, torso and head rise along +y, and the face
 * and chest look towards +z. Most proportions scale with the build, while small trims use fixed
 * sizes.
 */
using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Runner.Characters;

namespace Quorlin.Runner.Chaser;

/// <summary>
/// Builds the chaser's model on the characters' skeleton, so the same pose clips drive it: a guard in a
/// buttoned uniform with a tie, chest badge, belt and boots, and a peaked cap with a visor and a cap badge.
/// Meshes and materials are made once and shared by every copy.
/// </summary>
public sealed class ChaserModelBuilder : FigureBuilder
{
    public const string CapName = "Cap";

    // One set of meshes and materials for every chaser ever built: they differ only by where they stand.
    private static readonly FigureParts Parts = new("Chaser");

    private readonly ChaserData data;

    /// <summary>
    /// The base constructor runs before data is assigned, so it must not reach any member here that
    /// reads data.
    /// </summary>
    public ChaserModelBuilder(ChaserData data)
        : base(data.build, Parts) => this.data = data;

    /// <summary>
    /// The cap adds 0.35 of the head size to the build's height: a head of 0.4 gives 0.14 more.
    /// </summary>
    public float Height => data.build.Height + data.build.headSize * 0.35f;

    protected override float SpineRise => 0.08f;

    private CharacterBuild B => data.build;

    private ChaserColors C => data.colors;

    /// <summary>
    /// Leg thickness, shared by thigh, shin and foot so they stay in proportion; a limb of 0.1
    /// gives 0.135.
    /// </summary>
    private float Thick => B.limb * 1.35f;

    protected override void DressHips(Transform hips)
    {
        Part(hips, new Vector3(B.hipWidth, 0.2f, B.bodyDepth), Vector3.Zero, C.trousers);
        // The belt is 0.03 wider and deeper than the hips, so it stands out 0.015 on each side
        // instead of sharing their faces.
        Part(hips, new Vector3(B.hipWidth + 0.03f, 0.08f, B.bodyDepth + 0.03f), new Vector3(0f, 0.08f, 0f), C.belt);
        Part(hips, new Vector3(0.08f, 0.06f, 0.02f), new Vector3(0f, 0.08f, B.bodyDepth * 0.5f + 0.02f), C.badge);
    }

    protected override void DressSpine(Transform spine)
    {
        var b = B;
        var c = C;
        float t = b.torsoLength;
        float front = b.bodyDepth * 0.5f;
        // Centred at half its length, the torso starts at the spine joint and ends at t, the
        // height the shoulder boards rest on.
        Part(spine, new Vector3(b.shoulderWidth, t, b.bodyDepth), new Vector3(0f, t * 0.5f, 0f), c.uniform);
        // The tie down the middle, two pocket flaps and the badge over the heart.
        Part(spine, new Vector3(0.07f, t * 0.55f, 0.02f), new Vector3(0f, t * 0.62f, front + 0.01f), c.trim);
        Part(spine, new Vector3(0.12f, 0.04f, 0.02f), new Vector3(-b.shoulderWidth * 0.26f, t * 0.64f, front + 0.01f), c.trim);
        Part(spine, new Vector3(0.12f, 0.04f, 0.02f), new Vector3(b.shoulderWidth * 0.26f, t * 0.64f, front + 0.01f), c.trim);
        Part(spine, new Vector3(0.08f, 0.1f, 0.025f), new Vector3(b.shoulderWidth * 0.26f, t * 0.74f, front + 0.015f), c.badge);
        // Shoulder boards with a button each.
        Part(spine, new Vector3(0.14f, 0.03f, b.bodyDepth * 0.8f), new Vector3(-b.shoulderWidth * 0.4f, t + 0.01f, 0f), c.trim);
        Part(spine, new Vector3(0.14f, 0.03f, b.bodyDepth * 0.8f), new Vector3(b.shoulderWidth * 0.4f, t + 0.01f, 0f), c.trim);
        // Each button spans t + 0.02 to t + 0.04, so its foot sinks 0.005 into the board, whose
        // top is at t + 0.025.
        Part(spine, new Vector3(0.035f, 0.02f, 0.035f), new Vector3(-b.shoulderWidth * 0.34f, t + 0.03f, 0f), c.badge);
        Part(spine, new Vector3(0.035f, 0.02f, 0.035f), new Vector3(b.shoulderWidth * 0.34f, t + 0.03f, 0f), c.badge);
    }

    protected override void DressHead(Transform head)
    {
        var c = data.colors;
        float h = data.build.headSize;
        Part(head, new Vector3(h * 0.45f, CharacterBuild.NeckGap + 0.02f, h * 0.45f), Vector3.Zero, c.skin);
        Part(head, new Vector3(0.1f, 0.05f, 0.02f), new Vector3(0f, 0.005f, h * 0.22f), c.uniform);
        // The head spans 0.035h to 1.085h in height and its front lies at 0.475h; the eyes, nose
        // and hair strip below are centred just beyond that to show.
        Part(head, new Vector3(h, h * 1.05f, h * 0.95f), new Vector3(0f, h * 0.56f, 0f), c.skin);
        Part(head, new Vector3(h * 0.14f, h * 0.12f, 0.03f), new Vector3(-h * 0.2f, h * 0.64f, h * 0.48f), c.eyes);
        Part(head, new Vector3(h * 0.14f, h * 0.12f, 0.03f), new Vector3(h * 0.2f, h * 0.64f, h * 0.48f), c.eyes);
        Part(head, new Vector3(h * 0.13f, h * 0.14f, 0.07f), new Vector3(0f, h * 0.48f, h * 0.5f), c.skin);
        Part(head, new Vector3(h * 0.5f, h * 0.08f, 0.04f), new Vector3(0f, h * 0.36f, h * 0.49f), c.hair);
        Part(head, new Vector3(h * 1.04f, h * 0.42f, h * 0.3f), new Vector3(0f, h * 0.74f, -h * 0.35f), c.hair);

        // The peaked cap: crown, band, visor tilted down over the eyes, badge on the front.
        var cap = new GameObject(CapName, head);
        // The cap's origin is at 1.02h, so its band covers 0.95h to 1.09h: it hides the top of the
        // head and begins where the back hair ends.
        cap.transform.LocalPosition = new Vector3(0f, h * 1.02f, 0f);
        Part(cap.transform, new Vector3(h * 1.16f, h * 0.26f, h * 1.12f), new Vector3(0f, h * 0.2f, -h * 0.02f), c.cap);
        Part(cap.transform, new Vector3(h * 1.06f, h * 0.14f, h * 1.02f), Vector3.Zero, c.trim);
        // The visor has its own object so that the tilt turns it alone, about its own centre; its
        // rear edge stays buried in the band.
        var visor = new GameObject("Visor", cap.transform);
        visor.transform.LocalPosition = new Vector3(0f, -h * 0.05f, h * 0.6f);
        visor.transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        Part(visor.transform, new Vector3(h * 0.96f, h * 0.05f, h * 0.4f), Vector3.Zero, c.trim);
        Part(cap.transform, new Vector3(h * 0.2f, h * 0.18f, 0.02f), new Vector3(0f, h * 0.16f, h * 0.57f), c.badge);
    }

    protected override void DressUpperArm(Transform arm) =>
        Part(arm, new Vector3(B.limb * 1.2f, B.upperArm, B.limb * 1.2f), new Vector3(0f, -B.upperArm * 0.5f, 0f), C.uniform);

    protected override void DressForearm(Transform forearm)
    {
        var b = B;
        Part(forearm, new Vector3(b.limb * 1.1f, b.forearm * 0.8f, b.limb * 1.1f), new Vector3(0f, -b.forearm * 0.4f, 0f), C.uniform);
        Part(forearm, new Vector3(b.limb * 1.14f, 0.035f, b.limb * 1.14f), new Vector3(0f, -b.forearm * 0.78f, 0f), C.trim);
        // The bare wrist fills the last fifth of the forearm, from 0.8 to 1.0 of its length,
        // starting where the sleeve ends.
        Part(forearm, new Vector3(b.limb * 0.85f, b.forearm * 0.2f, b.limb * 0.85f), new Vector3(0f, -b.forearm * 0.9f, 0f), C.skin);
    }

    protected override void DressHand(Transform hand) =>
        Part(hand, new Vector3(B.limb * 1.1f, B.limb * 1.15f, B.limb * 1.1f), new Vector3(0f, -B.limb * 0.5f, 0f), C.skin);

    protected override void DressThigh(Transform leg, float side)
    {
        Part(leg, new Vector3(Thick, B.Thigh, Thick), new Vector3(0f, -B.Thigh * 0.5f, 0f), C.trousers);
        // The sign of side picks the face that carries the stripe; centred on that face, half of
        // its 0.02 thickness shows.
        Part(leg, new Vector3(0.02f, B.Thigh, Thick * 0.5f), new Vector3(side * Thick * 0.5f, -B.Thigh * 0.5f, 0f), C.trim);
    }

    protected override void DressShin(Transform shin)
    {
        Part(shin, new Vector3(Thick * 0.92f, B.Shin * 0.6f, Thick * 0.92f), new Vector3(0f, -B.Shin * 0.3f, 0f), C.trousers);
        // The boot runs from 0.58 to 1.0 of the shin and the trousers stop at 0.6, so the wider
        // boot hides their hem.
        Part(shin, new Vector3(Thick * 1.0f, B.Shin * 0.42f, Thick * 1.0f), new Vector3(0f, -B.Shin * 0.79f, 0f), C.boots);
    }

    /// <summary>
    /// The top is level with the ankle joint and the sole lies SoleHeight below; the 0.06 shift
    /// puts 0.21 ahead of the joint and 0.09 behind.
    /// </summary>
    protected override void DressFoot(Transform foot) =>
        Part(foot, new Vector3(Thick * 1.1f, CharacterBuild.SoleHeight, 0.3f), new Vector3(0f, -CharacterBuild.SoleHeight * 0.5f, 0.06f), C.boots);
}
