/*
 * Dresses the shared skeleton as one playable character, with clothes, face, hair, optional
 * backpack and shoes sized from the build and tinted from the colours. The inherited Build creates
 * the bones and calls each Dress override as soon as its bone exists; an override only adds shapes
 * through Part or Sphere. Centres are local to the bone, with +z to the front, so shapes follow
 * the bone when a clip turns it. The base class keeps the build object passed at construction
 * while the shapes here read data.build again, so both must stay the same object for bones and
 * shapes to fit.
 */
using System.Numerics;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner.Characters;

/// <summary>
/// Builds a character's model: flat-coloured boxes and spheres on the shared skeleton, in the character's
/// build and colours. Meshes and materials are made once per character and shared.
/// </summary>
public sealed class CharacterModelBuilder : FigureBuilder
{
    private readonly CharacterData data;

    public CharacterModelBuilder(CharacterData data)
        : base(data.build, new FigureParts("Hero" + data.idHero)) => this.data = data;

    protected override float SpineRise => 0.06f;

    private CharacterBuild B => data.build;

    private CharacterColors C => data.colors;

    /// <summary>
    /// Legs and shoes are 1.3 times as thick as the limb value: a limb of 0.1 gives legs 0.13 wide.
    /// </summary>
    private float Thick => B.limb * 1.3f;

    protected override void DressHips(Transform hips) =>
        Part(hips, new Vector3(B.hipWidth, 0.18f, B.bodyDepth), Vector3.Zero, C.trousers);

    protected override void DressSpine(Transform spine)
    {
        // Centred half a torso up, so the shirt starts at the spine bone and ends at torsoLength,
        // just under the neck gap.
        Part(spine, new Vector3(B.shoulderWidth, B.torsoLength, B.bodyDepth), new Vector3(0f, B.torsoLength * 0.5f, 0f), C.shirt);
        // The extra 0.01 makes the stripe stand 0.005 out of the shirt on each side; at equal size
        // the faces would coincide and flicker.
        Part(spine, new Vector3(B.shoulderWidth + 0.01f, 0.07f, B.bodyDepth + 0.01f), new Vector3(0f, B.torsoLength * 0.58f, 0f), C.accent);
        Part(spine, new Vector3(B.shoulderWidth * 0.92f, 0.06f, B.bodyDepth + 0.005f), new Vector3(0f, 0.02f, 0f), C.trousers);
    }

    protected override void DressHead(Transform head)
    {
        var c = C;
        float h = B.headSize;
        Part(head, new Vector3(h * 0.4f, CharacterBuild.NeckGap + 0.02f, h * 0.4f), new Vector3(0f, 0f, 0f), c.skin);
        Part(head, new Vector3(h, h * 1.05f, h * 0.95f), new Vector3(0f, h * 0.56f, 0f), c.skin);
        // The face of the head box lies at h * 0.475, so the eyes, centred at h * 0.48, stick out
        // by about half their depth.
        Part(head, new Vector3(h * 0.14f, h * 0.16f, 0.03f), new Vector3(-h * 0.2f, h * 0.62f, h * 0.48f), c.eyes);
        Part(head, new Vector3(h * 0.14f, h * 0.16f, 0.03f), new Vector3(h * 0.2f, h * 0.62f, h * 0.48f), c.eyes);
        Part(head, new Vector3(h * 0.12f, h * 0.12f, 0.06f), new Vector3(0f, h * 0.46f, h * 0.5f), c.skin);
        Part(head, new Vector3(h * 1.04f, h * 0.5f, h * 0.35f), new Vector3(0f, h * 0.8f, -h * 0.33f), c.hair);
        switch (B.hair)
        {
            case "cap":
                Part(head, new Vector3(h * 1.08f, h * 0.3f, h * 1.0f), new Vector3(0f, h * 1.05f, 0f), c.accent);
                Part(head, new Vector3(h * 0.9f, h * 0.06f, h * 0.45f), new Vector3(0f, h * 0.93f, h * 0.62f), c.accent);
                break;
            case "puff":
                Sphere(head, h * 1.25f, new Vector3(0f, h * 1.08f, -h * 0.05f), c.hair);
                break;
            // Any other hair value, null included, gets the flat top; the hair at the back of the
            // head is added in every case.
            default:
                Part(head, new Vector3(h * 1.04f, h * 0.18f, h * 0.98f), new Vector3(0f, h * 1.08f, 0f), c.hair);
                break;
        }
    }

    protected override void DressBack(Transform back)
    {
        // Only the shapes are skipped; the back bone is already there, so equipment can still hang
        // on it.
        if (!B.backpack) return;
        Part(back, new Vector3(B.shoulderWidth * 0.7f, B.torsoLength * 0.62f, 0.16f), new Vector3(0f, 0f, -0.08f), C.accent);
        Part(back, new Vector3(B.shoulderWidth * 0.5f, 0.08f, 0.05f), new Vector3(0f, -B.torsoLength * 0.18f, -0.17f), C.trousers);
    }

    /// <summary>
    /// Limb boxes hang from their joint: centred half a length down, they end where the next bone
    /// sits.
    /// </summary>
    protected override void DressUpperArm(Transform arm) =>
        Part(arm, new Vector3(B.limb * 1.15f, B.upperArm, B.limb * 1.15f), new Vector3(0f, -B.upperArm * 0.5f, 0f), C.shirt);

    protected override void DressForearm(Transform forearm) =>
        Part(forearm, new Vector3(B.limb * 0.9f, B.forearm, B.limb * 0.9f), new Vector3(0f, -B.forearm * 0.5f, 0f), C.skin);

    protected override void DressHand(Transform hand) =>
        Part(hand, new Vector3(B.limb * 1.05f, B.limb * 1.1f, B.limb * 1.05f), new Vector3(0f, -B.limb * 0.5f, 0f), C.skin);

    protected override void DressThigh(Transform leg, float side) =>
        Part(leg, new Vector3(Thick, B.Thigh, Thick), new Vector3(0f, -B.Thigh * 0.5f, 0f), C.trousers);

    protected override void DressShin(Transform shin) =>
        Part(shin, new Vector3(Thick * 0.9f, B.Shin, Thick * 0.9f), new Vector3(0f, -B.Shin * 0.5f, 0f), C.trousers);

    protected override void DressFoot(Transform foot)
    {
        Part(foot, new Vector3(Thick * 1.05f, CharacterBuild.SoleHeight, 0.27f), new Vector3(0f, -CharacterBuild.SoleHeight * 0.5f, 0.05f), C.shoes);
        // The stripe's underside is level with the shoe's: -SoleHeight + 0.015 - 0.015 =
        // -SoleHeight.
        Part(foot, new Vector3(Thick * 1.07f, 0.03f, 0.28f), new Vector3(0f, -CharacterBuild.SoleHeight + 0.015f, 0.05f), C.accent);
    }
}
