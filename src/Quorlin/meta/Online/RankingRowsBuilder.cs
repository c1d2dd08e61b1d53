/*
 * Supplies the prefabs and measures from which MessageNetwork.ShowRanking builds its list.
 * ListTemplate holds a "Content" with one row already in it, and RowTemplate makes the further
 * rows; both go through Row, so all rows look alike. ShowRanking finds the parts by their object
 * names, so a renamed part must be renamed there too.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Meta.Panels;

namespace Quorlin.Meta.Online;

/// <summary>The ranking list: a panel with a "Content" holding the row template "Item" (Avatar, Name, Score, Index).</summary>
public static class RankingRowsBuilder
{
    /// <summary>
    /// The step from one row to the next. Row draws itself 4 lower than this, which leaves a gap of
    /// 4 between rows.
    /// </summary>
    public const float rowHeight = 48f;
    public const float width = 384f;

    /// <summary>The shade of every other row.</summary>
    public static readonly Color colorListLine = new(0.92156863f, 0.92156863f, 0.92156863f, 1f);
    public static readonly Color colorRow = Color.Hex("#F7F9FD");
    public static readonly Color rowText = Color.Hex("#1E2A4A");

    public static Prefab ListTemplate() => new("TopMultiPlayer", parent =>
    {
        // Works with or without a parent, and starts one row high; ShowRanking resizes it to the
        // number of rows.
        var panel = parent != null ? new GameObject("TopMultiPlayer", parent) : new GameObject("TopMultiPlayer");
        var rect = panel.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(width, rowHeight));
        var content = new GameObject("Content", panel.transform).AddComponent<RectTransform>();
        content.Place(Vector2.Zero, Vector2.Zero, new Vector2(width, rowHeight));
        Row(content.transform);
        return panel;
    });

    /// <summary>
    /// The columns fill the width of 384 from left to right: Index 8 to 48, Avatar 52 to 88, Name
    /// 96 to 286, Score 290 to 376. Widening one means moving those after it.
    /// </summary>
    public static GameObject Row(Transform parent)
    {
        var row = UiParts.Image(parent, "Item", Vector2.Zero, Vector2.Zero, new Vector2(width, rowHeight - 4f), colorRow);
        row.CornerRadius = 8f;
        var index = UiParts.Label(row.transform, "Index", Vector2.Zero, new Vector2(8f, 0f), new Vector2(40f, rowHeight - 4f), UiStyle.BodySize, TextAlignment.Center);
        index.Color = rowText;
        var avatar = UiParts.Image(row.transform, "Avatar", Vector2.Zero, new Vector2(52f, 4f), new Vector2(36f, 36f), Color.White);
        avatar.CornerRadius = 6f;
        var name = UiParts.Label(row.transform, "Name", Vector2.Zero, new Vector2(96f, 0f), new Vector2(190f, rowHeight - 4f), UiStyle.BodySize, TextAlignment.Left);
        name.Color = rowText;
        var score = UiParts.Label(row.transform, "Score", Vector2.Zero, new Vector2(290f, 0f), new Vector2(86f, rowHeight - 4f), UiStyle.BodySize, TextAlignment.Right);
        score.Color = rowText;
        return row.gameObject;
    }

    /// <summary>A fresh row like the template, for the rows after the first.</summary>
    public static Prefab RowTemplate() => new("Item", parent => Row(parent!));

    internal static Label Caption(Transform parent, string name, float y, float height) =>
        MetaUi.Label(parent, name, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(width, height), UiStyle.BodySize);
}
