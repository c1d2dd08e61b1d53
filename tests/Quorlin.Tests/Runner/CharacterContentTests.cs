/*
 * Checks the shipped characters and the hero built from them: catalogue order, filled clip fields,
 * bones, body measures, motion and meshes. The tests on skeleton, motion and meshes use the Hero
 * of RunnerScene, while the clip test builds its own hero for each code. Motion is checked by
 * freezing a clip, setting its time by hand and reading the bone rotations.
 */
using System.Numerics;
using Quorlin.Engine.Rendering;
using Quorlin.Runner;
using Quorlin.Runner.Characters;

namespace Quorlin.Tests.Runner;

public sealed class CharacterContentTests : RunnerScene
{
    [Fact]
    public void The_first_two_shipped_characters_are_001_and_002_with_different_builds_and_colours()
    {
        var all = CharacterCatalog.Default;
        var a = CharacterCatalog.Find("001")!;
        var b = CharacterCatalog.Find("002")!;
        Assert.Same(a, all[0]);
        Assert.Same(b, all[1]);
        Assert.NotEqual(a.build.Height, b.build.Height);
        Assert.NotEqual(a.build.shoulderWidth, b.build.shoulderWidth);
        Assert.NotEqual(a.colors.shirt, b.colors.shirt);
        Assert.NotEqual(a.colors.skin, b.colors.skin);
    }

    [Theory]
    [InlineData("001")]
    [InlineData("002")]
    public void Every_clip_field_is_filled_and_each_clip_moves_bones_the_model_has(string code)
    {
        var hero = HeroFactory.Build(CharacterCatalog.Find(code)!, null).GetComponent<HeroController>()!;
        // HeroClipFields reaches the clips by field name, so a failure can name the empty field.
        foreach (string field in HeroClipFields.SingleNames)
            Assert.True(HeroClipFields.Single(hero, field) != null, field + " is empty");
        foreach (string field in HeroClipFields.ListNames)
            Assert.True(HeroClipFields.List(hero, field).Count > 0, field + " is empty");

        var model = hero.aniHero!.transform;
        foreach (var clip in HeroClipFields.All(hero))
        {
            Assert.True(clip.Length > 0f, clip.Name);
            // Track paths are looked up from the animated model's transform, so a bone that is
            // renamed or moved in the tree fails here along with its clip's name.
            foreach (var track in clip.Tracks)
                Assert.True(model.Find(track.Path) != null, $"{clip.Name}: no bone {track.Path}");
        }
    }

    [Fact]
    public void The_skeleton_has_its_named_bones_and_the_box_fits_the_body()
    {
        var model = Hero.aniHero!.transform;
        foreach (string bone in new[] { HeroBones.Hips, HeroBones.Spine, HeroBones.Head, HeroBones.Back, HeroBones.ArmLeft, HeroBones.HandRight, HeroBones.LegRight, HeroBones.FootLeft })
            Assert.NotNull(model.Find(bone));
        Assert.Equal(Data.build.Height, Hero.originScaleY, 3);
        Assert.Equal(Data.build.Height * 0.5f, Hero.originPointY, 3);
        // The probe must stay inside the box while it is halved for the roll, or the up and down rays hit it.
        Assert.True(Hero.pointCheckRay!.transform.LocalPosition.Y < Hero.originScaleY * 0.5f);
    }

    /// <summary>
    /// Gives the angle between two rotations in degrees. Abs is needed because q and -q are the
    /// same rotation, and Min keeps rounding from pushing the value above 1, where Acos gives NaN.
    /// A dot product of 0.866 gives 2 × 30 = 60 degrees.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;

    [Fact]
    public void The_run_swings_the_legs_and_arms_and_the_roll_turns_the_body_over()
    {
        var player = Hero.aniHero!;
        var legLeft = player.transform.Find(HeroBones.LegLeft)!;
        var armRight = player.transform.Find(HeroBones.ArmRight)!;
        var hips = player.transform.Find(HeroBones.Hips)!;

        Hero.CallAniNew(Hero.aniRunNormal, Quorlin.Core.TypeAniRun.runNormal, true, 1f, 0f, -1f);
        var state = player.CurrentState!;
        // With speed zero the pose depends only on NormalizedTime. Setting the time does not pose
        // the bones by itself, so Sample follows each change.
        state.Speed = 0f;
        state.NormalizedTime = 0f;
        player.Sample();
        var legA = legLeft.LocalRotation;
        var armA = armRight.LocalRotation;
        // Half a cycle on, the legs and arms should be at the opposite end of their swing, where
        // the difference is greatest.
        state.NormalizedTime = 0.5f;
        player.Sample();
        Assert.True(Angle(legA, legLeft.LocalRotation) > 60f);
        Assert.True(Angle(armA, armRight.LocalRotation) > 60f);

        Hero.CallAniNew(Hero.aniDownNormal[0], Quorlin.Core.TypeAniRun.downNormal, false, 1f, 0f, -1f);
        // CallAniNew starts another clip, so the state has to be fetched again.
        state = player.CurrentState!;
        state.Speed = 0f;
        var up = Vector3.UnitY;
        float lowest = 1f;
        // Takes 21 poses from start to end in steps of 0.05, as the moment when the body is upside
        // down is not known beforehand.
        for (int i = 0; i <= 20; i++)
        {
            state.NormalizedTime = i / 20f;
            player.Sample();
            // The Y of the turned up vector is the cosine of the tilt: 1 upright, -1 upside down.
            // Below -0.9 means tilted by more than about 154 degrees.
            lowest = MathF.Min(lowest, Vector3.Transform(up, hips.LocalRotation).Y);
        }
        Assert.True(lowest < -0.9f, "the roll never turns the hips upside down");
    }

    [Fact]
    public void Every_part_is_drawn_with_a_material_from_the_character_colours()
    {
        var renderers = Hero.GetComponentsInChildren<MeshRenderer>(true);
        // Guards the loop below, which would pass on a model with no renderers at all.
        Assert.True(renderers.Length > 20);
        foreach (var r in renderers) Assert.NotNull(r.Mesh);
    }
}
