/*
 * Loads the character list from JSON, refuses it if any checked value is out of range, and caches
 * the shipped set. Default calls Load on first use and keeps the result, and Find searches that
 * cached list. Load runs Check before returning, so callers receive either a list that passed or a
 * ContentException. Check stops at the first failure and names its place in the file as a JSON
 * path.
 */
using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Runner.Characters;

/// <summary>Reads and checks content/characters/characters.json.</summary>
public static class CharacterCatalog
{
    public const string FileName = "characters.json";

    /// <summary>The character every player starts with.</summary>
    public const string StartingCharacter = "001";

    /// <summary>
    /// Stays null until a load succeeds: if Load throws, nothing is stored and the next use of
    /// Default reads the file again.
    /// </summary>
    private static IReadOnlyList<CharacterData>? loaded;

    public static string DefaultPath => Path.Combine(ContentFiles.Folder("characters"), FileName);

    /// <summary>The shipped characters, read once.</summary>
    public static IReadOnlyList<CharacterData> Default => loaded ??= Load(DefaultPath);

    /// <summary>
    /// Matches the code exactly, so "1" does not find "001". An unknown code gives null, not the
    /// starting character, and the first call may throw because it can trigger the load.
    /// </summary>
    public static CharacterData? Find(string idHero)
    {
        foreach (var c in Default)
            if (c.idHero == idHero) return c;
        return null;
    }

    /// <exception cref="ContentException">The file cannot be read or fails the checks.</exception>
    public static IReadOnlyList<CharacterData> Load(string path)
    {
        var data = ContentFiles.Read(path, RunnerContentJson.Shared.CharacterCatalogData);
        Check(data.characters);
        return data.characters;
    }

    /// <summary>Codes unique and three digits, colours readable, sizes and speeds positive.</summary>
    /// <exception cref="ContentException">The first value that fails, by its place in the file.</exception>
    public static void Check(IReadOnlyList<CharacterData> characters)
    {
        if (characters.Count == 0) throw new ContentException(FileName, "$.characters", "No characters.");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < characters.Count; i++)
        {
            var c = characters[i];
            // Zero-based, so a bad code in the third entry is reported at
            // "$.characters[2].idHero".
            string at = FormattableString.Invariant($"$.characters[{i}]");
            // The length test alone would let "+12" or " 12" through; NumberStyles.None refuses
            // signs and spaces, while leading zeros as in "001" pass.
            if (c.idHero.Length != 3 || !int.TryParse(c.idHero, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                throw new ContentException(FileName, at + ".idHero", $"Character code '{c.idHero}' is not three digits.");
            if (!seen.Add(c.idHero)) throw new ContentException(FileName, at + ".idHero", $"Character code '{c.idHero}' is used twice.");
            foreach (var (field, text) in ColorFields(c.colors))
                if (!Color.TryParse(text, out _)) throw new ContentException(FileName, $"{at}.colors.{field}", $"Character {c.idHero}: '{text}' is not a colour.");
            var b = c.build;
            // Thigh and Shin split what is left of legLength after 0.09 and 0.06 are taken off, so
            // legs above 0.3 keep each longer than 0.075.
            if (b.legLength <= 0.3f || b.torsoLength <= 0f || b.headSize <= 0f || b.limb <= 0f || b.upperArm <= 0f || b.forearm <= 0f)
                throw new ContentException(FileName, at + ".build", $"Character {c.idHero}: every body size must be positive (legs longer than 0.3).");
            if (Array.IndexOf(CharacterIdle.Poses, c.idle.pose) < 0 || c.idle.pace <= 0f)
                throw new ContentException(FileName, at + ".idle", $"Character {c.idHero}: the idle pose '{c.idle.pose}' is not one of {string.Join(", ", CharacterIdle.Poses)}, or its pace is not positive.");
            var t = c.tuning;
            if (t.numSpeedAni <= 0f || t.numSpeedAct <= 0f || t.moveLeftRight <= 0f || t.speedMoveLeftRight <= 0f || t.speedMoveBack <= 0f
                || t.speedJumpNormal <= 0f || t.jumpNormalHeight <= 0f)
                throw new ContentException(FileName, at + ".tuning", $"Character {c.idHero}: speeds and heights must be positive.");
            // Compared exactly, without tolerance: changing TrackLanes.Width means changing this
            // value for every character in the file too.
            if (t.moveLeftRight != TrackLanes.Width)
                throw new ContentException(FileName, at + ".tuning.moveLeftRight",
                    FormattableString.Invariant($"Character {c.idHero}: a lane change must cover the lane width, {TrackLanes.Width}."));
        }
    }

    /// <summary>
    /// Pairs each colour with its property name, which ends the error path, as in "colors.skin". A
    /// colour added to CharacterColors is checked only once it is listed here.
    /// </summary>
    private static IEnumerable<(string, string)> ColorFields(CharacterColors c)
    {
        yield return (nameof(c.skin), c.skin);
        yield return (nameof(c.hair), c.hair);
        yield return (nameof(c.shirt), c.shirt);
        yield return (nameof(c.trousers), c.trousers);
        yield return (nameof(c.shoes), c.shoes);
        yield return (nameof(c.accent), c.accent);
        yield return (nameof(c.eyes), c.eyes);
    }
}
