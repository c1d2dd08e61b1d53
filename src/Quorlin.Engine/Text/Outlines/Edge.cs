namespace Quorlin.Engine.Text.Outlines;

/// <summary>One straight piece of a flattened outline, from (X0, Y0) to (X1, Y1) in pixels, y down.</summary>
public readonly record struct Edge(float X0, float Y0, float X1, float Y1);
