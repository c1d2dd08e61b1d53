using Quorlin.Engine.Core;

namespace Quorlin.Core;

/// <summary>
/// This installation's identifier: a random id made at the first start and kept in the data folder. Saved data
/// is enciphered with its prefix, and the score service files the player under it, so it never goes to a log.
/// </summary>
public static class DeviceIdentity
{
    public const string fileName = "device-id";

    /// <summary>Shortest identifier the store's key can be taken from.</summary>
    public const int minimumLength = 5;

    private const int generatedLength = 32;

    /// <summary>The identifier in use; the desktop program sets it from <see cref="LoadOrCreate"/> at start-up.</summary>
    public static string? Current { get; set; }

    /// <summary>
    /// Reads the identifier kept in <paramref name="dataFolder"/>, or makes and keeps a new one when there is
    /// none or it is unusable; sets <see cref="Current"/> and returns it. A folder that cannot be written still
    /// gives an identifier for this process, so the game starts; its saves then only last this session.
    /// </summary>
    public static string LoadOrCreate(string dataFolder)
    {
        string path = Path.Combine(dataFolder, fileName);
        string? kept = TryRead(path);
        if (kept != null)
        {
            Current = kept;
            return kept;
        }

        string made = SecureRandom.HexString(generatedLength);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path))
            {
                // Keep the unusable file for whoever wants to look at it; its content is not logged.
                File.Move(path, path + ".damaged", overwrite: true);
                Log.Warn("The device identifier file was unusable; a new identifier was made and the old file kept aside.");
            }
            string temporary = path + ".tmp";
            File.WriteAllText(temporary, made);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The device identifier could not be kept in the data folder ({e.GetType().Name}); saved data lasts this session only.");
        }
        Current = made;
        return made;
    }

    /// <summary>Whether <paramref name="id"/> can serve: long enough, and only characters the store's cipher keeps.</summary>
    public static bool IsUsable(string id) => id.Length >= minimumLength && SaveLoadData.IsInAlphabet(id);

    private static string? TryRead(string path)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            string text = File.ReadAllText(path).Trim();
            return IsUsable(text) ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
