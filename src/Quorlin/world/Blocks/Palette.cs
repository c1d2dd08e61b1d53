using Quorlin.Engine.Mathematics;

namespace Quorlin.World.Blocks;

/// <summary>A scene's named colours; a feature names one of them or gives "#hex" itself.</summary>
public sealed class Palette
{
    private static readonly Color Fallback = new(0.6f, 0.6f, 0.6f);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Palette(IReadOnlyDictionary<string, string> named)
    {
        foreach (var (key, value) in named)
            if (Color.TryParse(value, out var c)) colors[key] = c;
    }

    public bool Has(string name) => colors.ContainsKey(name);

    /// <summary>The named colour, a "#hex" colour, or a neutral grey when neither fits (the content check reports it).</summary>
    public Color this[string nameOrHex]
    {
        get
        {
            if (colors.TryGetValue(nameOrHex, out var c)) return c;
            return nameOrHex.StartsWith('#') && Color.TryParse(nameOrHex, out c) ? c : Fallback;
        }
    }
}
