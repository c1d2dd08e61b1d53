using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;
using Quorlin.Runner;

namespace Quorlin.Screens.Pages;

/// <summary>
/// A copy of the chosen character for a page to show: built from the main page's templates, taken out of
/// physics (menu display mode), placed and turned, playing one clip.
/// </summary>
public static class ShowcaseHero
{
    /// <summary>Which of the character's clips the copy plays.</summary>
    public enum Pose { Run, IdleMenu, Stunned }

    /// <summary>The copy under <paramref name="parent"/>, or null when the scene has no characters.</summary>
    public static GameObject? Build(Transform parent, Vector3 localPoint, Quaternion rotation, float scale, int menuMode, Pose pose)
    {
        var template = PageMainGame.instance?.HeroTemplate(Modules.codeHeroUse);
        if (template == null) return null;
        var hero = EngineObject.Instantiate(template, parent);
        hero.GetComponent<IRunHero>()?.SetupShowMenu(menuMode);
        hero.transform.LocalPosition = localPoint;
        hero.transform.LocalRotation = rotation;
        hero.transform.LocalScale = new Vector3(scale, scale, scale);
        Play(hero, pose);
        return hero;
    }

    public static void Play(GameObject hero, Pose pose)
    {
        var controller = hero.GetComponent<HeroController>();
        if (controller == null) return;
        controller.statusHero = StatusHero.idle;
        var clip = pose switch
        {
            Pose.Run => controller.aniRunNormal,
            // Shaken after the crash: the startled turn, played slowly over and over.
            Pose.Stunned => controller.aniOhNoMenu ?? controller.aniIdleMenu,
            _ => controller.aniIdleMenu,
        };
        controller.CallAniMenu(clip, pose == Pose.Stunned ? 0.6f : 1f, true);
    }

    /// <summary>A turn about the vertical axis by <paramref name="degrees"/>.</summary>
    public static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
