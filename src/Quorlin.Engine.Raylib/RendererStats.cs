namespace Quorlin.Engine.Raylib;

/// <summary>What the last frame drew, for benchmarks and the debug overlay.</summary>
public readonly record struct RendererStats(int DrawCalls, int Instances, int Culled, int Particles, int UiCommands, int UploadedMeshes, int Textures, int ShadowCasters = 0, int MostBatches = 0, int MostShadowBatches = 0, long UploadedMeshBytes = 0);
