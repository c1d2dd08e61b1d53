using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Runner.PowerUps;
using Quorlin.World.Items;

namespace Quorlin.Runner;

// What a pickup does to the run. The world decides whether a touch counts and puts the item away
// (ItemPickup); the hero takes the item's kind from there: counts, boxes, the start of every power-up,
// mission items and challenge letters.
public sealed partial class HeroController : IItemTaker
{
    /// <summary>Seconds the challenge panel stays up after a letter.</summary>
    public const float ChallengeShowTime = 2f;
    public const float XPointLabelDelay = 0.3f;

    // Names of steps other parts of the hero carry out; scheduled by name so each part stays on its own.
    public const string SetBackObjectFollowName = "SetBackObjectFollow";

    /// <summary>The marker the camera holds on while the hero passes a gate.</summary>
    public const string GateFollowName = "GateFollow";

    /// <summary>Icons of the panels, as the registry lists them.</summary>
    public const int IconHoverboard = 0, IconSneakers = 1, IconMagnet = 2, IconJetpack = 3, IconMultiplier = 4, IconHoverbike = 5;

    protected override void FixedUpdate()
    {
        // The run's hero takes the items; a menu or shop copy never does.
        if (ItemPickup.taker != this && onlyShowMenu == 0 && Modules.mainCharacter == gameObject)
        {
            ItemPickup.taker = this;
            // The contacts end power-ups through these; the panels and the bonus road live here.
            removeProgress ??= RemoveProgressOrEnd;
            setDownBonusRoad ??= SetDownBonusRoad;
        }
        CheckBalloonLanding();
    }

    // Without a panel to close (a scene without the run HUD) the hoverboard is ended here.
    private void RemoveProgressOrEnd(TypeItems codeItem)
    {
        if (RemoveProgress(codeItem) == 0 && codeItem == TypeItems.hoverboard && Modules.useSkis)
            RemoveSkisItem(true);
    }

    protected override void OnDestroy()
    {
        if (ItemPickup.taker == this)
            ItemPickup.taker = null;
    }

    /// <summary>The hero's own steps for a touched item, before it is put away.</summary>
    public void PrepareItem(ItemInformation item)
    {
        Vector3 at = item.transform.Position;
        switch (item.typeItem)
        {
            case TypeItems.trampoline:
            case TypeItems.roadBonus:
                StepOnto(at);
                break;
            case TypeItems.balloon:
                StepOnto(at);
                DestroyBalloon();
                // The balloon goes up with the hero: the worn balloon takes the pickup's place.
                myHotAirBalloon = Modules.SetModelUseItem(transform, codeBody, WornTemplates.balloon, EquipmentNames.Balloon, true);
                break;
            case TypeItems.challenge:
                valueChallenge = item.valueText;
                indexChallenge = item.indexText;
                break;
            case TypeItems.nextGate:
                FollowGate(item);
                break;
            case TypeItems.startTunner:
                SetAllowHoverbike(false);
                break;
            case TypeItems.endTunner:
                SetAllowHoverbike(true);
                break;
        }
    }

    private void StepOnto(Vector3 at)
    {
        Vector3 p = transform.Position;
        transform.Position = new Vector3(at.X, p.Y, 0f);
    }

    // A gate with a follow point takes the camera through it for a moment; the hero gets it back later. The
    // gate belongs to its pooled block, so the camera holds on a marker left where the follow point was, and
    // the marker is what goes afterwards.
    private void FollowGate(ItemInformation item)
    {
        if (item.pointFllow == null)
            return;
        if (itemCamera != null)
            Destroy(itemCamera);
        var point = item.pointFllow.transform;
        itemCamera = new GameObject(GateFollowName);
        itemCamera.transform.Position = point.Position;
        itemCamera.transform.Rotation = point.Rotation;
        var cam = CameraFollow;
        if (cam != null)
        {
            cam.objectFollow = itemCamera;
            cam.timeFollow = 0.5f;
        }
        Invoke(SetBackObjectFollowName, 2f);
    }

    /// <summary>
    /// The power-up or boost an item puts to use, as the statistics count it: a bought head start is a
    /// hoverbike ride of its own kind, a score booster counts when spent, a board, head start or booster
    /// picked up only fills a balance.
    /// </summary>
    public static TypeItems? UsedPowerUp(TypeItems codeItem, bool useBuy) => codeItem switch
    {
        TypeItems.hoverbike => useBuy ? TypeItems.headStart : TypeItems.hoverbike,
        TypeItems.scoreBooster => useBuy ? TypeItems.scoreBooster : null,
        TypeItems.sneaker or TypeItems.magnet or TypeItems.jetpack or TypeItems.trampoline or TypeItems.xpoint or TypeItems.balloon => codeItem,
        _ => null,
    };

    /// <summary>
    /// Carries out what item <paramref name="codeItem"/> does. <paramref name="pointXItems"/> is the item's x
    /// (the hero's for a boost); <paramref name="useBuy"/> is true when a boost button spends a bought one.
    /// Whatever it adds to a balance is saved at once, so a run cut short (a crash, a kill) loses nothing picked up.
    /// </summary>
    public void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy)
    {
        if (UsedPowerUp(codeItem, useBuy) is TypeItems used) Core.Statistics.RunEvents.PowerUp(used);
        switch (codeItem)
        {
            case TypeItems.coin:
                CoinCount.AddCoin();
                break;
            case TypeItems.key:
                Modules.totalKey++;
                Modules.SaveKey();
                break;
            case TypeItems.sneaker:
                StartSneakers();
                break;
            case TypeItems.magnet:
                StartMagnet();
                break;
            case TypeItems.jetpack:
                StartRocket(pointXItems);
                break;
            case TypeItems.trampoline:
                StartJumper(pointXItems);
                break;
            case TypeItems.xpoint:
                StartXPoint();
                break;
            case TypeItems.hoverboard:
                Modules.totalSkis = Math.Min(Modules.totalSkis + 1, Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case TypeItems.scoreBooster:
                if (useBuy)
                {
                    Modules.xPointPlayer++;
                    Modules.ShowPanelEffectAddPoint(1, Vector3.Zero, Modules.containEffectAddPoint, XPointLabelDelay);
                    Invoke(nameof(UpdateXPoint), XPointLabelDelay);
                }
                else
                {
                    Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + 1, Modules.maxScorebooster);
                    Modules.SaveScoreBooster();
                }
                break;
            case TypeItems.headStart:
                Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + 1, Modules.maxHeadstart);
                Modules.SaveHeadStart();
                break;
            case TypeItems.mysteryBox:
                Modules.totalMysteryBox++;
                Modules.SaveMysteryBox();
                break;
            case TypeItems.hoverbike:
                StartCable(pointXItems);
                break;
            case TypeItems.balloon:
                StartBalloon(pointXItems);
                break;
            case TypeItems.missions:
                Modules.TakeItemMissions();
                break;
            case TypeItems.challenge:
                if (Modules.TakeItemChallenge(valueChallenge, indexChallenge) == MissionPickup.counted)
                {
                    CancelInvoke(nameof(AudoHideChallenge));
                    Invoke(nameof(AudoHideChallenge), ChallengeShowTime);
                }
                break;
            case TypeItems.roadBonus:
                StartBonusRoad(pointXItems);
                break;
            case TypeItems.boxBonus:
                if (Modules.useBonus)
                    OpenBonusBox();
                break;
        }
    }

    /// <summary>The multiplier label shows the multiplier as it stands.</summary>
    public void UpdateXPoint()
    {
        if (Modules.textXPointPlay == null)
            return;
        // The same text as MultiplierText, written into the label's own buffer.
        Span<char> text = stackalloc char[12];
        text[0] = 'x';
        Modules.xPointPlayer.TryFormat(text[1..], out int digits, default, System.Globalization.CultureInfo.InvariantCulture);
        Modules.textXPointPlay.SetText(text[..(digits + 1)]);
    }

    public void AudoHideChallenge() => Modules.panelChallenge?.SetActive(false);

    /// <summary>The first-run guide is over: its panel goes and the run's goals show.</summary>
    public void RemoveGuide()
    {
        Modules.panelGameGuide?.SetActive(false);
        // The panels were never filled during the guide: icon, count and letters are set before they show.
        if (Modules.dataMissionsUse.Length > 0)
        {
            Modules.UpdateValueMissions();
            Modules.panelMissions?.SetActive(true);
        }
        if (Modules.dataChallengeUse.Length > 0)
        {
            Modules.UpdateValueChallenge();
            Modules.panelChallenge?.SetActive(true);
            CancelInvoke(nameof(AudoHideChallenge));
            Invoke(nameof(AudoHideChallenge), ChallengeShowTime);
        }
    }

    /// <summary>Asks every panel of power-up <paramref name="codeItem"/> to close and end it; returns how many there were.</summary>
    public int RemoveProgress(TypeItems codeItem)
    {
        var contain = Modules.containMesItems;
        if (contain == null)
            return 0;
        var t = contain.transform;
        int closed = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var panel = t.GetChild(i).gameObject.GetComponent<IPowerUpPanel>();
            if (panel != null && panel.codeItemNow == codeItem && panel.IsRunning)
            {
                panel.RemovePanel(true);
                closed++;
            }
        }
        return closed;
    }

    /// <summary>
    /// Flights and the bonus road start exactly on a lane: the one nearest <paramref name="pointItems"/>.
    /// </summary>
    public void SetLaneFollowItem(float pointItems)
    {
        int r = (int)MathF.Round(pointItems, MidpointRounding.ToEven);
        int lane = r < -1 ? -1 : r > 1 ? 1 : 0;
        numberLaneOld = lane;
        numberLaneNew = lane;
        transform.Position = new Vector3(lane * moveLeftRight, transform.Position.Y, 0f);
        oldPointBefore = transform.Position;
    }

    /// <summary>The track runs faster while flying and the box widens to catch the flight's coins.</summary>
    public void CreateEffectItemFly(float speedMore)
    {
        Modules.speedAddMoreUse = Modules.speedAddUseRocket * speedMore;
        Modules.parSpeedFly?.Play();
        if (myCollider == null)
            return;
        var t = myCollider.transform;
        Vector3 s = t.LocalScale;
        t.LocalScale = new Vector3(originScaleX * 2f, s.Y, s.Z);
    }

    // Every piece a run can put on is built before the run, so a pickup only hangs a waiting model on the hero.
    private void PrebuildWornModels()
    {
        Modules.PrebuildModelUseItem(Modules.itemShoeLeft);
        Modules.PrebuildModelUseItem(Modules.itemShoeRight);
        Modules.PrebuildModelUseItem(Modules.itemMagnet);
        Modules.PrebuildModelUseItem(Modules.itemRocket);
        Modules.PrebuildModelUseItem(Modules.itemCable);
        Modules.PrebuildModelUseItem(mySkis ?? WornTemplates.board);
        Modules.PrebuildModelUseItem(WornTemplates.parasol);
        Modules.PrebuildModelUseItem(WornTemplates.balloon);
    }

    private GameObject? Attach(GameObject? template, string name) =>
        Modules.SetModelUseItem(transform, codeBody, template, name, true);
}
