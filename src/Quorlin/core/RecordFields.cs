
namespace Quorlin.Core;

/// <summary>The number fields of mission and challenge records: plain decimal digits, nothing else.</summary>
internal static class RecordFields
{
    // Nine digits always fit an int, so a long edited number cannot wrap into a negative count.
    private const int maxDigits = 9;

    public static bool TryReadWhole(string field, out int value)
    {
        value = 0;
        if (field.Length is 0 or > maxDigits)
            return false;
        for (int i = 0; i < field.Length; i++)
            if (field[i] is < '0' or > '9')
                return false;
        value = Modules.IntParseFast(field);
        return true;
    }
}
