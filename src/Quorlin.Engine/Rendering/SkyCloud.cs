namespace Quorlin.Engine.Rendering;

/// <summary>
/// One cloud on the sky dome: where it hangs (degrees round from +Z towards +X, and up from the horizon),
/// how wide it looks (degrees) and how many puffs make it.
/// </summary>
public readonly record struct SkyCloud(float Azimuth, float Elevation, float Width, int Puffs);
