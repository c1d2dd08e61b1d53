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
    /// <summary>The board's model and material, for the spare board a character carries on its back.</summary>
    public Engine.Rendering.Mesh? meshSkis;
    public Engine.Rendering.Material? materialSkis;

    /// <summary>The template of board <paramref name="idSkis"/> among <paramref name="boards"/>; the first board when there is none.</summary>
    public static GameObject? Find(IReadOnlyList<GameObject> boards, string idSkis)
    {
        for (int i = 0; i < boards.Count; i++)
            if (boards[i].GetComponent<SkisController>() is { } record && string.Equals(record.idSkis, idSkis, StringComparison.Ordinal))
                return boards[i];
        return boards.Count > 0 ? boards[0] : null;
    }
}
