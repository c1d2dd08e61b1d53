using Quorlin.Engine.UI;

namespace Quorlin.Text;

/// <summary>
/// The flags of <see cref="AllLanguages.listIconLang"/> as sprites for UI images, painted on first request
/// and kept. Language pages ask every frame they are shown, so a repeated request is an array lookup; a flag
/// is painted again only when start-up has handed over a different description for that language.
/// </summary>
public sealed class FlagSprites
{
    public const int defaultPixelHeight = 48;

    /// <summary>Corner rounding in flag heights, close to the look's rounded panels at icon size.</summary>
    public const float defaultCornerRadius = 0.12f;

    private FlagIcon?[] paintedFrom = [];
    private Sprite?[] sprites = [];

    public FlagSprites(int pixelHeight = defaultPixelHeight, float cornerRadius = defaultCornerRadius)
    {
        if (pixelHeight <= 0) throw new ArgumentOutOfRangeException(nameof(pixelHeight), "A flag needs at least one pixel row.");
        PixelHeight = pixelHeight;
        CornerRadius = cornerRadius;
    }

    /// <summary>The sprites the language pages share.</summary>
    public static FlagSprites Shared { get; } = new();

    public int PixelHeight { get; }

    public float CornerRadius { get; }

    /// <summary>The flag of language <paramref name="languageIndex"/> (the index of <c>Modules.indexLanguage</c>).</summary>
    public Sprite For(int languageIndex)
    {
        var flags = AllLanguages.listIconLang;
        if ((uint)languageIndex >= (uint)flags.Count)
            throw new ArgumentOutOfRangeException(nameof(languageIndex), languageIndex, "No flag for this language.");
        if (sprites.Length < flags.Count)
        {
            Array.Resize(ref sprites, flags.Count);
            Array.Resize(ref paintedFrom, flags.Count);
        }

        var flag = flags[languageIndex];
        var sprite = sprites[languageIndex];
        if (sprite != null && ReferenceEquals(paintedFrom[languageIndex], flag)) return sprite;

        sprite = new Sprite(FlagPainter.Paint(flag, PixelHeight, CornerRadius), name: "flag-" + flag.Code);
        sprites[languageIndex] = sprite;
        paintedFrom[languageIndex] = flag;
        return sprite;
    }
}
