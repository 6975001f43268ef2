/*
 * Turns JSON text into objects by walking the parsed document and the declared types side by side.
 * ReadValue picks a branch by type, and items, dictionaries and records call back into it for what
 * they hold. A null answer means a misfit: an item or dictionary value becomes an empty one, a
 * record's field keeps what it had, and at the root it becomes an exception. Two thread-static
 * fields, set and cleared by Read, carry the misfit report.
 */
using System.Globalization;
using System.Text.Json;

namespace Ravelin.Engine;

/// <summary>Reads records for <see cref="Json"/>. Each step answers null for a value that does not fit its type.</summary>
internal static class JsonRecordReader
{
    /// <summary>The members of the outermost record under which a value was dropped or defaulted, while a caller counts them.</summary>
    [ThreadStatic]
    private static HashSet<string>? _misfits;

    /// <summary>
    /// Null until the outermost record starts on a member, which is also how ReadRecord recognises
    /// that record.
    /// </summary>
    [ThreadStatic]
    private static string? _outerMember;

    public static object? Read(string? text, Type type, object? existing, HashSet<string>? misfits = null)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        // The parser takes a leading byte order mark for invalid JSON, so it is cut off first.
        using var document = JsonDocument.Parse(text.TrimStart('\uFEFF'));
        if (document.RootElement.ValueKind == JsonValueKind.Null)
            return null;
        (_misfits, _outerMember) = (misfits, null);
        try
        {
            return ReadValue(document.RootElement, type, existing) ?? throw new JsonException($"The text holds no {type.Name}.");
        }
        finally
        {
            (_misfits, _outerMember) = (null, null);
        }
    }

    private static object? Misfit()
    {
        _misfits?.Add(_outerMember ?? "");
        return null;
    }

    /// <summary>
    /// Only a record uses the existing value, and is filled in place; an array, list or dictionary
    /// is built anew and replaces the old one whole.
    /// </summary>
    private static object? ReadValue(JsonElement element, Type type, object? existing)
    {
        if (type == typeof(string))
            return element.ValueKind == JsonValueKind.Null ? "" : ScalarText(element);
        if (type.IsPrimitive || type.IsEnum)
            return ParseScalar(ScalarText(element), type);
        if (Json.ItemTypeOf(type) is { } itemType)
            return element.ValueKind == JsonValueKind.Array ? ReadItems(element, type, itemType) : null;
        if (element.ValueKind != JsonValueKind.Object)
            return null;
        return Json.ArgumentsOf(type, typeof(Dictionary<,>)) is [var keyType, var valueType]
            ? ReadDictionary(element, type, keyType, valueType)
            : ReadRecord(element, type, existing ?? Json.CreateDefault(type));
    }

    private static string? ScalarText(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        _ => null,
    };

    /// <summary>
    /// Flags pass as numbers, so true fits an int field as 1. Fractions are cut for whole types:
    /// 1.9 gives 1, while 300 for a byte overflows and is a misfit.
    /// </summary>
    private static object? ParseScalar(string? text, Type type)
    {
        text = text switch { "true" => "1", "false" => "0", _ => text };
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return null;
        if (type == typeof(float) || type == typeof(double) || type == typeof(bool))
            return Convert.ChangeType(number, type);

        // A double can't hold every long.
        var whole = long.TryParse(text, CultureInfo.InvariantCulture, out var exact) ? exact : (long)number;
        try
        {
            return type.IsEnum ? Enum.ToObject(type, whole) : Convert.ChangeType(whole, type);
        }
        catch (OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// A misfit keeps its place, so [1,"x",3] read as int[] gives 1, 0, 3.
    /// </summary>
    private static object ReadItems(JsonElement element, Type type, Type itemType)
    {
        var items = Array.CreateInstance(itemType, element.GetArrayLength());
        var index = 0;
        foreach (var item in element.EnumerateArray())
            items.SetValue(ReadValue(item, itemType, null) ?? Misfit() ?? Empty(itemType), index++);
        return type.IsArray ? items : Activator.CreateInstance(type, items)!;
    }

    private static IDictionary ReadDictionary(JsonElement element, Type type, Type keyType, Type valueType)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var member in element.EnumerateObject())
        {
            // A key that does not parse drops its entry, whereas a value that does not fit keeps
            // its key.
            if ((keyType == typeof(string) ? member.Name : ParseScalar(member.Name, keyType)) is { } key)
                dictionary[key] = ReadValue(member.Value, valueType, null) ?? Misfit() ?? Empty(valueType);
            else
                Misfit();
        }
        return dictionary;
    }

    private static object ReadRecord(JsonElement element, Type type, object record)
    {
        // Taken before the loop sets the member: nested records find it set and leave it, so a
        // misfit deep inside counts against the outermost record's member.
        var outermost = _outerMember == null;
        foreach (var (name, field) in Json.MembersOf(type))
        {
            if (!element.TryGetProperty(name, out var member))
                continue;
            if (outermost)
                _outerMember = name;
            // A struct field is read as a boxed copy, so even a record filled in place must be
            // stored back.
            if ((ReadValue(member, field.FieldType, field.GetValue(record)) ?? Misfit()) is { } value)
                field.SetValue(record, value);
        }
        if (outermost)
            _outerMember = null;
        (record as IJsonHooks)?.AfterRead();
        return record;
    }

    private static object Empty(Type type) =>
        type == typeof(string) ? "" : type.IsArray ? Array.CreateInstance(type.GetElementType()!, 0) : Json.CreateDefault(type);
}
