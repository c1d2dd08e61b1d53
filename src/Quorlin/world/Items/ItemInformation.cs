using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.World.Items;

/// <summary>
/// A collectable on the track (coin, key, power-up, box, mission item, challenge letter) or an invisible
/// mark. When its block is placed it shows or gives way to its alternative; coins and air items keep their
/// models hidden until they are near; it spins, puts itself away once behind the hero, and hands a touch by
/// the hero to <see cref="ItemPickup"/>.
/// </summary>
public sealed class ItemInformation : Behaviour, ITerrainDisplay, IRebornItem
{
    public TypeItems typeItem = TypeItems.coin;
    public int percentShow = 100;
    public GameObject? objectOther;
    public GameObject? pointFllow;
    public GameObject? meshShow;
    public float speedRotate = 50f;
    public bool heightItem;
    public string valueText = "";
    public int indexText = -1;
    public bool checkShowItems;
    public bool startNow;

    /// <summary>Set by the magnet's coin flight while it carries this coin, cleared when it lets go.</summary>
    public Behaviour? magnetFollow;

    // Mission and challenge looks, made once per model and switched on as the current task asks.
    private readonly List<Prefab> lookModels = new();
    private readonly List<GameObject> lookObjects = new();
    private float spinAngle;
    private GameObject? authoredMesh;
    private bool authoredCaptured;

    public bool IsBarrier => false;

    public TypeItems ItemKind => typeItem;

    /// <summary>Whether the first child (a coin's visible coin) is shown.</summary>
    public bool FirstChildShown => transform.ChildCount > 0 && transform.GetChild(0).gameObject.ActiveSelf;

    protected override void Awake() => PrepareLooks();

    /// <summary>Makes the looks this item may take, so a run never builds one (missions and challenges only).</summary>
    public void PrepareLooks()
    {
        if (typeItem == TypeItems.missions)
            foreach (var entry in Modules.listMissions) Look(entry.model, false);
        else if (typeItem == TypeItems.challenge)
            foreach (var entry in Modules.listChallenge) Look(entry.model, false);
    }

    public void CallStart()
    {
        startNow = false;
        // Close to a hero standing still an item would sit under its feet.
        if (!TerrainDisplays.MayShow(transform.Position.Z, lowInFlight: !heightItem))
        {
            Hide();
            return;
        }
        if ((typeItem == TypeItems.missions && Modules.dataMissionsUse.Length == 0)
            || (typeItem == TypeItems.challenge && Modules.dataChallengeUse.Length == 0))
        {
            Hide();
            return;
        }

        int r = Rng.Range(0, 100);
        if (r >= percentShow)
        {
            GiveWay();
            return;
        }
        if (typeItem == TypeItems.coin || heightItem)
        {
            SetChildrenActive(false);
            checkShowItems = true;
        }
        if (typeItem == TypeItems.challenge && !TakeChallengeLook()) return;
        if (typeItem == TypeItems.missions) ShowLook(MissionModel(Modules.indexItemMissions));
        startNow = true;
    }

    /// <summary>Back to its placed state: no spin, no pending show. A revive or a board's clearing hides it after.</summary>
    public void ResetItem()
    {
        startNow = false;
        spinAngle = 0f;
        if (meshShow != null) meshShow.transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    protected override void FixedUpdate()
    {
        if (!startNow) return;
        if (meshShow != null && meshShow.ActiveSelf)
        {
            spinAngle = (spinAngle + speedRotate * Time.deltaTime) % 360f;
            meshShow.transform.LocalRotation = Mathf.Euler(0f, spinAngle, 0f);
        }
        if (Modules.statusGame == StatusGame.play && transform.Position.Z <= -Modules.rangeHireBack)
        {
            Hide();
            return;
        }
        if (typeItem == TypeItems.coin || heightItem) UpdateShowItems();
    }

    /// <summary>Lets the hidden models appear once the item is within reach ahead and fits the kind of run.</summary>
    public void UpdateShowItems()
    {
        if (!startNow || !checkShowItems || magnetFollow != null) return;
        bool flying = Modules.useRocket || Modules.useCable;
        if (heightItem ? !(flying || Modules.useJumper) : flying) return;
        float z = transform.Position.Z;
        float heroZ = Modules.mainCharacter != null ? Modules.mainCharacter.transform.Position.Z : 0f;
        if (z > Modules.rangeShowCoin || z <= heroZ) return;
        if (Modules.reducedEffect <= 1 && Modules.statusGame == StatusGame.play)
            HighItemsController.Current?.PlayEffectCoin(transform);
        SetChildrenActive(true);
        checkShowItems = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ItemPickup.IsHero(other)) ItemPickup.Take(this);
    }

    private bool TakeChallengeLook()
    {
        int n = Modules.listTextColect.Count;
        // Every letter of the word is in: no letter is due, so there is nothing to stand for.
        var model = n < Modules.listTextRequire.Count ? ChallengeModel(Modules.listTextRequire[n]) : null;
        if (model == null)
        {
            Hide();
            startNow = true;
            return false;
        }
        valueText = Modules.listTextRequire[n];
        indexText = n;
        ShowLook(model);
        return true;
    }

    private static Prefab? MissionModel(int index) =>
        index >= 0 && index < Modules.listMissions.Count ? Modules.listMissions[index].model : null;

    private static Prefab? ChallengeModel(string value)
    {
        var list = Modules.listChallenge;
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i].value, value, StringComparison.Ordinal)) return list[i].model;
        return null;
    }

    private void ShowLook(Prefab? model)
    {
        CaptureAuthoredMesh();
        // Without a model for the task the authored model stands in.
        var target = Look(model, false) ?? authoredMesh;
        if (meshShow != null && meshShow != target && IsSwitchable(meshShow)) meshShow.SetActive(false);
        meshShow = target;
        spinAngle = 0f;
        if (target == null) return;
        target.SetActive(!checkShowItems);
        target.transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    private void CaptureAuthoredMesh()
    {
        if (authoredCaptured) return;
        authoredCaptured = true;
        authoredMesh = meshShow;
    }

    private bool IsSwitchable(GameObject obj) => obj == authoredMesh || IsLook(obj);

    private bool IsLook(GameObject obj)
    {
        for (int i = 0; i < lookObjects.Count; i++)
            if (lookObjects[i] == obj) return true;
        return false;
    }

    private GameObject? Look(Prefab? model, bool forShow)
    {
        if (model == null) return null;
        for (int i = 0; i < lookModels.Count; i++)
            if (lookModels[i] == model) return lookObjects[i];
        var look = Instantiate(model, transform);
        look.transform.LocalPosition = System.Numerics.Vector3.Zero;
        look.SetActive(forShow);
        lookModels.Add(model);
        lookObjects.Add(look);
        return look;
    }

    private void GiveWay()
    {
        TerrainDisplays.StartInstead(objectOther);
        Hide();
    }

    private void Hide() => gameObject.SetActive(false);

    private void SetChildrenActive(bool active)
    {
        var t = transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            // Looks not chosen for the current task stay off.
            if (active && child != meshShow && IsSwitchable(child)) continue;
            // A sparkle left on the item from an earlier showing stays off until it is played again.
            if (active && child.GetComponent<PlayParticle>() != null) continue;
            child.SetActive(active);
        }
    }
}
