using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Runner;

namespace Quorlin.Shop.Hero;

/// <summary>
/// The 3D side of the character page, far from the track on a layer of its own: the models of the
/// thumbnails and the large preview, and the cameras that film them into the page's views.
/// </summary>
public sealed class HeroStage : Behaviour
{
    public enum Strip
    {
        Hero,
        Skis,
    }

    /// <summary>Stage spots one thumbnail apart, so each thumbnail camera sees only its own model.</summary>
    public const float thumbnailStep = 10f;

    public static readonly Vector3 boardThumbnailAngles = new(50f, -215f, -10f);
    public static readonly Vector3 heroCameraOffset = new(0f, 1.0f, -4.3f);
    public static readonly Vector3 thumbnailCameraOffset = new(0f, 1.0f, -3.1f);
    public static readonly Vector3 boardCameraOffset = new(0f, 0.05f, -4.6f);

    public Vector3 pointShowThumHero;
    public Vector3 pointShowThumSkis;

    private readonly List<GameObject> heroThumbnails = new();
    private readonly List<GameObject> skisThumbnails = new();

    /// <summary>A camera that films <paramref name="target"/> from <paramref name="offset"/> into <paramref name="view"/>.</summary>
    public Camera Film(ModelView view, Vector3 target, Vector3 offset, float fieldOfView, string name) =>
        ShowcaseCamera.Film(transform, view, target, offset, fieldOfView, name);

    public void ClearThumbnails(Strip strip)
    {
        var list = strip == Strip.Hero ? heroThumbnails : skisThumbnails;
        foreach (var go in list) Destroy(go);
        list.Clear();
    }

    /// <summary>A display copy of a character posing in the thumbnail <paramref name="button"/>.</summary>
    public void AddHeroThumbnail(GameObject button, Prefab template, int index)
    {
        var spot = pointShowThumHero + new Vector3(index * thumbnailStep, 0f, 0f);
        var model = ShowCopy(template, spot, Vector3.One);
        heroThumbnails.Add(model);
        AttachView(button, spot, thumbnailCameraOffset, 34f, heroThumbnails);
    }

    /// <summary>
    /// A board model, tilted to show its deck, in the thumbnail <paramref name="button"/>; its spinner (stopped,
    /// resting at the tilt) is returned for the page to start.
    /// </summary>
    public World.Effects.RotateZModels? AddBoardThumbnail(GameObject button, GameObject boardTemplate, int index, Vector3 scale)
    {
        var spot = pointShowThumSkis + new Vector3(index * thumbnailStep, 0f, 0f);
        var prefab = boardTemplate.GetComponent<ItemAddHero>()?.model;
        World.Effects.RotateZModels? spinner = null;
        if (prefab != null)
        {
            var model = Instantiate(prefab, transform);
            model.transform.Position = spot;
            model.transform.LocalEulerAngles = boardThumbnailAngles;
            model.transform.LocalScale = scale;
            KeepOwnLook(model, boardTemplate.GetComponent<SkisController>()?.idSkis);
            Modules.SetLayer(model, GameLayers.showcaseName, true);
            skisThumbnails.Add(model);
            spinner = model.AddComponent<World.Effects.RotateZModels>();
            spinner.originAngle = boardThumbnailAngles;
        }
        AttachView(button, spot, boardCameraOffset, 40f, skisThumbnails);
        return spinner;
    }

    private void AttachView(GameObject button, Vector3 spot, Vector3 offset, float fieldOfView, List<GameObject> owned)
    {
        var view = button.transform.GetChild(0).gameObject.GetComponent<ModelView>();
        if (view == null) return;
        var camera = Film(view, spot, offset, fieldOfView, "ThumbnailCamera");
        owned.Add(camera.gameObject);
    }

    // A board model dresses itself as the selected board; a page showing every board keeps each in its own look.
    private static void KeepOwnLook(GameObject board, string? idSkis)
    {
        var look = board.GetComponentInChildren<Equipment.ChangeMeshHoverboard>();
        if (look == null || idSkis == null) return;
        look.ApplyLook(idSkis);
        Destroy(look.gameObject);
    }

    /// <summary>The large preview: a display copy idling at <paramref name="point"/>, facing its camera.</summary>
    public GameObject ShowHero(Prefab template, Vector3 point, Vector3 scale) => ShowCopy(template, point, scale);

    private GameObject ShowCopy(Prefab template, Vector3 point, Vector3 scale)
    {
        var hero = Instantiate(template, transform);
        hero.transform.Position = point;
        hero.transform.LocalScale = scale;
        hero.transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var adapter = hero.GetComponent<IRunHero>();
        adapter?.SetupShowMenu(2);
        adapter?.PlayMenuAnimation();
        Modules.SetLayer(hero, GameLayers.showcaseName, true);
        return hero;
    }

    /// <summary>The preview rides <paramref name="boardTemplate"/> at <paramref name="point"/>: its board replaced, its riding pose on.</summary>
    public void RideBoard(GameObject hero, GameObject boardTemplate, Vector3 point, Vector3 scale)
    {
        hero.transform.Position = point;
        hero.transform.LocalScale = scale;
        hero.transform.LocalEulerAngles = new Vector3(0f, 150f, 0f);
        var controller = hero.GetComponent<HeroController>();
        if (controller == null) return;
        controller.mySkis = boardTemplate;
        Modules.RemoveModelUseItem(hero.transform, EquipmentNames.Skis);
        var board = Modules.SetModelUseItem(hero.transform, controller.codeBody, boardTemplate, EquipmentNames.Skis, true);
        if (board != null) KeepOwnLook(board, boardTemplate.GetComponent<SkisController>()?.idSkis);
        controller.CallAniMenu(controller.aniRunSkis, 1f, true);
        for (int i = 0; i < controller.listObjectHide.Count; i++) controller.listObjectHide[i]?.SetActive(false);
        Modules.SetLayer(hero, GameLayers.showcaseName, true);
    }
}
