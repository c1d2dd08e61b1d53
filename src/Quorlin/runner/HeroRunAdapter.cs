using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner;

/// <summary>
/// The hero as the main page and the run's life see it: the moves, the restart of every run and revive, and
/// the menu and start poses, all handed to the <see cref="HeroController"/> on the same object.
/// </summary>
public sealed class HeroRunAdapter : Behaviour, IRunHero
{
    /// <summary>The board model's name under the hero.</summary>
    public const string SkisModelName = "Skis";

    private HeroController? hero;

    public HeroController? Hero => hero ??= GetComponent<HeroController>();

    protected override void Awake() => hero = GetComponent<HeroController>();

    public void MoveLeft(bool checkMoreMove) => Hero?.MoveLeft(checkMoreMove);

    public void MoveRight(bool checkMoreMove) => Hero?.MoveRight(checkMoreMove);

    public void MoveUp(bool checkMoreMove) => Hero?.MoveUp(checkMoreMove);

    public void MoveDown(bool checkMoreMove) => Hero?.MoveDown(checkMoreMove);

    /// <summary>The double tap or Space: the hero mounts a board from the stock when one may be ridden now.</summary>
    public void UseHoverboard() => Hero?.UseSkis();

    public void ReStart(bool firstStart) => Hero?.ReStart();

    /// <summary>
    /// A revive: the lifts under way end (their track speed and collider go back), then every worn model and
    /// the multiplier's extra come off; the registry clears the flags after.
    /// </summary>
    public void ClearPowerUps()
    {
        var h = Hero;
        if (h == null) return;
        if (Modules.useJumper) h.RemoveJumperItem(false);
        if (Modules.useRocket) h.RemoveRocketItem(false);
        if (Modules.useCable) h.RemoveCableItem(false);
        h.ResetItemUse();
    }

    public void SetStatusRun()
    {
        if (Hero != null) Hero.statusHero = StatusHero.run;
    }

    public void SetupShowMenu(int indexValue) => Hero?.SetupShowMenu(indexValue);

    public void PlayMenuAnimation()
    {
        var h = Hero;
        if (h == null) return;
        h.statusHero = StatusHero.idle;
        h.CallAniMenu(h.aniIdleMenu, 1f, true);
    }

    /// <summary>The startled turn; a character without the clip still gets a one-second walk-in.</summary>
    public float PlayStartAnimation()
    {
        var h = Hero;
        float length = h == null ? 0f : h.CallAniMenu(h.aniOhNoMenu, 1f, false);
        return length > 0f ? length : 1f;
    }

    public Vector3 ShowPoint
    {
        get
        {
            var h = Hero;
            return h?.pointShowHero != null ? h.pointShowHero.transform.Position : transform.Position;
        }
    }

    public void HideMenuObjects()
    {
        var h = Hero;
        if (h == null) return;
        for (int i = 0; i < h.listObjectHide.Count; i++) h.listObjectHide[i]?.SetActive(false);
    }

    public void RemoveSkisModel()
    {
        var model = Modules.GetChildGameObject(gameObject, SkisModelName);
        if (model != null) Destroy(model);
    }
}
