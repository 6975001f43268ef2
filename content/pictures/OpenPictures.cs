using System.Globalization;
using System.Text.Json;

namespace Ravelin.Content;

/// <summary>The installed set of flat pictures, found by name or by the emoji that each one depicts.</summary>
sealed class OpenPictures
{
    const string EmojiStyleSelector = "\uFE0F";
    static readonly Lazy<OpenPictures> Loaded = new(() => new());

    readonly Dictionary<string, (JsonElement Body, bool Mirrored)> pictures = [];

    OpenPictures()
    {
        var set = Read("icons.json");
        foreach (var icon in set.GetProperty("icons").EnumerateObject())
            pictures[icon.Name] = (icon.Value.GetProperty("body"), false);
        foreach (var alias in set.GetProperty("aliases").EnumerateObject())
        {
            if (pictures.TryGetValue(alias.Value.GetProperty("parent").GetString()!, out var parent))
                pictures[alias.Name] = (parent.Body, alias.Value.TryGetProperty("hFlip", out _));
        }
        foreach (var emoji in Read("chars.json").EnumerateObject())
        {
            if (pictures.TryGetValue(emoji.Value.GetString()!, out var picture))
                pictures[Plain(string.Concat(emoji.Name.Split('-').Select(Character)))] = picture;
        }
    }

    public static bool Has(string name) => Loaded.Value.pictures.ContainsKey(Plain(name));

    public static string Svg(string name)
    {
        var (body, mirrored) = Loaded.Value.pictures[Plain(name)];
        return "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 32 32' width='100' height='100'>" +
            $"<g transform='matrix({(mirrored ? "-1 0 0 1 32 0" : "1 0 0 1 0 0")})'>{body.GetString()}</g></svg>";
    }

    static JsonElement Read(string file) => JsonDocument.Parse(File.ReadAllBytes(OpenData.PathOf("pictures/" + file))).RootElement;

    static string Character(string hex) => char.ConvertFromUtf32(int.Parse(hex, NumberStyles.HexNumber));

    static string Plain(string name) => name.Replace(EmojiStyleSelector, "");
}
