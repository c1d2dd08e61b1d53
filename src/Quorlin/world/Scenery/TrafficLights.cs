using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.World.Blocks;
using Quorlin.World.Content;
using Quorlin.World.Effects;

namespace Quorlin.World.Scenery;

/// <summary>
/// Signal lights beside the track (the "lights" feature of a block): a post and a dark head go into the
/// block's decoration mesh; the glowing lamp is an object of its own whose colour <see cref="ChangeLightFence"/>
/// changes. All lamps share three glowing materials, so they draw in three batches at most.
/// </summary>
public static class TrafficLights
{
    public const float PostHeight = 5.2f;
    public const string LampName = "SignalLamp";

    public static readonly Material Red = new(Color.Hex("#FF4A4A"), "SignalRed") { Unlit = true };
    public static readonly Material Green = new(Color.Hex("#45E07A"), "SignalGreen") { Unlit = true };
    public static readonly Material Yellow = new(Color.Hex("#FFC933"), "SignalYellow") { Unlit = true };

    private static readonly Mesh LampMesh = Primitives.Box(new Vector3(0.5f, 0.5f, 0.12f), Color.White, LampName);

    private static float PostX(int side) => side * (BlockModelBuilder.BedHalfWidth + 0.9f);

    /// <summary>The posts and heads of one feature, into the decoration mesh.</summary>
    public static void AddHousings(MeshBuilder b, BlockFeatureData f, Color color)
    {
        foreach (int s in Sides(f.side))
        {
            float x = PostX(s);
            b.AddBox(new Vector3(x, PostHeight * 0.5f, f.z), new Vector3(0.22f, PostHeight, 0.22f), color);
            b.AddBox(new Vector3(x, PostHeight + 0.2f, f.z), new Vector3(0.8f, 1.9f, 0.55f), color.Shade(-0.3f));
            // A visor over the lamp.
            b.AddBox(new Vector3(x, PostHeight + 0.62f, f.z - 0.4f), new Vector3(0.7f, 0.08f, 0.3f), color.Shade(-0.3f));
        }
    }

    /// <summary>The lamps of one feature, facing the oncoming hero (towards −z), each with its own changer.</summary>
    public static void AddLamps(Transform block, BlockFeatureData f, bool withYellow)
    {
        foreach (int s in Sides(f.side))
        {
            var lamp = new GameObject(LampName, block);
            lamp.transform.LocalPosition = new Vector3(PostX(s), PostHeight + 0.35f, f.z - 0.3f);
            lamp.AddComponent<MeshFilter>().Mesh = LampMesh;
            var renderer = lamp.AddComponent<MeshRenderer>();
            renderer.Material = Red;
            var change = lamp.AddComponent<ChangeLightFence>();
            change.myMesh = renderer;
            change.lightRed = Red;
            change.lightGreen = Green;
            change.lightYellow = withYellow ? Yellow : null;
        }
    }

    private static IEnumerable<int> Sides(int side)
    {
        if (side <= 0) yield return -1;
        if (side >= 0) yield return 1;
    }
}
