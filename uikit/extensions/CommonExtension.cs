/*
 * Extends strings, encodings, directories, nodes and sequences with short helpers, mostly thin
 * wrappers over the standard library. The text conversions go through Parse, which maps null and
 * empty text to the type's default. Every is built on Some with the test negated, so an empty
 * sequence passes it. Some calls the test before it checks for null, so a test must cope with null
 * elements. The array helpers return copies, while SortKey changes the map it is given.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using QuoboWorld.Core.Helpers.Extensions;

// Not global: First would shadow the standard library's in every file of the game.
namespace Ravelin.UIKit.Extensions;

/// <summary>Text conversions, position setters, and sequence operations under their script-language names.</summary>
public static class CommonExtension
{
    /// <summary>
    /// Text outside 0 to 255, such as "300", throws an OverflowException.
    /// </summary>
    public static byte ToByte(this string? text) => Parse(text, byte.Parse);

    public static int ToInt32(this string? text) => Parse(text, int.Parse);

    public static long ToInt64(this string? text) => Parse(text, long.Parse);

    public static double ToDouble(this string? text) => Parse(text, double.Parse);

    public static float ToFloat(this string? text) => Parse(text, float.Parse);

    /// <summary>
    /// The short forms come first because bool.Parse accepts only "true" and "false", in any
    /// casing. Other text, "0" included, throws a FormatException, while null and empty text give
    /// false.
    /// </summary>
    public static bool ToBoolean(this string? text) => text is "1" or "t" || Parse(text, bool.Parse);

    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? text) => string.IsNullOrEmpty(text);

    public static Vector2 ToVector2(this Vector3 vector) => vector.XY;

    /// <summary>
    /// Text of one character is returned as it is, so "a" stays "a" while "ab" becomes "Ab".
    /// </summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ToFirstUpper(this string? text) => text is { Length: > 1 } ? char.ToUpper(text[0]) + text[1..] : text;

    [return: NotNullIfNotNull(nameof(text))]
    public static string? ToFirstLower(this string? text) => text is { Length: > 1 } ? char.ToLower(text[0]) + text[1..] : text;

    /// <summary>The path with its extension replaced or added.</summary>
    public static string Ext(this string source, string ext) =>
        Path.HasExtension(source) ? Path.ChangeExtension(source, ext) : $"{source.TrimEnd('/')}.{ext.Replace(".", "")}";

    /// <summary>
    /// Drops a leading UTF-8 byte order mark, whichever encoding is passed, since GetString would
    /// keep it as a character. Null gives empty text.
    /// </summary>
    public static string GetStringWithoutBom(this Encoding encoding, byte[]? bytes) => bytes switch
    {
        null => "",
        [0xEF, 0xBB, 0xBF, _, ..] => encoding.GetString(bytes.AsSpan(3)),
        _ => encoding.GetString(bytes),
    };

    /// <summary>
    /// Results follow the order of the patterns, and a file that matches two of them is listed
    /// twice: "*.png" and "a*" both yield a.png.
    /// </summary>
    public static FileInfo[] GetFiles(this DirectoryInfo directory, string[] patterns) =>
        [.. patterns.SelectMany(pattern => directory.GetFiles(pattern))];

    public static void SetPositionX(this Node node, float x) => node.ChangeX(x);

    public static void SetPositionY(this Node node, float y) => node.ChangeY(y);

    public static void SetLocalPositionX(this Node node, float x) => node.ChangeLocalX(x);

    public static void SetLocalPositionY(this Node node, float y) => node.ChangeLocalY(y);

    /// <summary>
    /// Runs at once, inside the enumeration, so an action that adds to a source List makes the loop
    /// throw.
    /// </summary>
    public static void Each<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (var item in source)
            action(item);
    }

    /// <summary>
    /// No match gives the type's default. For int that is 0, which can't be told from a found 0.
    /// </summary>
    public static T? Find<T>(this IEnumerable<T> source, Func<T, bool> test) => source.FirstOrDefault(test);

    /// <summary>Null elements do not count.</summary>
    public static bool Some<T>(this IEnumerable<T> source, Func<T, bool> test) =>
        source.Any(item => test(item) && item is not null);

    /// <summary>Null elements do not count.</summary>
    public static bool Every<T>(this IEnumerable<T> source, Func<T, bool> test) => !source.Some(item => !test(item));

    /// <summary>
    /// Copies at once, unlike Where, so later changes to the source don't show in the result.
    /// </summary>
    public static List<T> Filter<T>(this IEnumerable<T> source, Func<T, bool> test) => [.. source.Where(test)];

    /// <summary>
    /// An empty source gives the default instead of the exception that the standard First throws.
    /// </summary>
    public static T? First<T>(this IEnumerable<T> source) => source.FirstOrDefault();

    /// <summary>An array that is short enough is returned itself.</summary>
    public static IList<T>? First<T>(this IEnumerable<T>? source, int count) => source switch
    {
        null => null,
        T[] array => array.Length <= count ? array : array[..Math.Max(0, count)],
        _ => source.Take(count).ToList(),
    };

    public static string Join<T>(this IEnumerable<T> source, string separator) => string.Join(separator, source);

    /// <summary>A longer copy with the item at its end.</summary>
    public static T[] Insert<T>(this T[] array, T item) => [.. array, item];

    /// <summary>A shorter copy, or null when there is no such index.</summary>
    public static T[]? RemoveAt<T>(this T[] array, int index) =>
        index < 0 || index >= array.Length ? null : [.. array[..index], .. array[(index + 1)..]];

    /// <summary>Refills the map so that it enumerates in key order.</summary>
    public static void SortKey<T, TV>(this IDictionary<T, TV> map, Comparison<T> comparison)
    {
        // ToList must finish before the Clear: OrderBy is lazy and would otherwise read an emptied
        // map. A map with its own order, such as SortedDictionary, keeps that order after the
        // refill.
        var entries = map.OrderBy(entry => entry.Key, Comparer<T>.Create(comparison)).ToList();
        map.Clear();
        entries.ForEach(map.Add);
    }

    /// <summary>
    /// Only null and empty text are forgiven. Blank or malformed text reaches the parser and
    /// throws, and the current culture decides how numbers are read, such as the decimal separator.
    /// </summary>
    private static T Parse<T>(string? text, Func<string, T> parse) where T : struct => string.IsNullOrEmpty(text) ? default : parse(text);
}
