using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Ravelin.Content;

/// <summary>
/// Every picture, by name: an SVG file of our own anywhere in the content project, an animal ("pimbo", "pimbo-face"), one of
/// the open set ("red-apple" or "🍎"), or a <see cref="PictureScene"/> of several. Game code loads "Pictures/" + name.
/// </summary>
public sealed partial class Pictures : IContentModule
{
    public const string Folder = "Pictures/";

    private static readonly ConcurrentDictionary<string, Sprite> Made = new();

    private static readonly ILookup<string, string> Drawings = SvgFiles.Paths
        .Where(path => !path.StartsWith(AnimalArt.Folder, StringComparison.Ordinal))
        .ToLookup(path => Path.GetFileNameWithoutExtension(path));

    public static IEnumerable<string> DrawingNames => Drawings.Select(files => files.Key);

    public void Register() => Resources.AddFolder(Folder, line => FaultIn(line) == null ? Get(line) : null);

    /// <summary>The picture, one unit along its longer side. A faulty line is a logged error and gives a question mark.</summary>
    public static Sprite Get(string line)
    {
        if (Made.TryGetValue(line, out var known))
            return known;
        if (FaultIn(line) is not { } fault)
            return Made.GetOrAdd(line, Make);
        Log.Error($"The picture \"{line}\" cannot be made: {fault}.");
        return Get("red-question-mark");
    }

    /// <summary>The picture, <paramref name="size"/> units along its longer side.</summary>
    public static Sprite Get(string line, float size) => Get(line).Sized(size);

    /// <summary>What is wrong with a picture's name or line, or null when nothing is.</summary>
    public static string? FaultIn(string line)
    {
        try
        {
            _ = IsName(line) ? null : new PictureScene(line);
            return null;
        }
        catch (FormatException fault)
        {
            return fault.Message;
        }
    }

    /// <summary>What a picture line shows, a name in words for each picture in it: "honeybee" for 🐝, "dragonfly", "quobo".</summary>
    public static IEnumerable<string> NamesShown(string line)
    {
        if (FaultIn(line) is not null)
            return [];
        if (IsName(line))
            return [OpenPictures.NameOf(line).ToLowerInvariant()];
        var placed = line.Split(':', 2) is [_, var rest] ? rest : line;
        return Placement.ParseLine(placed.Trim()).Select(placement => OpenPictures.NameOf(placement.Name).ToLowerInvariant()).Distinct();
    }

    /// <summary>
    /// The characters that a picture line draws, which a child reads as written: a drawing's own (its root's
    /// <c>data-writes</c>), or an emoji's framed one (🈶 有, ㊗️ 祝, 🀄 中).
    /// </summary>
    public static IEnumerable<char> CharactersDrawn(string line)
    {
        if (FaultIn(line) is not null)
            return [];
        var placed = line.Split(':', 2) is [_, var rest] && !IsName(line) ? rest : line;
        IEnumerable<string> names = IsName(placed.Trim()) ? [placed.Trim()] : Placement.ParseLine(placed.Trim()).Select(placement => placement.Name);
        return names.SelectMany(Written).Distinct();
    }

    private static IEnumerable<char> Written(string name)
    {
        if (Drawings.Contains(name))
            return DrawingWrites.Match(SvgFiles.Read(Drawings[name].First())) is { Success: true } found ? found.Groups[1].Value : "";
        return EmojiWriting.TryGetValue(OpenPictures.Plain(name), out var character) ? [character] : [];
    }

    /// <summary>
    /// The emoji of the open set that are a character in a frame, each with the character as drawn. 🈚 draws the
    /// traditional form of 无 (U+7121, written as its code so that the text stays simplified), which no line says: it stands nowhere.
    /// </summary>
    private static readonly Dictionary<string, char> EmojiWriting = "㊗祝㊙秘🉑可🈸申🉐得🈹割🈚\u7121🈷月🈵満🈶有🈺営🈴合🈲禁🈯指🈳空🀄中"
        .EnumerateRunes().Chunk(2).ToDictionary(pair => OpenPictures.Plain(pair[0].ToString()), pair => (char)pair[1].Value);

    [GeneratedRegex("^<svg\\b[^>]*\\bdata-writes=\"([^\"]*)\"")]
    private static partial Regex DrawingWrites { get; }

    internal static bool IsName(string name) => Drawings.Contains(name) || AnimalArt.IsPortrait(name) || OpenPictures.Has(name);

    private static Sprite Make(string line)
    {
        var sprite = !IsName(line) ? new PictureScene(line).ToSprite()
            : Drawings.Contains(line) ? ReadDrawing(line)
            : AnimalArt.IsPortrait(line) ? AnimalArt.Portrait(line)
            : Sprite.FromSvg(OpenPictures.Svg(line), line);
        return sprite.Sized(1).With(name: line);
    }

    private static Sprite ReadDrawing(string name)
    {
        if (Drawings[name].Count() > 1)
            Log.Error($"Drawings share the name \"{name}\": {string.Join(", ", Drawings[name])}.");
        return Sprite.FromSvg(SvgFiles.Read(Drawings[name].First()), name);
    }
}
