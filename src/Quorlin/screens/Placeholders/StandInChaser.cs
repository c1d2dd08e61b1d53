/*
 * Builds a chaser from four primitives' worth of simple parts and moves it after the hero.
 * PlayIdleStart holds it still, PlayRunStart and ReStart set it running, and Update then slides it
 * towards the hero's X and the Z of its stage, but only in play. The stage is read from
 * Modules.distanceEnemy: 2 or more means farDistance, anything lower nearDistance.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Screens.Placeholders;

/// <summary>
/// A plain chaser figure that walks in at the start and keeps its stage behind the hero's lane, until the
/// chaser's own controller takes its place as the page's <c>enemyLeft</c>.
/// </summary>
public sealed class StandInChaser : Behaviour, IRunChaser
{
    /// <summary>Distance behind the hero at stage 1 (close) and 2 (after a revive, further back).</summary>
    public float nearDistance = -2.6f;
    public float farDistance = -9f;
    public bool running;

    public static Prefab Template() => new("Chaser", parent =>
    {
        var go = parent == null ? new GameObject("Chaser") : new GameObject("Chaser", parent);
        AddMesh(new GameObject("Body", go.transform), Primitives.Box(new Vector3(0.9f, 1.2f, 0.6f), Color.Hex("#3E4A5C")), new Vector3(0f, 0.8f, 0f));
        AddMesh(new GameObject("Head", go.transform), Primitives.Sphere(0.62f, Color.Hex("#D9A05B")), new Vector3(0f, 1.65f, 0f));
        AddMesh(new GameObject("Hat", go.transform), Primitives.Cylinder(0.7f, 0.3f, Color.Hex("#1E2A4A")), new Vector3(0f, 2f, 0f));
        go.AddComponent<StandInChaser>();
        return go;
    });

    private static void AddMesh(GameObject go, Mesh mesh, Vector3 at)
    {
        go.transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>();
    }

    public void PlayIdleStart() => running = false;

    /// <summary>
    /// Only returns the point to walk to, centred and at the present height; the transform is not
    /// moved here.
    /// </summary>
    public Vector3 PlayRunStart()
    {
        running = true;
        return new Vector3(0f, transform.Position.Y, nearDistance);
    }

    /// <summary>
    /// Jumps straight to the stage's Z and the ground height but keeps X, which Update then brings
    /// into the hero's lane.
    /// </summary>
    public void ReStart(bool firstStart)
    {
        running = true;
        var p = transform.Position;
        transform.Position = new Vector3(p.X, Modules.pointHeroTerrain, Modules.distanceEnemy >= 2 ? farDistance : nearDistance);
    }

    protected override void Update()
    {
        // The page clears mainCharacter while it replaces the hero, hence the null check.
        if (!running || Modules.statusGame != StatusGame.play || Modules.mainCharacter == null) return;
        var p = transform.Position;
        float targetX = Modules.mainCharacter.transform.Position.X;
        float targetZ = Modules.distanceEnemy >= 2 ? farDistance : nearDistance;
        // At 12 units per second a 5-unit lane takes about 0.42 s, so the chaser trails the hero,
        // who needs about 0.17 s.
        p.X = Mathf.MoveTowards(p.X, targetX, 12f * Time.deltaTime);
        // Falling back from -2.6 to -9 takes 3.2 s. These are world positions, and count as
        // distances because StandInRunner holds its Z at 0.
        p.Z = Mathf.MoveTowards(p.Z, targetZ, 2f * Time.deltaTime);
        transform.Position = p;
    }
}
