using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.World;

/// <summary>
/// The root of one terrain block: tells the sequencer the block's code, length, alternatives and whether it can
/// be the menu's stage, and puts the block's barriers, coins and items back as authored each time the pool
/// re-uses it — at once, or a few objects a frame while the block is still far ahead.
/// </summary>
public sealed class TerrainInformation : Behaviour
{
    public string codeTerrain = "A00";
    public float lengthTerrain = 5f;
    public List<string>? listTerrainRan;
    public int percentRan;
    public bool supportMenu = true;
    public GameObject? objectTwoSide;
    public GameObject? containDisplays;
    public GameObject? containInsteads;
    public GameObject? coinDisplays;
    public GameObject? coinInsteads;
    public List<GameObject> listObjectChilds = new();
    public List<GameObject> listDisplays = new();
    public List<GameObject> listInsteads = new();
    public List<Vector3> listOriginPointDisplays = new();
    public List<Vector3> listOriginPointInsteads = new();
    public int runReset;
    public int typeReset;
    public bool startReset;
    public int handelPerTime = 10;

    // What each display starts, found once when collecting so a reset never searches components.
    private readonly List<ITerrainDisplay?> displayStarters = new();

    /// <summary>Collects displays and insteads and records where they were authored. Once per instance.</summary>
    public void GetStart()
    {
        if (containDisplays != null) AddChildren(containDisplays, listDisplays);
        if (containInsteads != null) AddChildren(containInsteads, listInsteads);
        if (coinDisplays != null) AddGrandChildren(coinDisplays, listDisplays);
        if (coinInsteads != null) AddGrandChildren(coinInsteads, listInsteads);
        foreach (var obj in listObjectChilds)
        {
            if (TerrainDisplays.FindStarter(obj) != null) listDisplays.Add(obj);
            else AddChildren(obj, listDisplays);
        }
        foreach (var d in listDisplays)
        {
            listOriginPointDisplays.Add(d.transform.LocalPosition);
            displayStarters.Add(TerrainDisplays.FindStarter(d));
        }
        foreach (var i in listInsteads) listOriginPointInsteads.Add(i.transform.LocalPosition);
    }

    /// <summary>Puts the block's objects back into their placed state: now, or staged over the next frames.</summary>
    public void Restart(bool handleSafe)
    {
        objectTwoSide?.SetActive(Modules.reducedEffect != 2);
        if (handleSafe)
        {
            runReset = 0;
            typeReset = 0;
            startReset = true;
            return;
        }
        startReset = false;
        // Every instead is hidden before any display starts: a display that gives way shows its instead.
        for (int i = 0; i < listInsteads.Count; i++) ResetInstead(i);
        for (int i = 0; i < listDisplays.Count; i++) ResetDisplay(i);
    }

    protected override void Update()
    {
        if (!startReset) return;
        for (int step = 0; step < handelPerTime; step++)
        {
            if (typeReset == 0)
            {
                if (runReset < listInsteads.Count)
                {
                    ResetInstead(runReset);
                    runReset++;
                }
                else
                {
                    typeReset = 1;
                    runReset = 0;
                }
            }
            else if (runReset < listDisplays.Count)
            {
                ResetDisplay(runReset);
                runReset++;
            }
            else
            {
                startReset = false;
                runReset = 0;
                typeReset = 0;
                return;
            }
        }
    }

    private void ResetInstead(int i)
    {
        var obj = listInsteads[i];
        obj.SetActive(false);
        obj.transform.LocalPosition = listOriginPointInsteads[i];
    }

    private void ResetDisplay(int i)
    {
        var obj = listDisplays[i];
        obj.SetActive(true);
        obj.transform.LocalPosition = listOriginPointDisplays[i];
        // A display with neither a barrier nor an item is plain scenery: shown and put back, nothing to start.
        displayStarters[i]?.CallStart();
    }

    private static void AddChildren(GameObject parent, List<GameObject> into)
    {
        var t = parent.transform;
        for (int i = 0; i < t.ChildCount; i++) into.Add(t.GetChild(i).gameObject);
    }

    private static void AddGrandChildren(GameObject parent, List<GameObject> into)
    {
        var t = parent.transform;
        for (int i = 0; i < t.ChildCount; i++) AddChildren(t.GetChild(i).gameObject, into);
    }
}
