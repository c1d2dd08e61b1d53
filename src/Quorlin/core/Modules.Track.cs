using System.Diagnostics.CodeAnalysis;

namespace Quorlin.Core;

// Where the track stood when the last run ended, so the menu shows the hero where it stopped.
public static partial class Modules
{
    public static int indexTypeTerrain;
    public static int indexRunTerrain;
    public static float pointRunTerrain;
    public static float pointHeroTerrain;
    /// <summary>Codes of the blocks on show, joined by ";".</summary>
    public static string listCodeTerrain;

    [MemberNotNull(nameof(listCodeTerrain))]
    private static void InitialiseTrack()
    {
        indexTypeTerrain = 0;
        indexRunTerrain = 0;
        pointRunTerrain = 0f;
        pointHeroTerrain = 0f;
        listCodeTerrain = "";
    }
}
