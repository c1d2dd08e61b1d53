using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Runner;

/// <summary>The record on each hoverboard template: its code and price, read when a board is chosen or bought.</summary>
public sealed class SkisController : Behaviour
{
    public string idSkis = "001";
    public float costSkis = 10000f;
    public int noteSkis;
    public Sprite? iconSale;
}
