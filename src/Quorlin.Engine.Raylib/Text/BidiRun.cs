namespace Quorlin.Engine.Raylib.Text;

/// <summary>A stretch of one line with one writing direction; <see cref="Start"/> counts from the line's start.</summary>
public readonly record struct BidiRun(int Start, int Length, bool IsRightToLeft);
