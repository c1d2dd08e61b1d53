/*
 * Holds a colour as four floats and converts it to and from bytes and text. The float operations
 * leave their results unclamped, so sums and products may pass 1; the range is enforced only when
 * a component is read as a byte. Text parsing goes through bytes for hex forms and through a fixed
 * table for names, and the throwing parser is a thin wrapper over the one that returns false.
 */
using System.Globalization;

namespace Quorlin.Engine.Mathematics;

/// <summary>Linear RGBA colour with components in 0..1, the one colour type of the engine.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// Alpha is blended along with RGB, and t is held to 0..1, so the result never runs past either
    /// end colour.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha too; to dim a colour but keep its opacity, use Shade with a negative amount.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>Scales RGB toward white (amount &gt; 0) or black (amount &lt; 0), alpha kept.</summary>
    public Color Shade(float amount) => amount >= 0
        ? new Color(R + (1 - R) * amount, G + (1 - G) * amount, B + (1 - B) * amount, A)
        : new Color(R * (1 + amount), G * (1 + amount), B * (1 + amount), A);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);

    /// <summary>
    /// Rounds to nearest with halves to even, then clamps, so 0.5 gives 127.5 and becomes 128,
    /// while 1.2 gives 306 and becomes 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Dividing by 255 mirrors ToByte, so a byte turned into a float here reads back as the same
    /// byte.
    /// </summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA", or a few colour names; false when unknown.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Set before any check, so a caller that ignores a false result still gets white.
        color = White;
        text = text.Trim();
        if (text.Length > 0 && text[0] == '#')
        {
            var hex = text[1..];
            if (hex.Length == 3)
            {
                if (!TryHex(hex[0..1], out int r) || !TryHex(hex[1..2], out int g) || !TryHex(hex[2..3], out int b)) return false;
                // Multiplying by 17 repeats the digit: 8 becomes 136, which is 0x88, and F becomes
                // 255. "#F80" therefore equals "#FF8800".
                color = FromBytes((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
                return true;
            }
            if (hex.Length is 6 or 8)
            {
                if (!TryHex(hex[0..2], out int r) || !TryHex(hex[2..4], out int g) || !TryHex(hex[4..6], out int b)) return false;
                int a = 255;
                // Alpha is parsed only when eight digits are given; with six, the test stops early
                // and a stays 255, opaque.
                if (hex.Length == 8 && !TryHex(hex[6..8], out a)) return false;
                color = FromBytes((byte)r, (byte)g, (byte)b, (byte)a);
                return true;
            }
            return false;
        }
        // Names match in any letter case. Several give softer shades than the constants: "red"
        // yields (1, 0.25, 0.25), not Red, so the two are not interchangeable.
        switch (text.ToString().ToLowerInvariant())
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = new Color(1f, 0.25f, 0.25f); return true;
            case "green": color = new Color(0.24f, 0.77f, 0.42f); return true;
            case "blue": color = new Color(0.24f, 0.48f, 0.92f); return true;
            case "yellow": color = new Color(1f, 0.79f, 0.2f); return true;
            case "orange": color = new Color(1f, 0.6f, 0.1f); return true;
            case "lime": color = new Color(0.55f, 0.95f, 0.25f); return true;
            case "cyan":
            case "aqua": color = new Color(0.35f, 0.82f, 0.9f); return true;
            case "magenta":
            case "fuchsia": color = new Color(0.93f, 0.3f, 0.85f); return true;
            case "purple": color = new Color(0.6f, 0.35f, 0.85f); return true;
            case "brown": color = new Color(0.6f, 0.4f, 0.2f); return true;
            case "grey":
            case "gray": color = Gray; return true;
            default: return false;
        }
    }

    private static bool TryHex(ReadOnlySpan<char> s, out int value) =>
        int.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Accepts colour names as well as hex, since it defers to TryParse, and throws where that
    /// returns false.
    /// </summary>
    public static Color Hex(string text) => TryParse(text, out var c) ? c : throw new FormatException($"Not a colour: {text}");
}
