namespace Quorlin.Core;

/// <summary>
/// The game's one record of state: saved balances and progress, settings, the current run, tuning values,
/// service paths and the scene objects many classes share. Every class reads and writes the fields directly;
/// whoever changes a saved value calls its save operation at once, nothing is saved behind its back.
/// Only the main thread touches it, so nothing is locked.
/// </summary>
/// <remarks>
/// The fields are spread over partial files by subject. Each subject sets its initial values in one method,
/// so <see cref="InitialiseValues"/> can put the whole registry back as it was at first touch.
/// </remarks>
public static partial class Modules
{
    // Spelled out rather than calling InitialiseValues: the nullable analysis follows each initialiser's
    // MemberNotNull promise only through direct calls from the constructor.
    static Modules()
    {
        InitialiseProgress();
        InitialiseSettings();
        InitialiseTrack();
        InitialiseRunState();
        InitialiseTuning();
        InitialiseLinks();
        InitialiseOnline();
        InitialiseResources();
        InitialiseSceneReferences();
        InitialiseSceneLabels();
        InitialiseWorkingLists();
    }

    /// <summary>Every value back to its initial default, scene references emptied (a fresh process, or a test).</summary>
    public static void InitialiseValues()
    {
        InitialiseProgress();
        InitialiseSettings();
        InitialiseTrack();
        InitialiseRunState();
        InitialiseTuning();
        InitialiseLinks();
        InitialiseOnline();
        InitialiseResources();
        InitialiseSceneReferences();
        InitialiseSceneLabels();
        InitialiseWorkingLists();
    }
}
