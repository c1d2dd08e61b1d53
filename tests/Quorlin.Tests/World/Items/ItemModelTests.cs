/*
 * Checks the shapes and colours that ItemFactory and ItemModels give to items. Most checks run
 * over the values of TypeItems, so a newly added kind is covered without a change here. Kinds for
 * which HasLook is false are held to different rules, as they are only trigger zones across the
 * track.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Rendering;
using Quorlin.World.Items;

namespace Quorlin.Tests.World.Items;

public sealed class ItemModelTests : ItemFixture
{
    public static TheoryData<TypeItems> Kinds()
    {
        var data = new TheoryData<TypeItems>();
        foreach (var k in Enum.GetValues<TypeItems>()) data.Add(k);
        return data;
    }

    /// <summary>
    /// A kind without a look needs no mesh but must have a trigger at least 15 wide, which is three
    /// lanes of 5. A kind with one must have a solid body whose longest side is between 0.9 and 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindIsATriggerAndEverySeenKindHasItsModelOnAGlowingBase(TypeItems kind)
    {
        var item = Item(kind, new Vector3(0f, 1f, 20f), start: false);
        var trigger = item.GetComponent<BoxCollider>();
        Assert.NotNull(trigger);
        Assert.True(trigger.IsTrigger);
        if (!ItemModels.HasLook(kind))
        {
            Assert.Null(item.meshShow);
            Assert.True(trigger.Size.X >= 15f, "a track mark must span every lane");
            return;
        }
        var body = item.meshShow!.GetComponent<MeshFilter>()!.Mesh!;
        Assert.True(body.TriangleCount >= 12);
        var size = body.Bounds.Max - body.Bounds.Min;
        Assert.InRange(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 0.9f, 2f);
        // A second item of the same kind must use the very same Mesh object, so meshes are shared
        // and not rebuilt for each item.
        Assert.Same(item.meshShow.GetComponent<MeshFilter>()!.Mesh, ItemFactory.Create(kind, item.transform, Vector3.Zero).meshShow!.GetComponent<MeshFilter>()!.Mesh);
        var glow = item.transform.Find(ItemFactory.BaseName);
        // The coin is the one seen kind without a glowing base.
        Assert.Equal(kind != TypeItems.coin, glow != null);
        if (glow != null) Assert.True(glow.gameObject.GetComponent<MeshRenderer>()!.Material.Unlit);
    }

    [Fact]
    public void EachSeenKindHasItsOwnColour()
    {
        var seen = new Dictionary<Quorlin.Engine.Mathematics.Color, TypeItems>();
        foreach (var k in Enum.GetValues<TypeItems>())
        {
            if (!ItemModels.HasLook(k)) continue;
            // TryAdd returns false when the colour is already there, and the dictionary then
            // supplies the earlier kind for the message.
            Assert.True(seen.TryAdd(ItemModels.MainColor(k), k), $"{k} shares its colour with {seen.GetValueOrDefault(ItemModels.MainColor(k))}");
        }
    }

    [Fact]
    public void EveryCapitalHasALetterTile()
    {
        // Covers the 26 capitals by stepping through their consecutive character codes.
        for (char c = 'A'; c <= 'Z'; c++)
        {
            Assert.True(LetterGlyphs.Has(c));
            Assert.True(ItemModels.Letter(c.ToString()).TriangleCount > ItemModels.Letter("").TriangleCount, $"{c} shows no letter");
        }
    }
}
