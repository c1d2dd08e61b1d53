using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Boosts;
using Quorlin.Shop.Equipment;
using Quorlin.Tests.Runner;
using Quorlin.World.Items;

namespace Quorlin.Tests.PowerUps;

/// <summary>
/// The headless run of the runner tests with what power-ups need around the hero: the equipment templates,
/// the run HUD's coin and multiplier labels with the panel and button containers, the pickup effects with
/// the coin sound, the shared sound players and an in-memory settings store.
/// </summary>
public abstract class PowerUpScene : RunnerScene
{
    protected PowerUpScene()
    {
        Prefs.Store = SettingsStore.CreateInMemory();
        Modules.audioSource = SoundPool.Build(4);
        Modules.audioCoin = CoinClip;
        Effects = HighItemsBuilder.Create();
        EquipmentTemplates.Install();

        Canvas = Canvas.Create("Hud");
        var hud = Canvas.transform;
        Modules.textCoinPlay = new GameObject("TextCoinPlay", hud).AddComponent<Label>();
        Modules.textCoinPlay.Text = "0";
        Modules.textXPointPlay = new GameObject("TextXPointPlay", hud).AddComponent<Label>();
        Modules.textXPointPlay.Text = "x1";
        Modules.containMesItems = UiKit.Group("ContainMesItems", hud).gameObject;
        Modules.containButtonBuy = UiKit.Group("ContainButtonBuy", hud).gameObject;
        BoostHud.Install(hud);
        Host.Step(1);
    }

    protected static readonly AudioClip CoinClip = new("coin", new float[4410]);

    protected HighItemsController Effects { get; }

    protected Canvas Canvas { get; }

    protected List<(AudioClip Clip, float Volume, float Pitch, bool Loop)> Played => Platform.NullAudio.Played;

    /// <summary>Play, with the hero standing on the middle lane and no guide.</summary>
    protected void Play()
    {
        ItemPickup.taker = Hero;
        StartPlay();
    }

    /// <summary>The power-up panels shown now (not yet ended).</summary>
    protected static List<PanelShowUseItem> Panels()
    {
        var list = new List<PanelShowUseItem>();
        var t = Modules.containMesItems!.transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var panel = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (panel != null && !panel.IsGone && panel.gameObject.IsAlive) list.Add(panel);
        }
        return list;
    }

    protected static PanelShowUseItem? PanelOf(TypeItems kind) => Panels().Find(p => p.codeItemNow == kind);

    protected bool Wears(string name) => Modules.GetChildGameObject(Hero.gameObject, name) is { IsAlive: true } worn && !worn.Name.Contains('(');

    /// <summary>A coin of a track block at <paramref name="position"/>, started and shown as it is once near.</summary>
    protected static ItemInformation Coin(Vector3 position)
    {
        // Coins show only ahead of the hero; one behind it was shown before the hero passed it.
        var ahead = new Vector3(position.X, position.Y, MathF.Max(position.Z, 1f));
        var coin = ItemFactory.Create(TypeItems.coin, new GameObject("Block").transform, ahead);
        coin.CallStart();
        coin.UpdateShowItems();
        coin.transform.Position = position;
        return coin;
    }

    protected void Pick(TypeItems kind, float x = 0f) => Hero.RunFunctionItem(kind, x, false);
}
