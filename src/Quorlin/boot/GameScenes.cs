
namespace Quorlin.Boot;

/// <summary>Registers the game's scenes with the scene manager; the desktop program calls it once at start.</summary>
public static class GameScenes
{
    public static void RegisterAll() => MainGameScene.Register();
}
