/*
 * Prepares the state the mission and challenge tests share: item kinds, prize icons and the run's
 * panels on a canvas. The Start helpers then put a record in place the way a run would find it,
 * and the label helpers read what the panels show.
 */
using Quorlin.Core;
using Quorlin.Engine.UI;
using Quorlin.Meta.Panels;
using Quorlin.Tests.Core;

namespace Quorlin.Tests.Meta;

/// <summary>Game state with three plain mission kinds, five prize icons and the run's three panels built.</summary>
public abstract class MissionFixture : GameStateFixture
{
    protected MissionFixture()
    {
        // Three kinds make 0 to 2 the valid kind indexes in mission records.
        for (int i = 0; i < 3; i++)
            Modules.listMissions.Add(new ListMissionsClass { name = "kind" + i, icon = new Sprite(new Engine.Rendering.Texture2D(2, 2), null, "icon" + i) });
        for (int i = 0; i < BonusKinds.count; i++)
            Modules.listIconBonus.Add(new Sprite(new Engine.Rendering.Texture2D(2, 2), null, "prize" + i));
        Canvas = Engine.UI.Canvas.Create("Hud");
        MissionRunPanels.BuildAll(Canvas.transform);
        // Hooks are cleared so that none set earlier can act in this test.
        MissionHooks.Clear();
    }

    protected Canvas Canvas { get; }

    protected static string Stored(string key) => SaveLoadData.LoadData(key, true);

    /// <summary>
    /// Found by child position, so a change in the bonus panel's layout has to be followed here.
    /// </summary>
    protected static Label BonusAmount() => Modules.panelBonus!.transform.GetChild(1).GetChild(1).gameObject.GetComponent<Label>()!;

    /// <summary>
    /// Parent and child have the same name, hence the repeated Find.
    /// </summary>
    protected static Label MissionCount() =>
        Modules.panelMissions!.transform.Find("TextMissions")!.Find("TextMissions")!.gameObject.GetComponent<Label>()!;

    /// <summary>
    /// Saves before resetting, so a damaged record really is in the store when the reset has to
    /// remove it.
    /// </summary>
    protected static void StartMission(string record)
    {
        Modules.dataMissionsUse = record;
        Modules.SaveDataMissions();
        Modules.ResetMissions();
    }

    protected static void StartChallenge(string record)
    {
        Modules.dataChallengeUse = record;
        Modules.SaveDataChallenge();
        Modules.ResetChallenge();
    }
}
