using System.Runtime.CompilerServices;
using Quorlin.Boot;

namespace Quorlin.Tests;

/// <summary>The game's layers are joined at start-up; tests that build one part alone find them joined too.</summary>
internal static class GameWiringForTests
{
#pragma warning disable CA2255 // A test assembly is where a module initializer belongs: it runs before any test.
    [ModuleInitializer]
    internal static void Connect()
    {
        GameWiring.Connect();
        // Every run reset posts the best score: tests that do not start their own server must not reach a
        // developer's local one on the default address. Port 1 refuses at once on loopback.
        Quorlin.Core.GameSettings.scoreServiceHost = "http://127.0.0.1:1";
        // Rivals' pictures decode as they do in the window.
        var pictures = new Engine.Raylib.DesktopPictureDecoder();
        Engine.Rendering.PictureDecoding.Decoder = pictures;
        Engine.Rendering.PictureDecoding.Encoder = pictures;
    }
#pragma warning restore CA2255
}
