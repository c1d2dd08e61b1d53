/*
 * Runs the opening of mystery boxes as a loop steered by openDone and allowTap. CallStart sets out
 * a box and resets both flags, so it has to run before the first tap. TapScene then locks taps and
 * schedules the delayed steps, of which CreateItemBonus draws, grants and shows the prize and sets
 * openDone. The next tap goes back to CallStart or on to Leave, depending on the count in
 * Modules.totalMysteryBox.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Tweening;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Text;

namespace Quorlin.Shop.MysteryBox;

/// <summary>
/// Opens the mystery boxes one after another: a tap opens the box (taps wait a second), the prize appears
/// half a second later and is added, and a tap goes on to the next box or, with none left, to the page
/// named by <see cref="Modules.nextPageOpenBox"/>. Esc taps too.
/// </summary>
public sealed class PageOpenMysteryBox : Behaviour
{
    public const string nextAchievement = "ShowAchievement";
    public const string nextShop = "ShopItems";
    /// <summary>
    /// At 40 degrees a second a full turn takes 9 seconds.
    /// </summary>
    public const float spinDegreesPerSecond = 40f;

    /// <summary>
    /// Indexed by the result of MysteryPrizes.PrizeIndex, so the order of the prefabs must follow
    /// the prize numbers.
    /// </summary>
    public readonly List<Prefab> listItemBonus = new();
    public Transform? containItemBonus;
    public Prefab? mysteryBox;
    public Prefab? effectExplosion;
    public Prefab? effectAura;
    public Label? textKey;
    public Label? textCoin;
    public Label? textBox;
    public Label? textStatus;
    public Label? textTitleItem;
    public Label? textNoteItem;
    /// <summary>
    /// Keep this under the 1 second after which TapScene gives taps back; otherwise a tap could
    /// arrive before openDone is set and start another opening.
    /// </summary>
    public float timeCreateItem = 0.5f;
    public bool openDone;
    public bool allowTap = true;
    public GameObject? mysteryBoxUse;
    public GameObject? effectAuraUse;
    public GameObject? itemBonus;

    /// <summary>The prize index of the last opening (for the page's tests and the log).</summary>
    public int lastPrize = -1;
    /// <summary>
    /// The amount as it was passed to MysteryPrizes.Grant, after the coin conversion.
    /// </summary>
    public int lastAmount;

    public void CallStart()
    {
        // Drops delayed calls left from the previous box, so that an old autoplay tap or unlock
        // can't act on the new one.
        CancelInvoke();
        openDone = false;
        allowTap = true;
        WriteBalances();
        if (mysteryBoxUse != null) Destroy(mysteryBoxUse);
        if (effectAuraUse != null) Destroy(effectAuraUse);
        if (itemBonus != null) Destroy(itemBonus);
        itemBonus = null;
        if (containItemBonus != null)
        {
            if (mysteryBox != null) mysteryBoxUse = Make(mysteryBox, new Vector3(0f, 0.65f, 0f));
            if (effectAura != null) effectAuraUse = Make(effectAura, Vector3.Zero);
        }
        int l = PageMainGame.Language();
        textTitleItem?.gameObject.SetActive(false);
        textNoteItem?.gameObject.SetActive(false);
        if (textStatus != null)
        {
            textStatus.Text = AllLanguages.otherTapOpen[l];
            textStatus.Font = AllLanguages.listFontLangA[l];
        }
        if (PageMainGame.autoplay) Invoke(nameof(TapScene), 1.2f);
    }

    private GameObject Make(Prefab prefab, Vector3 local)
    {
        var go = Instantiate(prefab, containItemBonus);
        go.transform.LocalPosition = local;
        return go;
    }

    private void WriteBalances()
    {
        if (textKey != null) textKey.Text = SavedValueFormat.Whole(Modules.totalKey);
        if (textCoin != null) textCoin.Text = SavedValueFormat.Whole(Modules.totalCoin);
        if (textBox != null) textBox.Text = "x " + SavedValueFormat.Whole(Modules.totalMysteryBox);
    }

    protected override void Update()
    {
        if (Input.BackKeyDown) TapScene();
        // The box and the prize turn slowly on their stand.
        float step = spinDegreesPerSecond * Engine.Timing.Time.unscaledDeltaTime;
        // The box stops turning once a tap locks the input. Unscaled time keeps the models turning
        // even when game time is stopped.
        if (mysteryBoxUse != null && !openDone && allowTap) Spin(mysteryBoxUse.transform, step);
        if (itemBonus != null) Spin(itemBonus.transform, step);
    }

    /// <summary>
    /// The new turn is multiplied on the left, so it goes around the parent's vertical axis and a
    /// tilted model keeps its tilt.
    /// </summary>
    private static void Spin(Transform t, float degrees) =>
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * t.LocalRotation;

    public void TapScene()
    {
        if (!allowTap) return;
        if (openDone)
        {
            PageMainGame.PlayButtonSound();
            // CreateItemBonus has already taken off the opened box: starting with 1, the count is
            // 0 here and the page is left.
            if (Modules.totalMysteryBox > 0)
            {
                CallStart();
                return;
            }
            Leave();
            return;
        }
        allowTap = false;
        Modules.PlayAudioClipFree(Modules.audioOpenBox ?? Modules.audioButton, false);
        if (mysteryBoxUse != null)
        {
            // The growth ends at 0.35 s, just before RemoveOpenedBox destroys the box at 0.4 s.
            Tween.Scale(mysteryBoxUse.transform, mysteryBoxUse.transform.LocalScale * 1.35f, 0.35f).SetEase(Ease.InBack);
            Invoke(nameof(RemoveOpenedBox), 0.4f);
        }
        if (effectExplosion != null) Make(effectExplosion, Vector3.Zero);
        // With the default delay the box goes at 0.4 s, the prize comes at 0.5 s and taps return
        // at 1 s.
        Invoke(nameof(CreateItemBonus), timeCreateItem);
        Invoke(nameof(AllowClickTap), 1f);
    }

    /// <summary>The opened box goes once its burst is over.</summary>
    public void RemoveOpenedBox()
    {
        if (mysteryBoxUse != null) Destroy(mysteryBoxUse);
        mysteryBoxUse = null;
    }

    /// <summary>
    /// Under autoplay this also schedules the tap that moves on, so the loop runs without a player.
    /// </summary>
    public void AllowClickTap()
    {
        allowTap = true;
        if (PageMainGame.autoplay) Invoke(nameof(TapScene), 1f);
    }

    public void CreateItemBonus()
    {
        if (effectAuraUse != null)
        {
            var t = effectAuraUse.transform;
            var rest = t.LocalScale;
            t.LocalScale = rest * 0.6f;
            Tween.Scale(t, rest, 0.3f).SetEase(Ease.OutBack);
        }
        int index = MysteryPrizes.PrizeIndex(Rng.Range(0, 100));
        // Returns before Grant, so the box count and openDone stay as they were.
        if (index >= listItemBonus.Count || containItemBonus == null) return;
        itemBonus = Make(listItemBonus[index], new Vector3(0f, 0.8f, 0f));
        var rest2 = itemBonus.transform.LocalScale;
        itemBonus.transform.LocalScale = rest2 * 0.2f;
        Tween.Scale(itemBonus.transform, rest2, 0.35f).SetEase(Ease.OutBack);
        var info = itemBonus.GetComponent<ItemBonusInformation>();
        int n = info == null ? 0 : MysteryPrizes.Amount(info.valueItem.X, info.valueItem.Y, Rng.Value);
        if (index == MysteryPrizes.coins) n = MysteryPrizes.CoinAmount(n);
        MysteryPrizes.Grant(index, n);
        lastPrize = index;
        lastAmount = n;
        // Runs after Grant so the labels include the prize; the box label is written again below,
        // once the count has dropped.
        WriteBalances();

        int l = PageMainGame.Language();
        // A prefab may name its own text row; without ItemBonusInformation the prize index serves
        // as the row.
        int row = info?.indexInfo ?? index;
        if (textTitleItem != null)
        {
            textTitleItem.gameObject.SetActive(true);
            textTitleItem.Text = MysteryPrizes.Title(index, n, AllLanguages.otherNameItemBonus[row][l]);
            textTitleItem.Font = AllLanguages.listFontLangA[l];
        }
        if (textNoteItem != null)
        {
            textNoteItem.gameObject.SetActive(true);
            textNoteItem.Text = AllLanguages.otherInfoItemBonus[row][l];
            textNoteItem.Font = AllLanguages.listFontLangB[l];
        }
        Modules.totalMysteryBox = Math.Max(0, Modules.totalMysteryBox - 1);
        Modules.SaveMysteryBox();
        if (textBox != null) textBox.Text = "x " + SavedValueFormat.Whole(Modules.totalMysteryBox);
        if (textStatus != null) textStatus.Text = AllLanguages.otherTapContinue[l];
        openDone = true;
    }

    private void Leave()
    {
        var self = Modules.containOpenBox;
        // Any value other than nextShop leads to the achievements page.
        if (Modules.nextPageOpenBox == nextShop) Modules.OpenPageRoot(Modules.containShopItem);
        else Modules.OpenPageRoot(Modules.containAchievement);
        self?.SetActive(false);
    }
}
