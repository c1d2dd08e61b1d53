/*
 * Checks that the world's RenderRegistry lists exactly the renderers that are active, and that a
 * MeshRenderer finds its mesh and bounds through the MeshFilter beside it. Renderers join when
 * their component is added or their object is shown, and leave when it or a parent is hidden.
 * Destroyed ones are checked only after a Host.Step.
 */
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class RenderRegistryTests : HostFixture
{
    private static MeshRenderer MakeRenderer(string name, Transform? parent = null)
    {
        var go = parent == null ? new GameObject(name) : new GameObject(name, parent);
        go.AddComponent<MeshFilter>().Mesh = Primitives.Cube();
        return go.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void Renderers_join_while_active_and_leave_when_hidden_or_destroyed()
    {
        var registry = Host.World.GetSystem<RenderRegistry>();
        var root = new GameObject("root");
        var a = MakeRenderer("a", root.transform);
        var b = MakeRenderer("b");
        var c = MakeRenderer("c");
        Assert.Equal(3, registry.Renderers.Count);

        // Hides the parent, not the renderer's own object, so leaving must follow the state of the
        // whole hierarchy.
        root.SetActive(false);
        Assert.Equal(2, registry.Renderers.Count);
        Assert.DoesNotContain(a, registry.Renderers);

        // Removing from the middle must keep every other renderer findable for its own removal.
        b.gameObject.SetActive(false);
        Assert.Equal([c], registry.Renderers);
        root.SetActive(true);
        b.gameObject.SetActive(true);
        EngineObject.Destroy(c.gameObject);
        Host.Step();
        Assert.Equal(2, registry.Renderers.Count);
        // Membership is checked without order, because renderers that leave and come back need not
        // return to their old place.
        Assert.Contains(a, registry.Renderers);
        Assert.Contains(b, registry.Renderers);

        // Destroys only the renderer component; its object and filter stay, and the registry must
        // drop it all the same.
        EngineObject.Destroy(a);
        Host.Step();
        Assert.Equal([b], registry.Renderers);
    }

    [Fact]
    public void A_renderer_finds_a_filter_added_after_it()
    {
        var go = new GameObject("late");
        var r = go.AddComponent<MeshRenderer>();
        // Asking before the filter exists must not fix the answer: the same property has to find
        // the mesh once a filter is added.
        Assert.Null(r.Mesh);
        Assert.True(r.WorldBounds.IsEmpty);
        var mesh = Primitives.Box(new System.Numerics.Vector3(2f), Color.White);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, 10f);
        Assert.Same(mesh, r.Mesh);
        Assert.Equal(10f, r.WorldBounds.Center.Z, 4);
        Assert.True(r.TryGetWorldSphere(out var center, out float radius));
        Assert.Equal(10f, center.Z, 4);
        // The box is 2 wide each way, so a corner lies (1, 1, 1) from the centre, at a distance of
        // the square root of 3.
        Assert.Equal(MathF.Sqrt(3f), radius, 4);
    }
}
