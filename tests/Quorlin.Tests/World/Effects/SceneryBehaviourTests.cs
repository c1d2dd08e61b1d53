/*
 * Covers the small scenery behaviours: speed line angle, blob shadow, one-shot effects, spinning
 * board and the level of effects. Each test sets the shared Modules state, adds the component to a
 * new object and steps the host at 0.02 seconds a frame. The two shadow tests share Ground and
 * Shadowed, which supply a surface to find and a configured shadow.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.World.Effects;
using Quorlin.World.Scenery;

namespace Quorlin.Tests.World.Effects;

public sealed class SceneryBehaviourTests : SceneryFixture
{
    /// <summary>
    /// Taller than wide gives −135 whatever the size; a square screen counts as wide and gives
    /// −110.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, -135f)]
    [InlineData(1920, 1080, -110f)]
    [InlineData(540, 900, -135f)]
    [InlineData(1000, 1000, -110f)]
    public void TheSpeedLinesTurnForTheScreensShape(int width, int height, float angle)
    {
        var turn = new GameObject("SpeedLines").AddComponent<RotateParticleSpeed>();
        Assert.Equal(angle, turn.AngleFor(width, height), 3);
    }

    private static GameObject Ground()
    {
        GameLayers.Define();
        var ground = new GameObject("Ground") { Layer = GameLayers.terrain };
        // The box is 1 thick and centred at −0.5, so its top lies at y 0. It reaches 10 units out
        // from the centre in x and z.
        ground.transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        return ground;
    }

    private static ShadowFixed Shadowed(GameObject hero)
    {
        var shadow = hero.AddComponent<ShadowFixed>();
        shadow.fakeShadow = new Prefab("Blob", parent => new GameObject("Blob", parent!));
        // The mask decides which colliders count as ground; the terrain layer used by Ground has
        // to be among them.
        shadow.colliderAllow = GameLayers.TrackMask;
        return shadow;
    }

    [Fact]
    public void TheBlobShadowStaysOnTheGroundUnderAJumpingHeroAndHidesOnTheBonusRoad()
    {
        Ground();
        Modules.containMainGame = new GameObject("ContainMainGame");
        var hero = new GameObject("Hero");
        hero.transform.Position = new Vector3(5f, 3f, 0f);
        var shadow = Shadowed(hero);
        Modules.statusGame = StatusGame.play;
        Host.Step(1);
        var blob = shadow.shadowShow!;
        // The blob hangs under the game's container and not under the hero, so a jump does not
        // lift it.
        Assert.Same(Modules.containMainGame.transform, blob.transform.Parent);
        // The height is the ground's top plus 0.1, whatever the hero's own height of 3.
        Assert.Equal(new Vector3(5f, 0.1f, 0f), blob.transform.Position);

        hero.transform.Position = new Vector3(0f, 1f, 0f);
        Host.Step(1);
        // The same object is moved along, not made anew each frame.
        Assert.Same(blob, shadow.shadowShow);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), blob.transform.Position);

        Modules.statusGame = StatusGame.bonusEffect;
        Host.Step(1);
        Assert.False(blob.ActiveSelf);
        // Back in play, where the blob would show, so that the missing ground at z 30, past the
        // edge at 10, is what hides it.
        Modules.statusGame = StatusGame.play;
        hero.transform.Position = new Vector3(0f, 1f, 30f); // over nothing
        Host.Step(1);
        Assert.False(blob.ActiveSelf);

        shadow.RemoveShadow();
        Host.Step(1);
        Assert.False(blob.IsAlive);
    }

    [Fact]
    public void OnTheHighScorePageTheShadowBelongsToThatPage()
    {
        Ground();
        Modules.containMainGame = new GameObject("ContainMainGame");
        // An inactive main game container sends the shadow to the high score page instead.
        Modules.containMainGame.SetActive(false);
        Modules.containHighScore = new GameObject("ContainHighScore");
        var hero = new GameObject("Hero");
        var shadow = Shadowed(hero);
        Host.Step(1);
        Assert.Same(Modules.containHighScore.transform, shadow.shadowShow!.transform.Parent);
    }

    [Fact]
    public void AOneShotEffectGoesWhenItsParticlesAreDoneAndANegativeExtraKeepsIt()
    {
        var gone = new GameObject("Burst");
        // Duration 0.5 plus 0.5 extra makes 1 second, or 50 frames. After 45 frames the object is
        // still there; after 55 it is gone.
        gone.AddComponent<ParticleSystem>().Duration = 0.5f;
        gone.AddComponent<DestroyParticle>().timeMore = 0.5f;
        var kept = new GameObject("Kept");
        kept.AddComponent<DestroyParticle>().timeMore = -1f;
        Host.Step(45);
        Assert.True(gone.IsAlive);
        Host.Step(10);
        Assert.False(gone.IsAlive);
        Host.Step(200);
        Assert.True(kept.IsAlive);
    }

    [Fact]
    public void ABoardThumbnailSpinsOnlyWhileStartedAndStopsAtItsRestAngles()
    {
        var board = new GameObject("Board").AddComponent<RotateZModels>();
        board.originAngle = new Vector3(50f, 145f, -10f);
        board.transform.LocalEulerAngles = board.originAngle;
        var rest = board.transform.LocalRotation;
        Host.Step(10);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared; 1 means no turn at all.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(rest, board.transform.LocalRotation)), 4);
        board.StartRotate();
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // a turn of 20 degrees is checked as cos 10.
        Host.Step(10);
        // Ten steps at 100 degrees a second: a fifth of a second, 20 degrees about z.
        Assert.Equal(MathF.Cos(10f * MathF.PI / 180f), MathF.Abs(Quaternion.Dot(rest, board.transform.LocalRotation)), 3);
        // The rest angles must be back at once, with no step in between.
        board.StopRotate();
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(rest, board.transform.LocalRotation)), 4);
    }

    /// <summary>
    /// Medium gives up only the shadows; Low also drops the decoration and the sky's turn.
    /// </summary>
    [Theory]
    [InlineData(EffectLevel.High, true, true, true)]
    [InlineData(EffectLevel.Medium, false, true, true)]
    [InlineData(EffectLevel.Low, false, false, false)]
    public void TheLevelOfEffectsChoosesShadowsDecorationAndTheSkysTurn(int level, bool shadows, bool decoration, bool skyTurns)
    {
        Modules.reducedEffect = level;
        Settings.Sky.Rotation = 0f;
        var look = new GameObject("WorldLook");
        look.AddComponent<EffectLevel>();
        look.AddComponent<RotateSkyBox>().myMatSky = Settings.Sky;
        var lines = new GameObject("Lines").AddComponent<ParticleSystem>();
        // Only a system marked as not essential may be silenced by the level. The pickup keeps the
        // default and must emit at each level.
        lines.Essential = false;
        lines.EmissionRate = 100f;
        lines.Looping = true;
        var pickup = new GameObject("Pickup").AddComponent<ParticleSystem>();
        pickup.EmissionRate = 100f;
        pickup.Looping = true;
        Host.Step(30);
        Assert.Equal(shadows, Settings.ShadowsEnabled);
        Assert.Equal(decoration, lines.Particles.Length > 0);
        Assert.True(pickup.Particles.Length > 0);
        Assert.Equal(skyTurns, Settings.Sky.Rotation != 0f);
    }
}
