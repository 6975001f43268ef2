namespace QVCommon;

/// <summary>Names the resource path of the template that holds a <see cref="MonoSingleton{T}"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PrefabAttribute(string? name = null) : Attribute
{
    public readonly string? Name = name;
}
