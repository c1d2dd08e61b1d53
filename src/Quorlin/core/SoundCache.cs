using System.Runtime.InteropServices;
using System.Text;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Core;
using Quorlin.Engine.Storage;

namespace Quorlin.Core;

/// <summary>What the sound library did with its cache in this launch.</summary>
public enum SoundCacheOutcome
{
    /// <summary>No cache folder: the sounds were made and are held in memory.</summary>
    None,
    /// <summary>A valid cache was found: nothing was made, the clips read from it as they play.</summary>
    Found,
    /// <summary>The sounds were made and are being written to the cache.</summary>
    Writing,
    /// <summary>The sounds were made, written, and now read from the cache as they play.</summary>
    Written,
    /// <summary>The sounds were made but the cache could not be written: they stay in memory.</summary>
    Unwritable,
}

/// <summary>
/// The file in the data folder's cache/ that keeps every sound the game makes, packed as it plays them, so that
/// only the first launch (and the first after an update) spends the loading screen synthesising them, and the
/// process holds none of their samples: music streams from the file, the effects are read from it once into the
/// sound device. The file is keyed by exactly what the sounds depend on, so a changed sound never plays stale.
/// </summary>
public static class SoundCache
{
    public const string folderName = "cache";
    public const string fileName = "sounds.bin";

    /// <summary>Where the game keeps its cache (set at start-up from the data folder); null keeps the sounds in memory only.</summary>
    public static string? folder;

    /// <summary>What the last library made did with the cache (the benchmark reports it).</summary>
    public static SoundCacheOutcome outcome;

    public static string PathIn(string cacheFolder) => Path.Combine(cacheFolder, fileName);

    private static byte[]? key;

    /// <summary>
    /// What the sounds depend on: the exact builds of the code that makes and packs them (the game's and the
    /// engine's assemblies; any change to a recipe, the synthesis or the packer is a new build), the runtime whose
    /// maths renders them and the kind of processor. Anything else changing makes them again, which is only slower.
    /// </summary>
    public static ReadOnlySpan<byte> Key => key ??= Sha256.HashData(Encoding.UTF8.GetBytes(string.Join('|',
        "quorlin sounds 1",
        typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N"),
        typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId.ToString("N"),
        Environment.Version.ToString(),
        RuntimeInformation.ProcessArchitecture.ToString())));

    /// <summary>The cached clips in <paramref name="cacheFolder"/> when a valid file is there (a reason for a refused one is logged).</summary>
    public static PackedClips? Open(string cacheFolder, ReadOnlySpan<byte> cacheKey)
    {
        var clips = PackedClipFile.Open(PathIn(cacheFolder), cacheKey, out string? problem);
        if (clips == null && File.Exists(PathIn(cacheFolder)))
            Log.Info($"The sound cache {PathIn(cacheFolder)} is not used ({problem}): the sounds are made again.");
        return clips;
    }

    /// <summary>
    /// Writes <paramref name="clips"/> into <paramref name="cacheFolder"/> and opens what was written (so it is read
    /// back and checked before anything plays from it); null, said once in the log, when the folder cannot take it.
    /// </summary>
    public static PackedClips? Write(string cacheFolder, ReadOnlySpan<byte> cacheKey, IReadOnlyList<AudioClip> clips)
    {
        string path = PathIn(cacheFolder);
        string? problem;
        try
        {
            Directory.CreateDirectory(cacheFolder);
            PackedClipFile.Write(path, cacheKey, clips);
            var written = PackedClipFile.Open(path, cacheKey, out problem);
            if (written != null) return written;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        Log.Once(LogLevel.Warn, "sound-cache-unwritable", $"The sound cache cannot be written to {path} ({problem}): the sounds are kept in memory.");
        return null;
    }
}
