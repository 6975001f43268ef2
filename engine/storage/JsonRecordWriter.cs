/*
 * Builds the JSON text of an object graph in one StringBuilder, with a fresh writer for each call
 * to Write. WriteValue chooses the form by type and recurses through records, lists and
 * dictionaries, which share WriteAll for brackets, commas and depth. The root goes by its runtime
 * type, but what lies below goes by the declared type of its field or item, so fields that a
 * derived class adds there are not written.
 */
using System.Globalization;
using System.Text;

namespace Ravelin.Engine;

/// <summary>Writes records for <see cref="Json"/>. The standard writer can't be used: it escapes characters that must stay as they are.</summary>
internal sealed class JsonRecordWriter(bool indented)
{
    // A record that refers to its own type would otherwise be filled with default objects for ever.
    private const int MaxDefaultDepth = 10;

    private readonly StringBuilder _text = new();
    private int _depth;

    public static string Write(object record, bool indented)
    {
        var writer = new JsonRecordWriter(indented);
        writer.WriteValue(record, record.GetType());
        return writer._text.ToString();
    }

    /// <summary>
    /// Only a null is held to MaxDefaultDepth. Where a root's null field has the root's own type,
    /// and the constructor leaves it null, ten default objects are nested at depths 1 to 10, then
    /// {} is written at depth 11.
    /// </summary>
    private void WriteValue(object? value, Type type)
    {
        if (type == typeof(string))
            WriteString((string?)value ?? "");
        else if (type.IsPrimitive || type.IsEnum)
            _text.Append(Scalar(value!));
        else if (Json.ItemTypeOf(type) is { } itemType)
            WriteAll('[', (IEnumerable?)value ?? Array.Empty<object>(), item => WriteValue(item, itemType), ']');
        else if (Json.ArgumentsOf(type, typeof(Dictionary<,>)) is [_, var valueType])
            WriteDictionary((IDictionary?)value ?? new Hashtable(), valueType);
        else if (value == null && _depth > MaxDefaultDepth)
            _text.Append("{}");
        else
            WriteRecord(value ?? Json.CreateDefault(type), type);
    }

    /// <summary>
    /// The order of cases matters: NaN has neither point nor exponent and would otherwise become
    /// NaN.0. A float 3 is written as 3.0, and 'A' as 65, which the reader turns back into the
    /// character.
    /// </summary>
    private static string Scalar(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        Enum member => member.ToString("D"),
        char character => ((int)character).ToString(CultureInfo.InvariantCulture),
        float or double when !double.IsFinite(Convert.ToDouble(value)) => "0.0",
        float or double when Invariant(value) is var digits && digits.AsSpan().IndexOfAny('.', 'E') < 0 => digits + ".0",
        _ => Invariant(value),
    };

    private static string Invariant(object value) => Convert.ToString(value, CultureInfo.InvariantCulture)!;

    /// <summary>
    /// BeforeWrite comes first because each field is read only when WriteAll reaches it.
    /// </summary>
    private void WriteRecord(object record, Type type)
    {
        (record as IJsonHooks)?.BeforeWrite();
        WriteAll('{', Json.MembersOf(type), entry =>
        {
            var (name, field) = ((string, System.Reflection.FieldInfo))entry!;
            WriteMember(name, field.GetValue(record), field.FieldType);
        }, '}');
    }

    private void WriteDictionary(IDictionary dictionary, Type valueType) =>
        WriteAll('{', dictionary.Keys, key => WriteMember(key as string ?? Scalar(key!), dictionary[key!], valueType), '}');

    private void WriteMember(string name, object? value, Type type)
    {
        WriteString(name);
        _text.Append(indented ? ": " : ":");
        WriteValue(value, type);
    }

    /// <summary>
    /// Depth falls before the last line break, so the closing bracket lines up with the line that
    /// opened it. Without items there is no break, which gives [] or {}.
    /// </summary>
    private void WriteAll(char open, IEnumerable items, Action<object?> write, char close)
    {
        _text.Append(open);
        _depth++;
        var count = 0;
        foreach (var item in items)
        {
            if (count++ > 0)
                _text.Append(',');
            BreakLine();
            write(item);
        }
        _depth--;
        if (count > 0)
            BreakLine();
        _text.Append(close);
    }

    private void BreakLine()
    {
        if (indented)
            _text.Append('\n').Append(' ', 4 * _depth);
    }

    private void WriteString(string value)
    {
        _text.Append('"');
        foreach (var character in value)
        {
            _ = character switch
            {
                '"' or '\\' => _text.Append('\\').Append(character),
                '\n' => _text.Append("\\n"),
                '\r' => _text.Append("\\r"),
                '\t' => _text.Append("\\t"),
                < ' ' => _text.Append($"\\u{(int)character:x4}"),
                _ => _text.Append(character),
            };
        }
        _text.Append('"');
    }
}
