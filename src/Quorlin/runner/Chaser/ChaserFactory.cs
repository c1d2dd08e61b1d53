/*
 * Assembles a chaser as a root object carrying the EnemyController, with the model and its shadow
 * beneath it and the clip player on the model. A template only captures its data; Build does the
 * work when the prefab calls the delegate. One clip library stays in static fields for later
 * builds from the same data.
 */
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner.Chaser;

/// <summary>Puts the chaser together: the uniformed figure with its clip player and clips, and its behaviour.</summary>
public static class ChaserFactory
{
    public const string ObjectName = "Chaser";

    private static ChaserClipLibrary? library;
    private static ChaserData? libraryData;

    /// <summary>The main page's chaser template (its <c>enemyLeft</c>), built from the shipped content.</summary>
    public static Prefab Template() => Template(ChaserCatalog.Default);

    public static Prefab Template(ChaserData data) => new(ObjectName, parent => Build(data, parent));

    public static GameObject Build(ChaserData data, Transform? parent)
    {
        var root = parent == null ? new GameObject(ObjectName) : new GameObject(ObjectName, parent);
        var builder = new ChaserModelBuilder(data);
        var model = builder.Build(root.transform);
        builder.BuildShadow(root.transform);
        var player = model.AddComponent<Animation>();
        player.PlayAutomatically = false;

        var enemy = root.AddComponent<EnemyController>();
        data.tuning.ApplyTo(enemy);
        enemy.aniEnemy = player;
        // The clips must be assigned before the AddClip calls, which read them from the controller
        // and skip null ones.
        LibraryOf(data, builder).AssignTo(enemy);
        AddClip(player, enemy.aniRun);
        AddClip(player, enemy.aniJump);
        AddClip(player, enemy.aniFall);
        AddClip(player, enemy.aniStan);
        AddClip(player, enemy.aniAttack);
        AddClip(player, enemy.aniIdleStart);
        if (enemy.aniIdleStart != null) player.Clip = enemy.aniIdleStart;
        player.Prepare();
        return root;
    }

    private static ChaserClipLibrary LibraryOf(ChaserData data, ChaserModelBuilder builder)
    {
        // Compared by reference: another ChaserData with equal values gets a new library, while
        // edits inside the same object do not.
        if (library == null || !ReferenceEquals(libraryData, data))
        {
            library = new ChaserClipLibrary(builder.HipsRest, data.tuning.numEditSpeed, Modules.maxSpeedAni);
            libraryData = data;
        }
        return library;
    }

    private static void AddClip(Animation player, AnimationClip? clip)
    {
        // Clips are looked up by name, so one already registered is not added twice.
        if (clip != null && player[clip.Name] == null) player.AddClip(clip);
    }
}
