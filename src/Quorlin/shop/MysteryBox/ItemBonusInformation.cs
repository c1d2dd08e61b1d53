using System.Numerics;
using Quorlin.Engine.Scene;

namespace Quorlin.Shop.MysteryBox;

/// <summary>The record on a prize model: its kind, the text row of its name and description, and its amount range.</summary>
public sealed class ItemBonusInformation : Behaviour
{
    public int codeItem;
    public int indexInfo;
    public Vector2 valueItem;
}
