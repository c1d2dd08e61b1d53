using System.Reflection;
using Quorlin.Engine.Animation;

namespace Quorlin.Runner.Characters;

/// <summary>The hero's clip fields, single and list, read when a character is put together (not per frame).</summary>
public static class HeroClipFields
{
    private static readonly FieldInfo[] Singles = Fields(typeof(AnimationClip));
    private static readonly FieldInfo[] Lists = Fields(typeof(List<AnimationClip>));

    /// <summary>Names of the single clip fields (aniRunNormal …).</summary>
    public static IEnumerable<string> SingleNames => Singles.Select(static f => f.Name);

    /// <summary>Names of the list clip fields (aniJumpNormal …).</summary>
    public static IEnumerable<string> ListNames => Lists.Select(static f => f.Name);

    public static AnimationClip? Single(HeroController hero, string field) =>
        (AnimationClip?)Array.Find(Singles, f => f.Name == field)?.GetValue(hero);

    public static List<AnimationClip> List(HeroController hero, string field) =>
        (List<AnimationClip>?)Array.Find(Lists, f => f.Name == field)?.GetValue(hero) ?? [];

    /// <summary>Every clip the hero holds, each once.</summary>
    public static IEnumerable<AnimationClip> All(HeroController hero)
    {
        var seen = new HashSet<AnimationClip>();
        foreach (var f in Singles)
            if (f.GetValue(hero) is AnimationClip c && seen.Add(c)) yield return c;
        foreach (var f in Lists)
            if (f.GetValue(hero) is List<AnimationClip> list)
                foreach (var c in list)
                    if (seen.Add(c)) yield return c;
    }

    private static FieldInfo[] Fields(Type type) =>
        typeof(HeroController).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => f.FieldType == type && f.Name.StartsWith("ani", StringComparison.Ordinal))
            .ToArray();
}
