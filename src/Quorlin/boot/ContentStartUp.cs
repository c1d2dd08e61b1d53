using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Meta;
using Quorlin.Meta.Content;
using Quorlin.Screens.Boosts;
using Quorlin.Shop.Equipment;
using Quorlin.World.Items;

namespace Quorlin.Boot;

/// <summary>
/// The game's authored content joining the resource list and the registry, once a launch, where the loading
/// scene hands its resources over: the saved data is in by then (missions choose today's goals from it) and
/// nothing of the run has been built yet (block items make their mission looks from the list).
/// </summary>
public static class ContentStartUp
{
    /// <summary>
    /// Missions and challenges, the power-up icons, the equipment templates and the item pool's part of the
    /// run reset. Call it before <see cref="ListResourcesGame.HandOver"/>, which copies what it authored.
    /// </summary>
    public static void Install(ListResourcesGame resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        InstallMissions(resources);
        AuthorPowerUpIcons(resources);
        EquipmentTemplates.Install();
        RunHooks.resetPoolOthers = ResetPoolOthers;
    }

    /// <summary>Gives the resource list the power-up icons, unless it already has authored ones.</summary>
    private static void AuthorPowerUpIcons(ListResourcesGame resources)
    {
        if (resources.listIconItem.Count == 0)
            resources.listIconItem = PowerUpIcons.BuildItemIcons();
        resources.iconHeadStart ??= PowerUpIcons.BuildHeadStartIcon();
        resources.iconScoreBooster ??= PowerUpIcons.BuildScoreBoosterIcon();
        resources.iconMysteryBox ??= PowerUpIcons.BuildMysteryBoxIcon();
    }

    /// <summary>Gives the resource list the looks of the mission kinds, letters and prizes, then starts the missions.</summary>
    public static void InstallMissions(ListResourcesGame resources, MissionContent content)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.listMissions = MissionLooks.BuildListMissions(content);
        resources.listChallenge = MissionLooks.BuildListChallenge(content);
        resources.listIconBonus = MissionLooks.BuildPrizeIcons(content);
        MissionStartUp.Install(content);
    }

    private static readonly Action ResetPoolOthers = static () => HighItemsController.Current?.ResetAllItems();

    // The desktop program stops on broken content before this; a host that skips the check (a test, a benchmark)
    // still opens, and runs simply go without goals while the log says why.
    private static void InstallMissions(ListResourcesGame resources)
    {
        MissionContent content;
        try
        {
            content = MissionContentLoader.LoadDefault();
        }
        catch (ContentException e)
        {
            Log.Error($"The mission content could not be read ({e.Message}); runs go without missions.");
            return;
        }
        InstallMissions(resources, content);
    }
}
