using System.Collections.Concurrent;
using System.Reflection;

namespace Ravelin.Engine;

/// <summary>Makes a private field part of what is cloned and written as JSON, as public and internal fields are.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>Keeps a field or property out of clones and JSON: it is run-time state.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TransientAttribute : Attribute;

/// <summary>Marks a class whose objects a clone shares with its original instead of copying.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SharedAttribute : Attribute;

/// <summary>Something loaded once and shared by all who use it, such as a picture, a sound or a template.</summary>
[Shared]
public abstract class Asset
{
    [Transient]
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}

/// <summary>Tells a type's authored state from its run-time state.</summary>
internal static class Authoring
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>Every instance field in declaration order, base class first.</summary>
    public static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static type =>
        type == typeof(object) || type == typeof(Component) || type.BaseType == null
            ? []
            : [.. FieldsOf(type.BaseType), .. type.GetFields(Declared).OrderBy(field => field.MetadataToken)]);

    public static bool IsAuthored(FieldInfo field) =>
        !field.IsDefined(typeof(TransientAttribute)) && (field.IsPublic || field.IsAssembly || field.IsDefined(typeof(AuthoredAttribute)));

    /// <summary>Whether the field is the compiler's store for a property that a template can set or fill.</summary>
    public static bool BacksAuthoredProperty(FieldInfo field)
    {
        if (!field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            return false;
        var property = field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared);
        var door = property?.SetMethod ?? property?.GetMethod;
        return door is { IsPublic: true } or { IsAssembly: true } && !property!.IsDefined(typeof(TransientAttribute));
    }
}
