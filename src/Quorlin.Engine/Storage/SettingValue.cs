namespace Quorlin.Engine.Storage;

/// <summary>One stored value. It keeps the type it was written with, so reading it as the other type
/// gives the caller's default instead of a surprising conversion.</summary>
internal readonly struct SettingValue
{
    private SettingValue(bool isInt, int intValue, string stringValue)
    {
        IsInt = isInt;
        IntValue = intValue;
        StringValue = stringValue;
    }

    public bool IsInt { get; }

    public int IntValue { get; }

    public string StringValue { get; }

    public static SettingValue FromInt(int value) => new(true, value, string.Empty);

    public static SettingValue FromString(string value) => new(false, 0, value);

    public bool SameAs(SettingValue other) =>
        IsInt == other.IsInt && IntValue == other.IntValue && string.Equals(StringValue, other.StringValue, StringComparison.Ordinal);
}
