namespace QV.WQ.Utils;

/// <summary>Recolours a graphic when a switch changes; the last mapping that matches wins.</summary>
public sealed class ValueChangeHelper : Component
{
    internal List<ValueMapping> _valueMappingList = [];
    internal Drawable? _graphic;

    public void OnValueChange(bool flag)
    {
        foreach (var mapping in _valueMappingList.Where(mapping => mapping.boolValue == flag))
            _graphic?.Color = mapping.colorValue;
    }

    public record struct ValueMapping(bool boolValue, Color colorValue);
}
