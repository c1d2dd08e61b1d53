using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.UI;

/// <summary>One finding of the layout check: the element (by path), the other element involved if any, and their rectangles.</summary>
public readonly record struct LayoutProblem(LayoutProblemKind Kind, string Element, RectF Rect, string Other, RectF OtherRect)
{
    public override string ToString() =>
        Other.Length > 0 ? $"{Kind}: {Element} {Show(Rect)} / {Other} {Show(OtherRect)}"
        : OtherRect != default ? $"{Kind}: {Element} {Show(Rect)} in {Show(OtherRect)}"
        : $"{Kind}: {Element} {Show(Rect)}";

    private static string Show(RectF r) => $"({r.X:0.#}, {r.Y:0.#}, {r.Width:0.#} × {r.Height:0.#})";
}
