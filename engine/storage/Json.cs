using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;

namespace Ravelin.Engine;

/// <summary>A record that prepares its fields before they are written, or rebuilds its state after they are read.</summary>
public interface IJsonHooks
{
    void BeforeWrite();

    void AfterRead();
}

/// <summary>
/// Records as JSON, by field name in declaration order, base class first. Public, internal and <see cref="AuthoredAttribute"/>
/// fields take part; properties don't. Enumerations are numbers, and null is written as "", [] or a default object.
/// </summary>
public static class Json
{
    private static readonly ConcurrentDictionary<Type, (string Name, FieldInfo Field)[]> Members = new();
    private static readonly Type[] Geometry = [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Color), typeof(Rect)];

    public static string Write(object? record, bool indented = false) => record == null ? "" : JsonRecordWriter.Write(record, indented);

    /// <summary>Absent and wrongly typed members keep the constructor's values. Blank text gives null.</summary>
    /// <exception cref="JsonException">The text is not JSON of the right shape.</exception>
    public static T? Read<T>(string? text) => Read(text, typeof(T)) is T record ? record : default;

    public static object? Read(string? text, Type type) => JsonRecordReader.Read(text, type, null);

    /// <summary>
    /// Reads as <see cref="Read{T}(string?)"/> does, and names each member of the record under which a value did not fit its
    /// type and was dropped or left at its default.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON of the right shape.</exception>
    public static T? Read<T>(string? text, out IReadOnlySet<string> misfits)
    {
        HashSet<string> found = [];
        misfits = found;
        return JsonRecordReader.Read(text, typeof(T), null, found) is T record ? record : default;
    }

    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? record)
    {
        try
        {
            record = Read<T>(text);
        }
        catch (JsonException)
        {
            record = default;
        }
        return record != null;
    }

    /// <summary>Replaces the fields that the text names, and leaves the rest.</summary>
    /// <exception cref="JsonException">The text is not JSON of the right shape.</exception>
    public static void Overwrite(string? text, object record) => JsonRecordReader.Read(text, record.GetType(), record);

    /// <summary>The text as a JSON string, quotes included.</summary>
    public static string Quote(string? text) => Write(text ?? "");

    internal static (string Name, FieldInfo Field)[] MembersOf(Type type) => Members.GetOrAdd(type, static type => Geometry.Contains(type)
        ? [.. Authoring.FieldsOf(type).Select(field => (field.Name.TrimStart('<').Split('>')[0].ToLowerInvariant(), field))]
        : [.. Authoring.FieldsOf(type).Where(field => Authoring.IsAuthored(field) && IsData(field.FieldType)).Select(field => (field.Name, field))]);

    internal static Type? ItemTypeOf(Type type) => type.IsArray ? type.GetElementType() : ArgumentsOf(type, typeof(List<>))?[0];

    internal static Type[]? ArgumentsOf(Type type, Type generic) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == generic ? type.GetGenericArguments() : null;

    internal static object CreateDefault(Type type) =>
        type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null
            ? Activator.CreateInstance(type, nonPublic: true)!
            : System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);

    private static bool IsData(Type type)
    {
        if ((ItemTypeOf(type) ?? ArgumentsOf(type, typeof(Dictionary<,>))?[1]) is { } item)
            return IsData(item);
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || Geometry.Contains(type))
            return true;
        return !type.IsAbstract
            && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true
            && !new[] { typeof(Node), typeof(Component), typeof(Asset), typeof(Delegate), typeof(SignalBase) }.Any(type.IsAssignableTo);
    }
}
