using System.Numerics;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>HarfBuzz's answer for one piece of text: glyphs left to right, pens from 0, clusters into the line.</summary>
public readonly record struct ShapedPiece(ushort[] Glyphs, Vector2[] Positions, int[] Clusters, float Width);
