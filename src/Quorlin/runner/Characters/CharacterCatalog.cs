using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Runner.Characters;

/// <summary>Reads and checks content/characters/characters.json.</summary>
public static class CharacterCatalog
{
    public const string FileName = "characters.json";

    private static IReadOnlyList<CharacterData>? loaded;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "characters", FileName);

    /// <summary>The shipped characters, read once.</summary>
    public static IReadOnlyList<CharacterData> Default => loaded ??= Load(DefaultPath);

    public static CharacterData? Find(string idHero)
    {
        foreach (var c in Default)
            if (c.idHero == idHero) return c;
        return null;
    }

    /// <exception cref="CharacterContentException">The file cannot be read or fails the checks.</exception>
    public static IReadOnlyList<CharacterData> Load(string path)
    {
        var data = ContentJson.Read<CharacterCatalogData>(path, "character", static (message, inner) => inner == null ? new CharacterContentException(message) : new CharacterContentException(message, inner));
        Check(data.characters);
        return data.characters;
    }

    /// <summary>Codes unique and three digits, colours readable, sizes and speeds positive.</summary>
    public static void Check(IReadOnlyList<CharacterData> characters)
    {
        if (characters.Count == 0) throw new CharacterContentException("No characters.");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in characters)
        {
            if (c.idHero.Length != 3 || !int.TryParse(c.idHero, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                throw new CharacterContentException($"Character code '{c.idHero}' is not three digits.");
            if (!seen.Add(c.idHero)) throw new CharacterContentException($"Character code '{c.idHero}' is used twice.");
            foreach (var (field, text) in ColorFields(c.colors))
                if (!Color.TryParse(text, out _)) throw new CharacterContentException($"Character {c.idHero}: {field} '{text}' is not a colour.");
            var b = c.build;
            if (b.legLength <= 0.3f || b.torsoLength <= 0f || b.headSize <= 0f || b.limb <= 0f || b.upperArm <= 0f || b.forearm <= 0f)
                throw new CharacterContentException($"Character {c.idHero}: every body size must be positive (legs longer than 0.3).");
            var t = c.tuning;
            if (t.numSpeedAni <= 0f || t.numSpeedAct <= 0f || t.moveLeftRight <= 0f || t.speedMoveLeftRight <= 0f || t.speedMoveBack <= 0f
                || t.speedJumpNormal <= 0f || t.jumpNormalHeight <= 0f)
                throw new CharacterContentException($"Character {c.idHero}: speeds and heights must be positive.");
        }
    }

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
