namespace Voltrun.Engine.Storage;

/// <summary>One stored value with its type; a key has exactly one.</summary>
public readonly struct SettingValue
{
    private SettingValue(ValueKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public enum ValueKind : byte
    {
        Int,
        Float,
        String,
    }

    public ValueKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? Text { get; }

    public static SettingValue Of(int value) => new(ValueKind.Int, value, 0f, null);
    public static SettingValue Of(float value) => new(ValueKind.Float, 0, value, null);
    public static SettingValue Of(string value) => new(ValueKind.String, 0, 0f, value);

    /// <summary>Same type and same value; floats compare by bits, so NaN equals itself and -0 differs from 0.</summary>
    public bool SameAs(SettingValue other) => Kind == other.Kind && Kind switch
    {
        ValueKind.Int => Int == other.Int,
        ValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
