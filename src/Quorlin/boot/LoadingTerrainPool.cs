using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;
using Quorlin.World;
using Quorlin.World.Content;

namespace Quorlin.Boot;

/// <summary>The terrain pool the loading screen builds: every authored track scene with its modelled blocks.</summary>
public static class LoadingTerrainPool
{
    /// <summary>
    /// The pool, not built yet: the load controller starts the build, one block per physics step. Content that
    /// cannot be read leaves an empty pool, so the game still opens (and says why in the log).
    /// </summary>
    public static CreatePoolTerrains Create()
    {
        try
        {
            return TrackSceneBuilder.CreatePool(TrackContentLoader.LoadDefault());
        }
        catch (ContentException e)
        {
            Log.Error($"The track content could not be read ({e.Message}); the track stays empty.");
            return new GameObject(TrackSceneBuilder.PoolName).AddComponent<CreatePoolTerrains>();
        }
    }
}
