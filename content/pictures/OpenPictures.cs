using System.Globalization;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Ravelin.Content;

/// <summary>The installed set of flat pictures, found by name or by the emoji that each one depicts.</summary>
/// <remarks>The set is some nine megabytes of drawings of which a lesson shows a handful, so only where each drawing
/// lies in the file is kept, and a drawing is read from the file when it is asked for.</remarks>
internal sealed class OpenPictures
{
    private const string EmojiStyleSelector = "\uFE0F";
    private const string IconsFile = "icons.json";
    private static readonly Lazy<OpenPictures> Loaded = new(() => new());

    /// <summary>Where each drawing's body lies in the set's file: the JSON string, with its quotes.</summary>
    private readonly Dictionary<string, (long Start, int Length, bool Mirrored)> pictures = [];

    /// <summary>The name of the drawing that each emoji stands for.</summary>
    private readonly Dictionary<string, string> names = [];

    private OpenPictures()
    {
        var set = PictureSetIndex.Read(PathOf(IconsFile));
        foreach (var (name, (start, length)) in set.Bodies)
            pictures[name] = (start, length, false);
        foreach (var (name, (parent, mirrored)) in set.Aliases)
        {
            if (pictures.TryGetValue(parent, out var body))
                pictures[name] = body with { Mirrored = mirrored };
        }
        using var emojis = JsonDocument.Parse(File.ReadAllBytes(PathOf("chars.json")));
        foreach (var emoji in emojis.RootElement.EnumerateObject())
        {
            if (pictures.TryGetValue(emoji.Value.GetString()!, out var picture))
            {
                var character = Plain(string.Concat(emoji.Name.Split('-').Select(Character)));
                pictures[character] = picture;
                names[character] = emoji.Value.GetString()!;
            }
        }
    }

    public static bool Has(string name) => Loaded.Value.pictures.ContainsKey(Plain(name));

    /// <summary>The drawing's name in words: "honeybee" for 🐝, the name itself for a name.</summary>
    public static string NameOf(string name) => Loaded.Value.names.GetValueOrDefault(Plain(name)) ?? name;

    public static string Svg(string name)
    {
        var (start, length, mirrored) = Loaded.Value.pictures[Plain(name)];
        return "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 32 32' width='100' height='100'>" +
            $"<g transform='matrix({(mirrored ? "-1 0 0 1 32 0" : "1 0 0 1 0 0")})'>{ReadBody(start, length)}</g></svg>";
    }

    private static string ReadBody(long start, int length)
    {
        using SafeFileHandle file = File.OpenHandle(PathOf(IconsFile));
        var bytes = new byte[length];
        if (RandomAccess.Read(file, bytes, start) != length)
            throw new IOException($"The picture set {IconsFile} has changed while the game was running.");
        var reader = new Utf8JsonReader(bytes);
        reader.Read();
        return reader.GetString()!;
    }

    private static string PathOf(string file) => OpenData.PathOf("pictures/" + file);

    private static string Character(string hex) => char.ConvertFromUtf32(int.Parse(hex, NumberStyles.HexNumber));

    internal static string Plain(string name) => name.Replace(EmojiStyleSelector, "");
}
