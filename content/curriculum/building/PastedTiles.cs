using System.Text.RegularExpressions;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// Pictures pasted on a place where they do not belong, wherever a book page, a practice, a video, a tale, the culture
/// explorer or a chapter lays them: a picture in a frame with a sky of its own (a sunrise over the sea, a park, a city at
/// dusk) is a window cut into the place, and a thing that the place draws already (the sun of a sunset, the moon of a
/// night, the peaks of a snowy valley, the water of a river) is shown twice, the second a sticker in other colours.
/// </summary>
public static partial class PastedTiles
{
    /// <summary>Pictures drawn on a square of their own sky or ground, whole places in a frame.</summary>
    public static readonly HashSet<string> FramedPlaces =
    [
        "national-park", "sunrise", "sunrise-over-mountains", "sunset", "cityscape-at-dusk", "cityscape", "night-with-stars",
        "bridge-at-night", "milky-way", "moon-viewing-ceremony", "desert", "foggy", "shooting-star", "wide-river", "winding-brook",
    ];

    /// <summary>The pictures of each thing a place may draw of its own, by name.</summary>
    private static readonly Dictionary<string, string[]> Kinds = new()
    {
        ["sun"] = ["sun", "setting-sun", "sun-with-face"],
        ["moon"] = ["crescent-moon", "full-moon", "first-quarter-moon-face", "last-quarter-moon-face", "full-moon-face"],
        ["mountains"] = ["mountain", "snow-capped-mountain", "mount-fuji"],
        // A still pond or river as a wave, which the sea may have; a drop of dew or rain, or a splash, is a thing of its own.
        ["water"] = ["water-wave"],
    };

    /// <summary>What each place draws of its own, which no picture on it may show a second time.</summary>
    private static readonly Dictionary<string, string[]> DrawnByThePlace = new()
    {
        ["sunset-beach"] = ["sun"],
        ["pond"] = ["water"],
        ["desert"] = ["sun", "mountains"],
        ["sky"] = ["sun"],
        ["night"] = ["moon"],
        ["mountains"] = ["mountains"],
        ["snow"] = ["mountains"],
        ["snow-river"] = ["mountains", "water"],
        ["mountain-river"] = ["mountains", "water"],
        ["autumn-river"] = ["water"],
        ["night-lake"] = ["water"],
    };

    /// <summary>The places whose water is drawn: the sea, a pond, a river or a lake.</summary>
    private static readonly HashSet<string> WaterPlaces = ["beach", "sunset-beach", "pond", "snow-river", "mountain-river", "autumn-river", "night-lake"];

    /// <summary>
    /// The pictures that the place's own drawing shows, by name, as though laid on it: a page whose line the place
    /// pictures (千山 of a snowy valley, 江 of a river) shows its line.
    /// </summary>
    public static IEnumerable<string> Shows(string place) => DrawnByThePlace.GetValueOrDefault(place, [])
        .Concat(WaterPlaces.Contains(place) ? ["water"] : []).Distinct().SelectMany(kind => Kinds[kind]);

    /// <summary>A scene with the things that its place draws itself laid on it too, by name.</summary>
    public static string WithThePlace(string scene) =>
        Read(scene) is var (place, _) && Shows(place).ToList() is { Count: > 0 } drawn ? $"{scene} {string.Join(' ', drawn)}" : scene;

    /// <summary>Whether the place draws mountains of its own, as a snowy valley does: a line's mountain is the place's.</summary>
    public static bool DrawsPeaks(string place, string picture) => DrawnKind(place, picture) == "mountains";

    /// <summary>Whether the place draws the thing of the picture itself: the sun of a sunset beach, a 🌊 of a river.</summary>
    public static bool IsDrawnBy(string place, string picture) => DrawnKind(place, picture) != null;

    /// <summary>The kind of thing, sun, moon, mountains or water, that the picture shows and the place draws already, or null.</summary>
    private static string? DrawnKind(string place, string picture) =>
        DrawnByThePlace.GetValueOrDefault(place, []).FirstOrDefault(kind => Kinds[kind].Contains(NameOf(picture)));

    private static string NameOf(string picture) => Pictures.NamesShown(picture).FirstOrDefault() ?? picture;

    /// <summary>Why a picture may not be pasted on the place, or null: "national-park is a place in a frame of its own".</summary>
    public static string? Doubt(string place, string picture, IReadOnlyCollection<string>? beside = null)
    {
        var name = NameOf(picture);
        if (FramedPlaces.Contains(name))
            return $"{picture} ({name}) is a whole place in a frame of its own, pasted on {place} like a window: draw the thing the words name";
        if (DrawnKind(place, picture) is { } kind)
            return $"{place} draws its own {kind}, and {picture} ({name}) pasted on it shows a second";
        // The sun and the moon shown together tell of day and night at once, as the making of the world does.
        if (Kinds["moon"].Contains(name) && PictureWords.DaytimePlaces.Contains(place) && !(beside ?? []).Any(other => Kinds["sun"].Contains(NameOf(other))))
            return $"{picture} ({name}) hangs in the daytime sky of {place}: a moon is out in night or moonless-night";
        return null;
    }

    /// <summary>The place's name and the pictures laid on it, of a scene as "place: 🐒@0,-.3*.3 ⛰️"; null for a lone picture.</summary>
    public static (string Place, List<string> Pictures)? Read(string scene)
    {
        if (scene.Split(':', 2) is not [var place, var rest] || !Backdrops.Names.Contains(place.Trim()))
            return null;
        try
        {
            return (place.Trim(), [.. Placement.ParseLine(rest.Trim()).Select(each => each.Name)]);
        }
        catch (FormatException)
        {
            // A scene that cannot be read is the pictures' own check's to report.
            return null;
        }
    }

    /// <summary>
    /// Each picture pasted where it does not belong under the content's folder, as "file:line: doubt": in the scenes of
    /// every text file, the things a practice lays on its module's scene, and the props of a video on its backdrop.
    /// </summary>
    public static List<string> CheckFolder(string folder)
    {
        var doubts = new List<string>();
        string[] kinds = ["*.book", "*.practice", "*.video", "*.tale", "*.culture", "*.txt"];
        var files = kinds.SelectMany(kind => Directory.EnumerateFiles(folder, kind, SearchOption.AllDirectories)).Order(StringComparer.Ordinal);
        foreach (var path in files)
        {
            var (number, backdrop, scene) = (0, "", "");
            foreach (var raw in File.ReadLines(path))
            {
                number++;
                var line = raw.Trim();
                if (line.StartsWith('#'))
                    continue;
                if (raw.Length > 0 && !char.IsWhiteSpace(raw[0]) && Path.GetExtension(path) is ".practice" or ".txt")
                    scene = "";
                // A picture book's page names its place alone, and the things on it follow, a line each.
                if (line.Split(' ') is ["page", var named] && Backdrops.Names.Contains(named))
                    scene = named;
                var found = new List<string>();
                foreach (Match match in SceneText().Matches(line))
                {
                    if (Read(match.Value) is not var (place, pictures))
                        continue;
                    if (line.StartsWith("scene ", StringComparison.Ordinal))
                        scene = place;
                    found.AddRange(pictures.Select(picture => Doubt(place, picture, pictures)).OfType<string>());
                }
                if (line.StartsWith("backdrop ", StringComparison.Ordinal))
                    backdrop = line["backdrop ".Length..].Trim();
                else if (Path.GetExtension(path) == ".video" && PropOf(line) is { } prop && backdrop.Length > 0 && Doubt(backdrop, prop) is { } pasted
                    && !line.StartsWith("prop reflection ", StringComparison.Ordinal))
                    found.Add(pasted);
                else if (scene.Length > 0 && LaidThing().Match(line) is { Success: true } laid && Doubt(scene, laid.Groups[1].Value) is { } laidDoubt)
                    found.Add(laidDoubt);
                else if (scene.Length > 0 && BookThing(line) is var (picture, at, size) && RoomWindows.Doubt(scene, picture, at, size) is { } indoors)
                    found.Add(indoors);
                doubts.AddRange(found.Distinct().Select(doubt => $"{Path.GetRelativePath(folder, path).Replace('\\', '/')}:{number}: {doubt}"));
            }
        }
        return doubts;
    }

    // A prop named reflection is the sky's thing seen in water, as the moon in a pond, which the rule leaves alone.

    /// <summary>A thing that a picture book's page stands or lets the child tap, as <c>tap ☀️ 6.4 1.9 1.2 spin sparkle</c>.</summary>
    private static (string Picture, Vector2 At, float Size)? BookThing(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float Number(int index) => float.Parse(words[index], System.Globalization.CultureInfo.InvariantCulture);
        return words is ["prop" or "tap", _, var x, var y, var size, ..] && float.TryParse(x, System.Globalization.CultureInfo.InvariantCulture, out _)
            && float.TryParse(y, System.Globalization.CultureInfo.InvariantCulture, out _) && float.TryParse(size, System.Globalization.CultureInfo.InvariantCulture, out _)
            ? (words[1], new(Number(2), Number(3)), Number(4)) : null;
    }

    /// <summary>The picture of a video's prop, as <c>prop p1 = setting-sun at -4.72 -0.7 size 2 hidden</c>.</summary>
    private static string? PropOf(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is ["prop", _, "=", var picture, "at", ..] ? picture : null;

    // A scene: a place's name, a colon and the pictures laid on it, up to the next column.
    [GeneratedRegex(@"(?<![\w-])[a-z][a-z-]*:[^|]*")]
    private static partial Regex SceneText();

    // A thing that a practice lays on its scene, to find, to fill a hole with, to cut out or to drop into, or that a
    // picture book's page stands or lets the child tap.
    [GeneratedRegex(@"^(?:thing|hole \w+|piece \w+|cut \w+|target|prop|tap) (\S+)")]
    private static partial Regex LaidThing();
}
