namespace QVCommon;

/// <summary>Tells a template's author which interface the field's object must implement.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequireInterfaceAttribute(Type type) : Attribute
{
    public readonly Type type = type;
}
