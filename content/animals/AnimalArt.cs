using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Ravelin.Content;

/// <summary>
/// One animal's drawing, cut into parts. The parts are the groups of the shared rig's file, replaced and coloured by the
/// animal's own; all are drawn in place, a hundred to the unit, with the feet at the origin and y down.
/// </summary>
public sealed partial class AnimalArt
{
    public const string Folder = "animals/art/";
    public const float PixelsPerUnit = 100;
    private const string FaceSuffix = "-face";

    public static readonly string[] Names =
        ["Quobo", "Pimbo", "Drumble", "Wendrel", "Ysmera", "Tazzo", "Luvina", "Brannoc", "Peltrin", "Zorvik", "Miravel", "Hobbet"];

    private static readonly ConcurrentDictionary<string, AnimalArt> Loaded = new(StringComparer.OrdinalIgnoreCase);

    private readonly Dictionary<string, string> parts = [];
    private readonly Dictionary<string, string> colors;
    private readonly ConcurrentDictionary<(string, Vector2), Sprite> sprites = new();

    /// <summary>Each drawing of one or more parts, whatever joint it turns about: a drawing begun on another thread is waited for.</summary>
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> drawings = new();

    private AnimalArt(string name)
    {
        var own = Read(name.ToLowerInvariant());
        foreach (var group in Read("rig").Elements().Concat(own.Elements()))
            parts[group.Attribute("id")!.Value] = group.HasElements ? group.ToString(SaveOptions.DisableFormatting) : "";
        colors = own.Attribute("style")!.Value.Split(';').Select(rule => rule.Split(':'))
            .ToDictionary(rule => rule[0], rule => rule[1]);
        FaceBox = own.Attribute("data-face")?.Value.Split(' ').Select(float.Parse).ToArray() is [var x, var y, var width, var height]
            ? new(x, y, width, height)
            : new(-172, -480, 344, 300);
    }

    /// <summary>The room that the whole head takes; a file gives its own if its ears or mane need more.</summary>
    private Rect FaceBox { get; }

    [GeneratedRegex(@"var\((--\w+)\)")]
    private static partial Regex ColorVariable { get; }

    private string Face => Markup("mane") + Pair(Markup("ear")) + Markup("head markings cheeks eyes smile nose");

    public static AnimalArt Of(string name) => Loaded.GetOrAdd(name, static name => new(name));

    /// <summary>The named parts (separated by spaces) as one picture that turns about a joint, given in units with y up.</summary>
    public Sprite Part(string ids, Vector2 joint) => sprites.GetOrAdd((ids, joint), _ =>
        Drawing(ids).With(PivotAt(joint, BoxOf(ids.Split(' ')[0])), name: ids));

    /// <summary>
    /// Draws on another thread those of the named parts (each one or more ids separated by spaces) that the animal has, so
    /// that the first puppets of a start are only put together.
    /// </summary>
    public static void Prepare(string name, IEnumerable<string> parts) => Background.Warm(() =>
    {
        var art = Of(name);
        foreach (var ids in parts.Where(ids => ids.Split(' ').All(art.Has)))
            _ = art.Drawing(ids);
    });

    private Sprite Drawing(string ids) =>
        drawings.GetOrAdd(ids, _ => new(() => Draw(Markup(ids), BoxOf(ids.Split(' ')[0])))).Value;

    /// <summary>The whole head, with a smile, turning about a joint.</summary>
    public Sprite Head(Vector2 joint) => Draw(Face, FaceBox).With(PivotAt(joint, FaceBox));

    public bool Has(string id) => parts[id] != "";

    internal static bool IsPortrait(string picture) =>
        Names.Any(name => picture.Replace(FaceSuffix, "").Equals(name, StringComparison.OrdinalIgnoreCase));

    internal static Sprite Portrait(string picture)
    {
        var art = Of(picture.Replace(FaceSuffix, ""));
        if (picture.EndsWith(FaceSuffix, StringComparison.Ordinal))
            return art.Draw(art.Face, art.FaceBox);
        string arms = Pair($"<g transform='rotate(-30 64 -172)'>{art.Markup("arm")}</g>");
        string figure = art.Markup("tail") + Pair(art.Markup("leg")) + art.Markup("body") + arms + art.Markup("collar") + art.Face;
        return art.Draw(figure, new(-220, art.FaceBox.Y, 440, 4 - art.FaceBox.Y));
    }

    // The room that a part may take in any animal. Kept tight, since each part is cached as a bitmap of this size.
    private static Rect BoxOf(string id) => id switch
    {
        "tail" => new(-190, -215, 150, 195),
        "leg" => new(5, -82, 95, 86),
        "body" => new(-100, -220, 200, 206),
        "shirt" => new(-100, -220, 200, 160),
        "arm" => new(34, -198, 60, 140),
        "collar" => new(-82, -214, 164, 92),
        "ear" => new(15, -575, 205, 335),
        "mane" => new(-198, -496, 396, 336),
        "head" => new(-152, -436, 304, 252),
        "markings" => new(-172, -476, 344, 280),
        "nose" or "smile" or "frown" or "mouth" => new(-50, -320, 152, 110),
        _ => new(-84, -372, 168, 88),
    };

    private static Vector2 PivotAt(Vector2 joint, Rect box) => (joint * PixelsPerUnit - new Vector2(box.X, -box.YMax)) / box.Size;

    private static XElement Read(string name) => XElement.Parse(SvgFiles.Read($"{Folder}{name}.svg"));

    private static string Pair(string markup) => $"{markup}<g transform='scale(-1 1)'>{markup}</g>";

    private string Markup(string ids) => string.Concat(ids.Split(' ').Select(id => parts[id]));

    private Sprite Draw(string markup, Rect box) => Sprite.FromSvg(
        $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='{box.X} {box.Y} {box.Width} {box.Height}' width='{box.Width}' " +
        $"height='{box.Height}'>{ColorVariable.Replace(markup, variable => colors[variable.Groups[1].Value])}</svg>");
}
