using System.Globalization;

namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>
/// Note names and MIDI numbers to frequencies, equal temperament with A4 = MIDI 69 = 440 Hz. Names are a
/// letter, optional '#' or 'b' (repeatable) and an octave: "C4" (middle C, MIDI 60), "F#3", "Bb2", "C-1".
/// </summary>
public static class Notes
{
    public const int A4 = 69;
    public const float A4Frequency = 440f;

    // Semitones above C for the letters A..G.
    private static readonly int[] LetterSemitones = { 9, 11, 0, 2, 4, 5, 7 };

    public static float MidiToFrequency(int midi) => A4Frequency * MathF.Pow(2f, (midi - A4) / 12f);

    public static float MidiToFrequency(float midi) => A4Frequency * MathF.Pow(2f, (midi - A4) / 12f);

    /// <summary>The MIDI number of a note name, or of a plain number ("60").</summary>
    public static int ParseMidi(string note)
    {
        if (!TryParseMidi(note, out int midi))
            throw new FormatException($"\"{note}\" is not a note name such as C4, F#3 or Bb2.");
        return midi;
    }

    public static bool TryParseMidi(string? note, out int midi)
    {
        midi = 0;
        if (string.IsNullOrWhiteSpace(note))
            return false;
        ReadOnlySpan<char> s = note.AsSpan().Trim();
        if (char.IsAsciiDigit(s[0]))
            return int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out midi) && midi <= 127;

        char letter = char.ToUpperInvariant(s[0]);
        if (letter < 'A' || letter > 'G')
            return false;
        int semitone = LetterSemitones[letter - 'A'];
        int i = 1;
        for (; i < s.Length && (s[i] == '#' || s[i] == 'b'); i++)
            semitone += s[i] == '#' ? 1 : -1;
        if (!int.TryParse(s[i..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
            return false;
        midi = (octave + 1) * 12 + semitone;
        return midi is >= 0 and <= 127;
    }

    public static float Frequency(string note) => MidiToFrequency(ParseMidi(note));
}
