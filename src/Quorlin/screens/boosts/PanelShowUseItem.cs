using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Runner;

namespace Quorlin.Screens.Boosts;

/// <summary>
/// A power-up's panel and its timer: the bar empties as the time runs out, then the panel closes and, unless
/// told otherwise, ends the power-up on the hero. Sneakers, magnet, multiplier and hoverboard time stands
/// still while the hero flies and outside play; jetpack and hoverbike time always runs.
/// </summary>
public sealed class PanelShowUseItem : Behaviour, IPowerUpPanel
{
    /// <summary>Seconds between the closing animation's start and the panel's end.</summary>
    public const float CloseDelay = 0.3f;

    public int numberSlot;
    public TypeItems codeItemNow = TypeItems.coin;
    public Vector2 timeUseItem;
    public int totalTime;
    public int runTimeCool;
    public Image? imgProgressBar;
    public bool handleContent = true;

    private bool closing;
    private bool removeRequested;
    private bool destroyed;

    TypeItems IPowerUpPanel.codeItemNow => codeItemNow;

    /// <summary>Still timing: not closing, not asked to close and not gone.</summary>
    public bool IsRunning => !closing && !removeRequested && !destroyed;

    /// <summary>Ended (and parked for the next power-up); it holds no slot any more.</summary>
    public bool IsGone => destroyed;

    /// <summary>Looks up the close scheduled by name now (as the HUD is built) rather than at a run's first close.</summary>
    public static void PrepareClose() => MethodCache.TryGet(typeof(PanelShowUseItem), nameof(DestroyPanel), out _);

    protected override void Start()
    {
        imgProgressBar ??= transform.Find(BoostNames.RunTime)?.gameObject.GetComponent<Image>();
        if (totalTime == 0)
            ResetTime(timeUseItem);
    }

    /// <summary>A new duration drawn from <paramref name="newTime"/> (whole seconds), counted from now.</summary>
    public void ResetTime(Vector2 newTime)
    {
        timeUseItem = newTime;
        float seconds = Rng.Range(MathF.Min(newTime.X, newTime.Y), MathF.Max(newTime.X, newTime.Y));
        totalTime = Modules.SecondsToTimePerFrame(MathF.Round(seconds, MidpointRounding.ToEven));
        runTimeCool = 0;
        // A power-up taken again while its panel was closing keeps its panel: the closing is called off.
        if (closing && !destroyed)
        {
            closing = false;
            CancelInvoke(nameof(DestroyPanel));
        }
        removeRequested = false;
        ShowBar();
    }

    /// <summary>Ends the panel at the next physics step; false leaves the power-up itself running.</summary>
    public void RemovePanel(bool handleContentInput)
    {
        handleContent = handleContentInput;
        removeRequested = true;
    }

    protected override void FixedUpdate()
    {
        if (destroyed)
            return;
        if (Modules.statusGame == StatusGame.over)
        {
            destroyed = true;
            PowerUpPanels.Park(this);
            return;
        }
        if (closing)
            return;
        if (removeRequested)
        {
            SetClosePanel();
            return;
        }
        if (runTimeCool < totalTime)
        {
            if (Counts())
                runTimeCool++;
            ShowBar();
            return;
        }
        SetClosePanel();
    }

    private bool Counts()
    {
        if (codeItemNow == TypeItems.jetpack || codeItemNow == TypeItems.hoverbike)
            return true;
        return Modules.statusGame == StatusGame.play && !Modules.useRocket && !Modules.useJumper && !Modules.useCable;
    }

    private void ShowBar()
    {
        if (imgProgressBar != null)
            imgProgressBar.FillAmount = totalTime > 0 ? (float)(totalTime - runTimeCool) / totalTime : 0f;
    }

    /// <summary>Empties the bar, plays the close and ends the panel a moment later; only once.</summary>
    public void SetClosePanel()
    {
        if (closing || destroyed)
            return;
        closing = true;
        if (imgProgressBar != null)
            imgProgressBar.FillAmount = 0f;
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.ResetTrigger(UiAnimations.OpenTrigger);
            animator.SetTrigger(UiAnimations.CloseTrigger);
        }
        Invoke(nameof(DestroyPanel), CloseDelay);
    }

    /// <summary>Ends the power-up (when the panel handles it), closes the gap in its column and goes.</summary>
    public void DestroyPanel()
    {
        if (destroyed)
            return;
        destroyed = true;
        if (handleContent)
            EndPowerUp();
        var parent = transform.Parent;
        if (parent != null)
        {
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var other = parent.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
                if (other == null || other == this || other.destroyed)
                    continue;
                if (other.numberSlot % 2 == numberSlot % 2 && other.numberSlot > numberSlot)
                {
                    other.numberSlot -= 2;
                    PowerUpPanelBuilder.PlaceInSlot(other.gameObject, other.numberSlot);
                }
            }
        }
        PowerUpPanels.Park(this);
    }

    /// <summary>Back to a new panel's state, for a panel taken out of the pool: no time, no closing, nothing pending.</summary>
    public void ResetForReuse()
    {
        CancelInvoke(nameof(DestroyPanel));
        closing = false;
        removeRequested = false;
        destroyed = false;
        handleContent = true;
        totalTime = 0;
        runTimeCool = 0;
    }

    private void EndPowerUp()
    {
        var hero = Modules.mainCharacter?.GetComponent<HeroController>();
        if (hero == null)
            return;
        // A power-up already ended elsewhere (the bonus road ends them all at once) is not ended twice.
        switch (codeItemNow)
        {
            case TypeItems.sneaker when Modules.usePower: hero.RemovePowerItem(); break;
            case TypeItems.magnet when Modules.useMagnet: hero.RemoveMagnetItem(true); break;
            case TypeItems.xpoint when Modules.useXPoint: hero.RemoveXPointItem(); break;
            case TypeItems.hoverboard when Modules.useSkis: hero.RemoveSkisItem(true); break;
        }
    }
}
