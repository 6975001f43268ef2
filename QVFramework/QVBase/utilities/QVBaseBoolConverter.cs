namespace QV.Base;

/// <summary>Strict conversion of a text to a boolean.</summary>
public static class QVBaseBoolConverter
{
    public static bool ToBoolean(string value) => value.ToLowerInvariant() switch
    {
        "true" or "t" or "1" => true,
        "false" or "f" or "0" or "" => false,
        _ => throw new InvalidCastException("You can't cast a weird value to a bool!"),
    };
}
