using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner;

/// <summary>
/// On the character: a spare hoverboard carried on its back, shown while the player owns boards and none is
/// ridden, checked every physics step. It takes the look of the character's chosen board.
/// </summary>
public sealed class CheckUseSkis : Behaviour
{
    /// <summary>The name of the carried board under the back bone.</summary>
    public const string carriedName = "SkisBack";

    /// <summary>Where a ridden board hangs on the character (the model root, which does not swing).</summary>
    public Transform? boneControllSkis;
    /// <summary>The carried board.</summary>
    public GameObject? meshShowSkis;
    /// <summary>The bone the carried board hangs on; a jetpack strapped there takes its place while it flies.</summary>
    public Transform? boneBack;

    private HeroController? hero;
    private GameObject? lookOf;
    private MeshFilter? filter;
    private MeshRenderer? look;

    protected override void FixedUpdate()
    {
        if (meshShowSkis == null) return;
        hero ??= GetComponent<HeroController>();
        FollowChosenBoard();
        bool wanted = look != null && Modules.totalSkis > 0 && !HasChild(boneControllSkis, EquipmentNames.Skis) && !HasChild(boneBack, EquipmentNames.Rocket);
        if (meshShowSkis.ActiveSelf != wanted) meshShowSkis.SetActive(wanted);
    }

    /// <summary>A board hung under <paramref name="bone"/> by <paramref name="name"/>; one on its way out (renamed, hidden) does not count.</summary>
    private static bool HasChild(Transform? bone, string name)
    {
        if (bone == null) return false;
        for (int i = 0; i < bone.ChildCount; i++)
        {
            var child = bone.GetChild(i).gameObject;
            if (child.ActiveSelf && child.Name == name) return true;
        }
        return false;
    }

    // The chosen board changes only between runs; the look is copied once per change. The carried board gets
    // its renderer with its first look, so a character without a chosen board draws nothing there.
    private void FollowChosenBoard()
    {
        var board = hero?.mySkis;
        if (ReferenceEquals(board, lookOf) || meshShowSkis == null) return;
        lookOf = board;
        var record = board?.GetComponent<SkisController>();
        if (record?.meshSkis == null) return;
        filter ??= meshShowSkis.AddComponent<MeshFilter>();
        filter.Mesh = record.meshSkis;
        if (look == null)
        {
            look = meshShowSkis.AddComponent<MeshRenderer>();
            look.CastShadows = true;
        }
        if (record.materialSkis != null) look.Material = record.materialSkis;
    }

    /// <summary>Hangs a carried board, hidden and without a look yet, on <paramref name="back"/> and fills <paramref name="check"/>.</summary>
    public static GameObject AddCarriedBoard(CheckUseSkis check, Transform modelRoot, Transform back, float backDepth)
    {
        var carried = new GameObject(carriedName, back);
        // Standing on its tail across the back, deck outwards, leaning a little.
        carried.transform.LocalPosition = new Vector3(0f, -0.06f, -backDepth);
        carried.transform.LocalRotation = Mathf.Euler(-90f, 0f, 14f);
        carried.transform.LocalScale = new Vector3(carriedScale);
        carried.SetActive(false);
        check.boneControllSkis = modelRoot;
        check.boneBack = back;
        check.meshShowSkis = carried;
        return carried;
    }

    /// <summary>The carried board's size against a ridden one.</summary>
    public const float carriedScale = 0.52f;
}
